using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>The scenes by build index.</summary>
public static class GameScenes
{
    public const int Start = 0, Tutorial = 1, WordSearch = 2, Sudoku = 3, Memory = 4, Sliding = 5;

    public static readonly IReadOnlyList<SceneDefinition> All = new[]
    {
        new SceneDefinition("StartScreen", Start, StartScene.Build),
        new SceneDefinition("Tutorial", Tutorial, TutorialScene.Build),
        new SceneDefinition("WordSearch", WordSearch, WordSearchScene.Build),
        new SceneDefinition("Sudoku", Sudoku, SudokuScene.Build),
        new SceneDefinition("Memory", Memory, MemoryScene.Build),
        new SceneDefinition("SlidingPuzzle", Sliding, SlidingScene.Build),
    };
}
