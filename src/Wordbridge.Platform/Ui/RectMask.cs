namespace Wordbridge.Platform;

/// <summary>Clips the drawing of its object's descendants to its rectangle, and presses outside it miss them.</summary>
public sealed class RectMask : Component;
