namespace Wordbridge.Desktop.Tests;

/// <summary>The app's answers before any window opens: mistakes, help, and a machine without a display.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--pack xx", "--pack")]
    [InlineData("--scene 6", "--scene")]
    [InlineData("--scene two", "--scene")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--size 540", "--size")]
    [InlineData("--size 0x960", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("--script missing.txt", "Cannot read the script")]
    [InlineData("--script bad.txt", "bad.txt, line 3: unknown key 'hyper'")]
    public void A_bad_option_or_script_prints_one_line_and_exits_2(string args, string expected)
    {
        using var dir = new TempFolder();
        File.WriteAllLines(dir.File("bad.txt"), ["# fine so far", "10 click 540 700", "20 key hyper", "30 wheel 1 2"]);

        var run = AppProcess.Run(dir.Path, args.Split(' '));

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(expected, line);
        Assert.DoesNotContain("   at ", run.StandardError);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        using var dir = new TempFolder();
        var run = AppProcess.Run(dir.Path, ["--help"], withDisplay: false);

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--pack", "--scene", "--seed", "--prefs", "--mute", "--size", "--frames", "--screenshot", "--script", "--verbose" })
            Assert.Contains(option, run.StandardOutput);
        Assert.Contains("\"Input scripts\" in README.md", run.StandardOutput);
    }

    [Fact]
    public void Without_a_display_the_app_says_so_in_one_line_and_exits_1()
    {
        using var dir = new TempFolder();
        var run = AppProcess.Run(dir.Path, ["--frames", "1"], withDisplay: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", Assert.Single(run.ErrorLines));
    }
}
