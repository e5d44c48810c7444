namespace Wordbridge.Game.WordSearchGame;

/// <summary>One level: grid side, the fixed words (used when words do not come from the file) and the word count.</summary>
public class wordPuzzle
{
    public int size;
    public List<string> words = new();
    public int numberOfWords;
}
