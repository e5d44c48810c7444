using Wordbridge.Platform;

namespace Wordbridge.Game.Sliding;

/// <summary>One piece: its home cell, its own object and its number in reading order of the picture.</summary>
public class tile
{
    public SceneObject? originalBaseTile;
    public SceneObject? mainTile;
    public int number;
}
