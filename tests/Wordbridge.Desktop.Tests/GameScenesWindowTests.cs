using System.Globalization;
using System.Numerics;
using StbImageSharp;
using Wordbridge.Game;
using Wordbridge.Game.Memory;
using Wordbridge.Game.Sliding;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;
using static Wordbridge.Desktop.Tests.WindowProbe;

namespace Wordbridge.Desktop.Tests;

/// <summary>
/// The Sudoku, the memory game and the sliding puzzle in the real window. Where a move needs to know the board, the
/// same seed and script are first played headlessly, frame for frame as the window will, to find where to press.
/// </summary>
public class GameScenesWindowTests
{
    private const string Pack = "es";
    private const int Seed = 7, Width = 540, Height = 960;

    [SkippableTheory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_game_draws_a_whole_window_without_an_error(int scene)
    {
        AppProcess.RequireDisplay();
        using var folder = new TempFolder();
        string shot = folder.File("shot.png");

        var run = AppProcess.Run(folder.Path, ["--pack", Pack, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--scene", scene.ToString(CultureInfo.InvariantCulture),
            "--prefs", folder.File("prefs.txt"), "--mute", "--frames", "90", "--screenshot", shot]);

        run.AssertClean();
        var image = Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var seen = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 4 * 7)
            seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        Assert.True(seen.Count > 50, $"Scene {scene}: the screenshot is (nearly) one plain colour.");
    }

    [SkippableFact]
    public void A_number_dragged_onto_an_open_Sudoku_cell_shows_in_it()
    {
        AppProcess.RequireDisplay();
        using var folder = new TempFolder();
        int ready = 0;
        Vector2 tile = default, cell = default;
        Replay(folder, 3, [], stage =>
        {
            ready++;
            if (stage.FindFirst<Sudoku>() is not { fade: false, numbers: { } n } s || s.cells.Count != 81 || s.cells[80].view is null
                || !n.ActiveSelf || !n.Children.All(c => c.ActiveSelf))
                return false;
            tile = Centre(n.Children.First(c => c.Name == "Tile5"));
            cell = Centre(s.cells.First(c => !s.board.clue[s.cells.IndexOf(c)]).view!.Object);
            return true;
        });

        int at = ready + 20;
        var move = WindowProbe.Drag(at, tile, cell).ToList();
        PlayMove(folder, 3, [], move, at, at + 60, cell);
    }

    [SkippableFact]
    public void A_clicked_memory_tile_turns_face_up()
    {
        AppProcess.RequireDisplay();
        using var folder = new TempFolder();
        Vector2 start;
        using (var stage = Headless(folder, 4))
        {
            stage.Step(1f / 60f, new InputFrame());
            start = Centre(stage.FindByName("StartButton") ?? throw new InvalidOperationException("The memory scene has no start button."));
        }
        string[] setup = [$"60 click {P(start)}"];
        int dealt = 0;
        Vector2 tile = default;
        Replay(folder, 4, setup, stage =>
        {
            dealt++;
            var game = stage.FindFirst<MemoryGame>()!;
            var tiles = stage.FindAll<MemoryTile>();
            if (game.startLevelUI!.ActiveSelf || game.Object.ChildCount != game.x * game.y || tiles.Any(t => t.animator is null)) return false;
            tile = Centre(game.Object.GetChild(0));
            return true;
        });

        // The last slot's pop-in settles first; the turn takes under a third of a second.
        int at = dealt + 30;
        PlayMove(folder, 4, setup, [$"{at} click {P(tile)}"], at, at + 40, tile);
    }

    [SkippableFact]
    public void A_piece_clicked_beside_the_empty_cell_slides_into_it()
    {
        AppProcess.RequireDisplay();
        using var folder = new TempFolder();
        int dealt = 0;
        Vector2 piece = default, empty = default;
        Replay(folder, 5, [], stage =>
        {
            dealt++;
            var puzzle = stage.FindFirst<SlidingPuzzle>()!;
            if (puzzle.totalLength == 0 || puzzle.tiles.Count != puzzle.totalLength - 1 || !puzzle.tiles.All(t => t.mainTile!.ActiveSelf)) return false;
            // The deal leaves the bottom-right cell empty.
            empty = Centre(puzzle.baseTiles[^1]);
            piece = Centre(puzzle.baseTiles[^2]);
            return true;
        });

        int at = dealt + 30;
        PlayMove(folder, 5, [], [$"{at} click {P(piece)}"], at, at + 40, empty);
    }

    // Runs the setup and the move in the window with a screenshot just before and one after the move, and checks
    // that the run was clean and that the screen changed where the move should show.
    private static void PlayMove(TempFolder folder, int scene, string[] setup, IEnumerable<string> move, int moveFrame, int afterFrame, Vector2 where)
    {
        string before = folder.File("before.png"), after = folder.File("after.png");
        string script = folder.File("move.script");
        File.WriteAllLines(script, setup.Concat([$"{moveFrame - 1} screenshot {before}"]).Concat(move)
            .Concat([$"{afterFrame} screenshot {after}", $"{afterFrame + 1} quit"]));

        var run = AppProcess.Run(folder.Path, ["--pack", Pack, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--scene", scene.ToString(CultureInfo.InvariantCulture),
            "--prefs", folder.File("window-prefs.txt"), "--mute", "--script", script]);

        run.AssertClean();
        double share = ChangedShare(Load(before), Load(after), where);
        Assert.True(share > 0.05, $"Scene {scene}: only {share:P0} of the pixels around the move changed.");
    }

    // Plays the script headlessly from a fresh store, as the window will, until the board is ready.
    private static void Replay(TempFolder folder, int scene, string[] setup, Func<Stage, bool> ready)
    {
        using var stage = Headless(folder, scene);
        var player = new ScriptPlayer(InputScript.Parse(setup));
        var input = new InputFrame();
        for (long frame = 0; ; frame++)
        {
            if (frame > 3000) throw new InvalidOperationException($"Scene {scene} was not ready after 3000 frames.");
            player.Build(frame, input);
            stage.Step(1f / 60f, input);
            if (ready(stage)) return;
        }
    }

    private static Stage Headless(TempFolder folder, int scene)
    {
        string prefs = folder.File($"headless-{Guid.NewGuid():N}.txt");
        return GameApp.Create(new GameOptions
        {
            Pack = Pack, Seed = Seed, StartScene = scene, PrefsPath = prefs, Mute = true, LogToStandardError = false,
        });
    }

    // The share of pixels in a box of 24 around a point of the 1080 x 1920 screen (y up) that clearly changed.
    private static double ChangedShare(ImageResult a, ImageResult b, Vector2 where)
    {
        var (cx, cy) = WindowProbe.Pixel(a, where);
        int changed = 0, total = 0;
        for (int y = cy - 12; y < cy + 12; y++)
            for (int x = cx - 12; x < cx + 12; x++)
            {
                int i = (y * a.Width + x) * 4;
                int d = Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]);
                if (d > 60) changed++;
                total++;
            }
        return changed / (double)total;
    }
}
