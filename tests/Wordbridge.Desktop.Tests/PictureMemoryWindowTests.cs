using System.Globalization;
using System.Numerics;
using StbImageSharp;
using Wordbridge.Game;

namespace Wordbridge.Desktop.Tests;

/// <summary>A scene's pictures are freed when it is left and painted again when it is entered again.</summary>
public class PictureMemoryWindowTests
{
    [SkippableFact]
    public void The_start_screen_entered_again_after_the_sudoku_looks_as_it_did_and_its_pictures_were_freed_between()
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        string prefs = dir.File("prefs.txt");
        File.WriteAllLines(prefs, ["wordbridge-prefs 1", "IsFirstStart=0", "end"]);
        string first = dir.File("first.png"), again = dir.File("again.png");
        File.WriteAllLines(dir.File("flow.txt"),
        [
            $"60 screenshot {first}",
            $"70 click {P(Centre("SudokuButton"))}",
            "130 key escape",
            $"250 screenshot {again}",
            "260 quit",
        ]);

        var run = AppProcess.Run(dir.Path, ["--pack", "tr", "--seed", "7", "--prefs", prefs, "--mute", "--verbose", "--script", dir.File("flow.txt")]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        // The memory line after each load says how many pictures the scene left behind freed: the start screen's
        // play button, game tiles, icons and flags when the Sudoku opens.
        var freed = run.ErrorLines.Where(l => l.Contains("pictures freed", StringComparison.Ordinal))
            .Select(l => int.Parse(l[(l.IndexOf("Memory: ", StringComparison.Ordinal) + 8)..].Split(' ')[0], CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(2, freed.Length);
        Assert.True(freed[0] >= 8, $"Opening the Sudoku freed only {freed[0]} of the start screen's pictures.");
        var a = ImageResult.FromMemory(File.ReadAllBytes(first), ColorComponents.RedGreenBlueAlpha);
        var b = ImageResult.FromMemory(File.ReadAllBytes(again), ColorComponents.RedGreenBlueAlpha);
        int differing = 0;
        for (int i = 0; i < a.Data.Length; i += 4)
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 6) differing++;
        Assert.True(differing < 50, $"{differing} pixels of the start screen differ after coming back to it.");
    }

    private static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");

    // Where a button sits on the start screen, found by building the same scene headless.
    private static Vector2 Centre(string name)
    {
        using var stage = GameApp.Create(new GameOptions { Pack = "tr", StartScene = 0, LogToStandardError = false });
        for (int i = 0; i < 3; i++) stage.Step(1f / 60f);
        var o = stage.FindByName(name) ?? throw new InvalidOperationException($"The start screen has no {name}.");
        var c = o.Rect.WorldCorners();
        return (c[0] + c[2]) / 2;
    }
}
