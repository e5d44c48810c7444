using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>What the front end (or a test) reports for one frame, in virtual screen pixels with y up.</summary>
public sealed class InputFrame
{
    public Vector2 MousePosition { get; set; }
    public bool PrimaryHeld { get; set; }
    /// <summary>The button went down during the frame (may be true with <see cref="PrimaryReleased"/> for a quick tap).</summary>
    public bool PrimaryPressed { get; set; }
    public bool PrimaryReleased { get; set; }
    public float Wheel { get; set; }
    /// <summary>Real touches; when empty, the mouse is reported as the first touch.</summary>
    public List<Touch> Touches { get; } = new();
    public HashSet<Key> KeysHeld { get; } = new();
    public HashSet<Key> KeysPressed { get; } = new();
    public HashSet<Key> KeysReleased { get; } = new();

    public static InputFrame Idle(Vector2 mouse) => new() { MousePosition = mouse };
}
