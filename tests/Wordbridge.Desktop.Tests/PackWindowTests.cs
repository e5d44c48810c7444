using System.Globalization;
using System.Numerics;
using Wordbridge.Game;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>The language pair in the real window: the system's language on a first start, then the chooser's choice.</summary>
public class PackWindowTests
{
    // Only LANG speaks; the other locale variables of the machine running the tests are taken away.
    private static readonly Dictionary<string, string?> German = new()
    {
        ["LANG"] = "de_DE.UTF-8", ["LANGUAGE"] = null, ["LC_ALL"] = null, ["LC_MESSAGES"] = null,
    };

    [SkippableFact]
    public void A_german_system_starts_in_german_and_turkish_chosen_in_the_chooser_is_there_at_the_next_start_with_its_own_progress()
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        string prefs = dir.File("prefs.txt");
        var (flag, turkish) = Places();
        File.WriteAllLines(dir.File("choose.txt"),
        [
            $"30 click {P(flag)}",
            $"60 click {P(turkish)}",
            "120 quit",
        ]);

        var first = AppProcess.Run(dir.Path, ["--prefs", prefs, "--mute", "--verbose", "--script", dir.File("choose.txt")], environment: German);
        Assert.True(first.ExitCode == 0, first.StandardError);
        Assert.Contains(first.ErrorLines, l => l.Contains("Language pack de.", StringComparison.Ordinal));
        Assert.Contains(first.ErrorLines, l => l.Contains("Language pack tr chosen.", StringComparison.Ordinal));
        var stored = new PreferenceStore(prefs);
        Assert.Equal("tr", PackChoice.Decode(stored.GetInt(StoredKeys.Pack)));
        // Turkish plays on with its own progress: German's lies under its code.
        stored.SetInt(StoredKeys.LastOpenedCategory, 3);
        stored.Save();

        var second = AppProcess.Run(dir.Path, ["--prefs", prefs, "--mute", "--verbose", "--frames", "20"], environment: German);
        Assert.True(second.ExitCode == 0, second.StandardError);
        Assert.Contains(second.ErrorLines, l => l.Contains("Language pack tr.", StringComparison.Ordinal));
        Assert.Equal(3, new PreferenceStore(prefs).GetInt(StoredKeys.LastOpenedCategory));
    }

    private static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");

    // The second flag on the start screen, and the Turkish row of the chooser it opens, found headless.
    private static (Vector2 Flag, Vector2 Turkish) Places()
    {
        using var stage = GameApp.Create(new GameOptions { Pack = "de", LogToStandardError = false });
        for (int i = 0; i < 3; i++) stage.Step(1f / 60f);
        var flag = WindowProbe.Centre(stage.FindByName("Frameflag2")!);
        var chooser = stage.SceneRoot.SelfAndDescendants().First(o => o.Name == "PairChooser");
        chooser.SetActive(true);
        stage.Step(1f / 60f);
        return (flag, WindowProbe.Centre(chooser.FindDescendant("Pack tr")!));
    }
}
