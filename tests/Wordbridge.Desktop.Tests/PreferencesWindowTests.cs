
namespace Wordbridge.Desktop.Tests;

/// <summary>Odd things at the default preferences path: the real app plays on, in memory, and says so on screen.</summary>
public class PreferencesWindowTests
{
    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void Something_other_than_a_file_at_the_default_path_gives_a_session_in_memory_with_a_notice(string kind)
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        string folder = Path.Combine(dir.Path, "config", "wordbridge");
        string prefs = Path.Combine(folder, "preferences.txt");
        Directory.CreateDirectory(folder);
        if (kind == "folder") Directory.CreateDirectory(prefs);
        else using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [prefs])) mkfifo.WaitForExit();
        string shot = dir.File("shot.png");

        // Pressing play writes progress; none of it may reach the path.
        File.WriteAllLines(dir.File("play.txt"), ["30 click 540 700", "40 screenshot " + shot, "300 quit"]);
        var run = AppProcess.Run(dir.Path, ["--mute", "--script", dir.File("play.txt")]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        var error = Assert.Single(run.ErrorLines, l => l.Contains("[error]"));
        Assert.Contains("progress is kept in memory this time, not saved", error);
        Assert.Equal([prefs], Directory.GetFileSystemEntries(folder));
        if (kind == "folder") Assert.Empty(Directory.GetFileSystemEntries(prefs));
        else Assert.Equal(0, new FileInfo(prefs).Length);
        // The notice is a dark plate across the top of the screen, where the start screen is blue.
        var image = WindowProbe.Load(shot);
        int i = (40 * image.Width + image.Width / 6) * 4;
        Assert.True(image.Data[i] < 80 && image.Data[i + 1] < 80 && image.Data[i + 2] < 80,
            $"no dark notice at the top: {image.Data[i]},{image.Data[i + 1]},{image.Data[i + 2]}");
    }
}
