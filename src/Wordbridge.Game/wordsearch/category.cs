using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>One word category: its word file and its levels in play order.</summary>
public class category
{
    public string name = "";
    public TextResource? words;
    public List<wordPuzzle> wordPuzzles = new();
    public Sprite? buttonSprite;
    public Sprite? levelSprite;
}
