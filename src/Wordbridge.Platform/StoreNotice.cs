using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>
/// A note, over every scene, that something of this session is not being saved (one note for each kind of trouble, in
/// turn). Presses pass through it; it goes by itself after a few seconds of real time, so a paused game does not keep it.
/// </summary>
internal sealed class StoreNotice
{
    public const float ShownSeconds = 7f;
    private readonly SceneObject _root;
    private readonly double _until;

    public StoreNotice(Stage stage, string message)
    {
        Message = message;
        _root = Overlay.Box(stage.OverlayRoot, "StoreNotice", new Vector2(0.5f, 1), new Vector2(1000, 230), new Vector2(0, -40),
            Colour.Rgb(40, 44, 52), 28);
        _root.Rect.Pivot = new Vector2(0.5f, 1);
        _root.GetComponent<Image>()!.RaycastTarget = false;
        Overlay.Label(_root, "Message", Message, 44, Colour.Rgb(255, 255, 255), new Vector2(0.5f, 0.5f), new Vector2(920, 200), Vector2.Zero);
        _until = stage.Time.EngineTime + ShownSeconds;
    }

    public string Message { get; }

    /// <summary>False once the notice has gone.</summary>
    public bool Tick(Stage stage)
    {
        if (stage.Time.EngineTime < _until) return true;
        stage.Destroy(_root);
        return false;
    }
}
