using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The scenes by build index: one row each, with the words the command line lists it by; the side games' rows carry
/// their start-screen cards, which the start screen lays out in table order. CONTRIBUTING.md tells how to add a game.
/// </summary>
public static class GameScenes
{
    public static readonly IReadOnlyList<SceneRow> Rows = new SceneRow[]
    {
        new(BuildIndex.Start, "StartScreen", "start screen", StartScene.Build),
        new(BuildIndex.Tutorial, "Tutorial", "tutorial", (s, _) => TutorialScene.Build(s)),
        new(BuildIndex.WordSearch, "WordSearch", "word search", WordSearchScene.Build),
        new(BuildIndex.Sudoku, "Sudoku", "Sudoku", (s, _) => SudokuScene.Build(s), new GameCard("SudokuButton", "sudoku.title", Pictures.Sudoku)),
        new(BuildIndex.Memory, "Memory", "memory pairs", (s, _) => MemoryScene.Build(s), new GameCard("MemoryButton", "memory.title", Pictures.Memory)),
        new(BuildIndex.Sliding, "SlidingPuzzle", "sliding puzzle", (s, _) => SlidingScene.Build(s), new GameCard("SlidingButton", "sliding.title", Pictures.Sliding)),
        new(BuildIndex.MyWords, "MyWords", "my words", MyWordsScene.Build),
    };

    /// <summary>The side games with a card on the start screen, in table order.</summary>
    public static IReadOnlyList<SceneRow> Cards { get; } = Rows.Where(r => r.Card is not null).ToArray();

    /// <summary>The scenes of a run, each builder handed the run's options.</summary>
    public static IReadOnlyList<SceneDefinition> For(GameOptions options) =>
        Rows.Select(r => new SceneDefinition(r.Name, r.Index, stage => r.Build(stage, options))).ToArray();

    /// <summary>The highest build index.</summary>
    public static int Last => Rows.Max(r => r.Index);

    /// <summary>Each scene's index and words, in index order: "0 start screen", "1 tutorial" and so on.</summary>
    public static IReadOnlyList<string> Described { get; } = Rows.OrderBy(r => r.Index).Select(r => r.Index + " " + r.Described).ToArray();
}
