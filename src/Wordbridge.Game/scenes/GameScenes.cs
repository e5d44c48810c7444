using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>The scenes by build index: one row each, with the words the command line lists it by.</summary>
public static class GameScenes
{
    public const int Start = 0, Tutorial = 1, WordSearch = 2, Sudoku = 3, Memory = 4, Sliding = 5, MyWords = 6;

    private static readonly (int Index, string Name, string Described, Action<Stage, GameOptions> Build)[] Rows =
    {
        (Start, "StartScreen", "start screen", StartScene.Build),
        (Tutorial, "Tutorial", "tutorial", (s, _) => TutorialScene.Build(s)),
        (WordSearch, "WordSearch", "word search", WordSearchScene.Build),
        (Sudoku, "Sudoku", "Sudoku", (s, _) => SudokuScene.Build(s)),
        (Memory, "Memory", "memory pairs", (s, _) => MemoryScene.Build(s)),
        (Sliding, "SlidingPuzzle", "sliding puzzle", (s, _) => SlidingScene.Build(s)),
        (MyWords, "MyWords", "my words", MyWordsScene.Build),
    };

    /// <summary>The scenes of a run, each builder handed the run's options.</summary>
    public static IReadOnlyList<SceneDefinition> For(GameOptions options) =>
        Rows.Select(r => new SceneDefinition(r.Name, r.Index, stage => r.Build(stage, options))).ToArray();

    /// <summary>The highest build index.</summary>
    public static int Last => Rows.Max(r => r.Index);

    /// <summary>Each scene's index and words, in index order: "0 start screen", "1 tutorial" and so on.</summary>
    public static IReadOnlyList<string> Described { get; } = Rows.OrderBy(r => r.Index).Select(r => r.Index + " " + r.Described).ToArray();
}
