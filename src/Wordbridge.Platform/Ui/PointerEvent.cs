using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>A pointer event in screen pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public float Wheel { get; internal set; }
    /// <summary>The object the press hit, before bubbling.</summary>
    public SceneObject? Hit { get; internal set; }
}
