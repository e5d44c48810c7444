using System.Globalization;
using System.Numerics;
using StbImageSharp;
using Wordbridge.Game;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;
using Xunit.Abstractions;
using static Wordbridge.Desktop.Tests.WindowProbe;

namespace Wordbridge.Desktop.Tests;

/// <summary>
/// A whole Sudoku played in the real window from a script: every open cell picked with a click and filled with a
/// click on its digit's tile, notes, undo and redo on the way, ending on the solved card. The puzzle of the seed is
/// first found headlessly, frame for frame as the window will make it, to know where to click.
/// </summary>
public class SudokuWindowTests(ITestOutputHelper output)
{
    private const int Seed = 7;

    [SkippableTheory]
    [InlineData("es")]
    [InlineData("tr")]
    [InlineData("fi")]
    public void A_scripted_game_of_cell_and_tile_clicks_with_notes_undo_and_redo_ends_on_the_solved_card(string pack)
    {
        AppProcess.RequireDisplay();
        using var folder = new TempFolder();
        string before = folder.File("before.png"), solved = folder.File("solved.png"), prefs = folder.File("prefs.txt");

        var lines = new List<string>();
        using (var stage = GameApp.Create(new GameOptions { Pack = pack, Seed = Seed, StartScene = 3, PrefsPath = folder.File("headless.txt"), Mute = true, LogToStandardError = false }))
        {
            int frame = 0;
            Sudoku? s = null;
            for (; frame < 3000; frame++)
            {
                stage.Step(1f / 60f, new InputFrame());
                if (stage.FindFirst<Sudoku>() is { fade: false, dealt: true, numbers: { } n } g && n.Children.All(c => c.ActiveSelf))
                {
                    s = g;
                    break;
                }
            }
            Assert.NotNull(s);
            var open = Enumerable.Range(0, 81).Where(i => !s.board.clue[i]).ToArray();
            Vector2 Cell(int i) => Centre(s.cells[i].view!.Object);
            Vector2 Named(string name) => Centre(stage.FindByName(name)!);
            Vector2 Tile(int d) => Named("Tile" + d);

            int at = frame + 20;
            void Click(Vector2 p)
            {
                lines.Add($"{at} click {P(p)}");
                at += 4;
            }
            void Key(string k)
            {
                lines.Add($"{at} key {k}");
                at += 3;
            }
            lines.Add($"{at - 1} screenshot {before}");
            int first = open[0], digit = s.board.solution[first];
            // Pencil marks with the notes button and with Shift, then the digit, which clears them; undo takes the
            // digit back (the notes return), redo writes it again, and the keys do the same.
            Click(Cell(first));
            Click(Named("NotesButton"));
            Click(Tile(digit % 9 + 1));
            Click(Tile(digit));
            Click(Named("NotesButton"));
            Key($"shift+{(digit + 1) % 9 + 1}");
            Click(Tile(digit));
            Click(Named("UndoButton"));
            Click(Named("RedoButton"));
            Key("ctrl+z");
            Key("ctrl+y");
            foreach (int i in open.Skip(1))
            {
                Click(Cell(i));
                Click(Tile(s.board.solution[i]));
            }
            lines.Add($"{at + 90} screenshot {solved}");
            lines.Add($"{at + 91} quit");
        }
        string script = folder.File("play.script");
        File.WriteAllLines(script, lines);
        output.WriteLine(string.Join('\n', lines));

        var run = AppProcess.Run(folder.Path, ["--pack", pack, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--scene", "3", "--prefs", prefs, "--mute", "--script", script]);

        run.AssertClean();
        // Solving stores the grade's best time, which only the solved game does.
        Assert.Contains(SudokuStats.BestPrefix, File.ReadAllText(prefs));
        // The card's shade dims the white faces of the number tiles below it.
        var tiles = new Vector2(540, 498);
        double share = WhiteShare(Load(before), tiles) - WhiteShare(Load(solved), tiles);
        Assert.True(share > 0.2, $"the solved card's shade does not show ({share:P0} less white on the tiles)");
    }

    [SkippableTheory]
    [InlineData("es")]
    [InlineData("de")]
    public void A_digit_entered_by_a_hint_is_kept_when_the_window_is_quit_and_the_next_start_continues_that_board(string pack)
    {
        AppProcess.RequireDisplay();
        using var folder = new TempFolder();
        string prefs = folder.File("prefs.txt"), kept = Path.Combine(folder.Path, "data", "wordbridge", SavedSudoku.FileName);
        string script = folder.File("hint.script");
        // A hint names the step, a second press fills its cell; then the window quits.
        File.WriteAllLines(script, ["60 key h", "70 key h", "90 quit"]);
        AppProcess.Run(folder.Path, ["--pack", pack, "--scene", "3", "--prefs", prefs, "--mute", "--script", script]).AssertClean();
        var first = SavedSudoku.Read(File.ReadAllText(kept), out string problem);
        Assert.True(first is not null, problem);
        Assert.Single(first.Entries, e => e != 0);
        Assert.Single(first.Done);

        // Started again with another seed: the board on screen is the kept one, its digit still in.
        File.WriteAllLines(script, ["60 quit"]);
        AppProcess.Run(folder.Path, ["--pack", pack, "--seed", "99", "--scene", "3", "--prefs", prefs, "--mute", "--script", script]).AssertClean();
        var second = SavedSudoku.Read(File.ReadAllText(kept), out problem);
        Assert.True(second is not null, problem);
        Assert.Equal(first.Puzzle.Givens, second.Puzzle.Givens);
        Assert.Equal(first.Entries, second.Entries);
        Assert.Equal(first.Done.Length, second.Done.Length);
    }

    // The share of near-white pixels in a wide strip around a point of the 1080 x 1920 screen (y up).
    private static double WhiteShare(ImageResult a, Vector2 where)
    {
        var (cx, cy) = WindowProbe.Pixel(a, where);
        int white = 0, total = 0;
        for (int y = cy - 20; y < cy + 20; y++)
            for (int x = cx - 150; x < cx + 150; x++)
            {
                int i = (y * a.Width + x) * 4;
                if (a.Data[i] > 245 && a.Data[i + 1] > 245 && a.Data[i + 2] > 245) white++;
                total++;
            }
        return white / (double)total;
    }
}
