namespace Wordbridge.Game.Shell;

/// <summary>The scenes' build indices, which the shell loads by; the scene table (<c>GameScenes</c>) builds each.</summary>
public static class BuildIndex
{
    public const int Start = 0, Tutorial = 1, WordSearch = 2, Sudoku = 3, Memory = 4, Sliding = 5, MyWords = 6;
}
