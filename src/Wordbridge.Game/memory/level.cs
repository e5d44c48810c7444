using Wordbridge.Platform;

namespace Wordbridge.Game.Memory;

/// <summary>One memory level: its grid of x columns and y rows and the pictures its pairs are drawn from.</summary>
public class level
{
    public int x;
    public int y;
    public List<Sprite> images = new();
}
