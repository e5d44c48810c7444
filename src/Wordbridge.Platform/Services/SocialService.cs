/*
 * Completes initialisation on a later frame: Initialize stores the callback, and Tick, run from
 * Stage.Step through Services, calls it under Stage.Guard.
 */
namespace Wordbridge.Platform;

/// <summary>Local social-network SDK: initialisation completes on a later frame; nobody is logged in.</summary>
public sealed class SocialService
{
    private readonly Stage _stage;
    private Action? _pending;
    private long _readyFrame;

    internal SocialService(Stage stage) => _stage = stage;

    public string AppId { get; set; } = "wordbridge-desktop";
    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => CurrentAccessToken is not null;
    public AccessToken? CurrentAccessToken { get; set; }
    public int InitializeCalls { get; private set; }
    public string InitializeCallName => "FB.Init";

    public void Initialize(Action onInitComplete, Action<bool>? onHideUnity)
    {
        InitializeCalls++;
        // Asked for in frame 7, it is ready from frame 8, even if this frame's Tick is still to
        // come.
        _readyFrame = _stage.Time.FrameCount + 1;
        _pending = () =>
        {
            IsInitialized = true;
            onInitComplete();
        };
    }

    internal void Tick()
    {
        if (_pending is null || _stage.Time.FrameCount < _readyFrame) return;
        var done = _pending;
        // Cleared before the call, so an Initialize made inside the callback keeps its new
        // request.
        _pending = null;
        _stage.Guard(done);
    }
}
