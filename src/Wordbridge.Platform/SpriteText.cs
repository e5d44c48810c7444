namespace Wordbridge.Platform;

/// <summary>
/// A caption painted on a sprite, drawn by the front end with the app's font so that it stays crisp.
/// Position and size are fractions of the sprite's rectangle (0,0 bottom left); the size is the font height.
/// </summary>
public sealed record SpriteText(string Text, float CentreX, float CentreY, float Height, Colour Colour, bool Bold = true, float MaxWidth = 0.9f);
