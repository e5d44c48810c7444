using System.Numerics;
using Wordbridge.Game;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Harness;

/// <summary>
/// A headless stage for tests: fixed seed, in-memory preferences (or a temporary file), a fixed frame time, and
/// pointer and key actions injected frame by frame.
/// </summary>
public sealed class TestStage : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private Vector2 _mouse = new(540, 960);
    private bool _held;

    public TestStage(Stage stage) => Stage = stage;

    /// <summary>Boots the whole app (start screen first) as the desktop does.</summary>
    public static TestStage App(string pack = "es", int seed = 1234, int scene = 0, string? prefsPath = null, bool throwOnError = true,
        ISpeechEngine? speech = null) =>
        new(GameApp.Create(new GameOptions
        {
            Pack = pack, Seed = seed, StartScene = scene, PrefsPath = prefsPath,
            ThrowOnComponentError = throwOnError, LogToStandardError = false, Mute = true,
        }, speech: speech));

    /// <summary>A bare stage with the given scenes (or none), for platform tests.</summary>
    public static TestStage Bare(params SceneDefinition[] scenes) =>
        new(new Stage(new StageOptions { Scenes = scenes, Seed = 1, ThrowOnComponentError = true }));

    public Stage Stage { get; }
    public SilentAudio Audio => (SilentAudio)Stage.Audio;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Stage.Step(FrameTime, Frame());
    }

    /// <summary>Steps until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        if (!condition()) throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    public void Press(Vector2 at) => Stage.Step(FrameTime, Frame(at, pressed: true));

    public void MoveTo(Vector2 at) => Stage.Step(FrameTime, Frame(at));

    public void Release(Vector2 at) => Stage.Step(FrameTime, Frame(at, released: true));

    /// <summary>Press, a frame held, release at the same point.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Press at one point, move there in <paramref name="steps"/> frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    /// <summary>Clicks the middle of an object's rectangle as a player would.</summary>
    public void Click(SceneObject obj) => Tap(Centre(obj));

    public void Click(string name) => Click(Find(name));

    /// <summary>Presses a key for one frame, with <paramref name="held"/> (Control, Shift) held down around it.</summary>
    public void Key(Key key, params Key[] held)
    {
        var down = Frame();
        down.KeysHeld.Add(key);
        down.KeysPressed.Add(key);
        foreach (var h in held) down.KeysHeld.Add(h);
        Stage.Step(FrameTime, down);
        var up = Frame();
        up.KeysReleased.Add(key);
        Stage.Step(FrameTime, up);
    }

    public void Wheel(Vector2 at, float amount)
    {
        var f = Frame(at);
        f.Wheel = amount;
        Stage.Step(FrameTime, f);
    }

    public static Vector2 Centre(SceneObject obj)
    {
        var c = obj.Rect.WorldCorners();
        return (c[0] + c[2]) / 2;
    }

    public SceneObject Find(string name) =>
        Stage.FindByName(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    public SceneObject FindTag(string tag) =>
        Stage.FindWithTag(tag) ?? throw new InvalidOperationException($"No active object tagged '{tag}'.");

    public IEnumerable<string> Errors => Stage.Log.Errors;

    private InputFrame Frame(Vector2? at = null, bool pressed = false, bool released = false)
    {
        if (at is { } p) _mouse = p;
        if (pressed) _held = true;
        var f = new InputFrame
        {
            MousePosition = _mouse,
            PrimaryPressed = pressed,
            PrimaryReleased = released,
            PrimaryHeld = _held && !released,
        };
        if (released) _held = false;
        return f;
    }

    public void Dispose() => Stage.Dispose();
}
