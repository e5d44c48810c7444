using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>One touch in screen pixels.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
