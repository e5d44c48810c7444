using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>One word placed on the grid: its grid form, whether it was found, its end cells and its label's tick.</summary>
public class wordData
{
    public string word = "";
    public bool found;
    public int startPosition;
    public int endPosition;
    public SceneObject? labelCheckmark;
}
