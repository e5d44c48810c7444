using Wordbridge.Platform;

namespace Wordbridge.Game.Sliding;

/// <summary>One sliding-puzzle level: the picture and how many pieces a side it is cut into.</summary>
public class puzzle
{
    public Texture? image;
    public int size;
    /// <summary>The picture's title, shown beside the board.</summary>
    public string title = "";
}
