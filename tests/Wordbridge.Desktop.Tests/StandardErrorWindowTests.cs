/*
 * Runs the app for 60 frames with and without --verbose and compares where its information lines
 * end up. The plain run must leave standard error empty while the log file still holds those
 * lines; the verbose run must show them on standard error too.
 */
using System.Globalization;

namespace Wordbridge.Desktop.Tests;

/// <summary>A plain run keeps standard error for warnings and errors: its information lines go to the log file.</summary>
public class StandardErrorWindowTests
{
    [SkippableTheory]
    [InlineData("es", 0)]
    [InlineData("tr", 1)]
    [InlineData("fi", 2)]
    [InlineData("es", 3)]
    [InlineData("tr", 4)]
    [InlineData("fi", 5)]
    [InlineData("de", 0)]
    [InlineData("de", 2)]
    [InlineData("de", 4)]
    public void A_plain_run_of_any_scene_prints_nothing_on_standard_error(string pack, int scene)
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();

        var run = AppProcess.Run(dir.Path, ["--pack", pack, "--scene", scene.ToString(CultureInfo.InvariantCulture), "--frames", "60"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.StandardError);
        string log = File.ReadAllText(Path.Combine(dir.Path, "data", "wordbridge", "wordbridge.log"));
        // Finding information lines in the log shows that standard error was empty because they
        // were routed away, not because nothing was logged. The scene number in brackets shows
        // that the requested scene was loaded.
        Assert.Contains("[info] FB.Init called with ", log);
        Assert.Contains($"({scene})", log);
    }

    [SkippableFact]
    public void Verbose_puts_the_information_lines_back_on_standard_error()
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();

        var run = AppProcess.Run(dir.Path, ["--verbose", "--frames", "60"]);

        Assert.Equal(0, run.ExitCode);
        // EndsWith leaves room for whatever the log writes before the level.
        Assert.Contains(run.ErrorLines, l => l.EndsWith("[info] Scene loaded: StartScreen (0)", StringComparison.Ordinal));
        Assert.Contains(run.ErrorLines, l => l.EndsWith("[info] Success - Check log for details", StringComparison.Ordinal));
    }
}
