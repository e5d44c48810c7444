using System.Globalization;
using System.Numerics;
using Wordbridge.Game;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>
/// A whole level played in the real window: the level is built headlessly with the same seed and preferences to
/// learn where its words lie, and a script then draws every word with the mouse.
/// </summary>
public class PlayLevelWindowTests
{
    private const int Seed = 4242;

    [SkippableTheory]
    [InlineData("es")]
    [InlineData("tr")]
    [InlineData("fi")]
    [InlineData("de")]
    public void A_scripted_player_finds_every_word_sees_the_end_panel_and_goes_on_to_the_next_level(string pack)
    {
        AppProcess.RequireDisplay();
        using var folder = new TempFolder();
        // A level to play at once: the scene starts it at its first frame, before any input could change the draw.
        var (prefs, headlessPrefs) = FirstLevelPrefs.Write(folder, pack);

        var words = WordEnds(pack, headlessPrefs);
        Assert.Equal(4, words.Count);
        string endShot = folder.File("end.png");
        string script = folder.File("play.script");
        File.WriteAllLines(script, Script(words, endShot));

        var run = AppProcess.Run(folder.Path, new[]
        {
            "--pack", pack, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--scene", "2",
            "--prefs", prefs, "--mute", "--verbose", "--script", script,
        });
        Assert.True(run.ExitCode == 0, run.StandardError);

        AssertEndPanelShown(endShot);
        // The next-level button reloaded the scene, and the progress moved on.
        Assert.Equal(2, run.ErrorLines.Count(l => l.Contains("Scene loaded: WordSearch (2)")));
        var after = new PreferenceStore(prefs);
        Assert.Equal(1, after.GetInt("LastLevel", -1));
        Assert.Equal(0, after.GetInt("CategoryIndex", -1));
        Assert.Equal(1, after.GetInt("0LastOpenedLevel", -1));
        Assert.True(after.GetInt("0_0Best", -1) >= 0);
    }

    // The first and last letters of every placed word, in screen pixels, as the window will build them.
    private static List<(Vector2 First, Vector2 Last)> WordEnds(string pack, string prefsPath)
    {
        using var stage = GameApp.Create(new GameOptions
        {
            Pack = pack, Seed = Seed, StartScene = 2, PrefsPath = prefsPath, Mute = true, LogToStandardError = false,
        });
        stage.Step(1f / 60f, new InputFrame());
        var ws = stage.FindFirst<WordSearch>() ?? throw new InvalidOperationException("The word search did not load.");
        Vector2 At(int cell) => ws.Board.characters[cell].label!.Rect.WorldPosition;
        return ws.Board.allWordData.Select(w => (At(w.startPosition), At(w.endPosition))).ToList();
    }

    private static IEnumerable<string> Script(List<(Vector2 First, Vector2 Last)> words, string endShot)
    {
        int frame = 40;
        foreach (var (first, last) in words)
        {
            foreach (string line in WindowProbe.Drag(frame, first, last)) yield return line;
            frame += 14;
        }
        yield return $"{frame + 60} screenshot {endShot}";
        // The end panel's next-level button, below the list of pairs, 490 under the middle of the screen.
        yield return $"{frame + 70} click 540 470";
        yield return $"{frame + 110} quit";
    }

    // The end panel darkens the screen and lays a white card over its middle.
    private static void AssertEndPanelShown(string path)
    {
        var image = WindowProbe.Load(path);
        int Brightness(float fx, float fy)
        {
            int x = (int)(fx * image.Width), y = (int)(fy * image.Height);
            int i = (y * image.Width + x) * 4;
            return image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
        }
        // The top bar is a bright blue (about 400 of 765) without the panel's shade, about half that under it.
        Assert.True(Brightness(0.3f, 0.01f) < 300, $"top bar brightness {Brightness(0.3f, 0.01f)}: no shade over the level");
        // The card's left margin, beside its buttons in the middle of the screen.
        Assert.True(Brightness(0.14f, 0.5f) > 700, $"card brightness {Brightness(0.14f, 0.5f)}: no end panel card");
    }
}
