using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>One grid cell: its letter ("" while free), its column and row, and the text that shows it.</summary>
public class characterCell
{
    public Text? label;
    public string character = "";
    public int x;
    public int y;
}
