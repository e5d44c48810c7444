using Wordbridge.Game.Shell;
using System.Numerics;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SudokuTests;

/// <summary>The whole app opened on the Sudoku scene, with a way to set the board's fields before its first frame.</summary>
internal sealed class SudokuDriver : StageFixture
{
    private SudokuDriver(TestStage test) : base(test)
    {
    }

    public Sudoku Game => Stage.FindFirst<Sudoku>() ?? throw new InvalidOperationException("No Sudoku in the scene.");

    /// <summary>Boots, stores the grade to deal if given, and runs the scene's first frame (after <paramref name="configure"/> on every load).</summary>
    public static SudokuDriver Open(int? storedGrade = null, Action<Sudoku>? configure = null, int seed = 1234)
    {
        var d = new SudokuDriver(TestStage.App(seed: seed, scene: BuildIndex.Sudoku));
        if (storedGrade is int g) d.Stage.Prefs.SetInt(Sudoku.GradeKey, g);
        if (configure is not null)
            d.Stage.SceneLoaded += info =>
            {
                if (info.BuildIndex == BuildIndex.Sudoku) configure(d.Game);
            };
        d.Test.Step();
        return d;
    }

    /// <summary>The board is built, faded in and every tile shown.</summary>
    public bool Ready => Game is { fade: false, numbers: { } n } g && g.cells.Count == 81 && g.cells[80].view is not null
        && n.ActiveSelf && n.Children.All(c => c.ActiveSelf);

    public void WaitReady() => Test.StepUntil(() => Ready, 3000);

    public SceneObject Cell(int i) => Game.cells[i].view!.Object;

    public Vector2 CellCentre(int i) => Cell(i).Rect.WorldPosition;

    /// <summary>The tile of a digit; 0 is the eraser.</summary>
    public SceneObject Tile(int digit) => Test.Find(digit == 0 ? "Eraser" : "Tile" + digit);

    public Image Background(int i) => Cell(i).GetComponent<Image>()!;

    public IEnumerable<int> OpenCells => Enumerable.Range(0, 81).Where(i => !Game.board.clue[i]);

    /// <summary>Drags a tile onto a point as a mouse would, and waits for it to be home again.</summary>
    public void Drop(int digit, Vector2 at)
    {
        Test.Drag(TestStage.Centre(Tile(digit)), at);
        Test.Wait(0.4f);
    }
}
