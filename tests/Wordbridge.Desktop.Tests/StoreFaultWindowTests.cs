using System.Diagnostics;

namespace Wordbridge.Desktop.Tests;

/// <summary>The real app around its saves: several first starts at once on one data folder, and a full disk under every folder it writes.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class StoreFaultWindowTests
{
    [SkippableFact]
    public void Three_first_starts_at_once_make_one_record_and_move_nothing_aside()
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        var apps = Enumerable.Range(0, 3).Select(_ => AppProcess.Start(dir.Path, ["--frames", "90", "--mute"], out var errors) is var p ? (p, errors) : default).ToArray();
        foreach (var (p, _) in apps)
        {
            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(90)), "an app did not exit");
            Assert.Equal(0, p.ExitCode);
        }

        string data = Path.Combine(dir.Path, "data", "wordbridge");
        Assert.True(File.Exists(Path.Combine(data, "words.sqlite")));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(dir.Path, "*", SearchOption.AllDirectories), f => f.Contains(".broken-", StringComparison.Ordinal));
        // Two of them found the folder taken and said so; none met another error.
        var lines = apps.SelectMany(a => a.Item2.Result.Split('\n')).Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToArray();
        Assert.All(lines, l => Assert.Contains("another window of Wordbridge saves into", l));
        Assert.Equal(2, lines.Length);
        foreach (var (p, _) in apps) p.Dispose();
    }

    [SkippableFact]
    public void On_a_full_disk_the_app_starts_plays_and_says_its_progress_is_not_saved()
    {
        AppProcess.RequireDisplay();
        Skip.IfNot(Environment.UserName == "root", "Mounting a small tmpfs for a full disk needs root.");
        using var dir = new TempFolder();
        string disk = dir.File("disk");
        Directory.CreateDirectory(disk);
        // A container without the right to mount is no place for this test either.
        string? cannot = Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", disk);
        Skip.If(cannot is not null, $"Cannot mount a small tmpfs here: {cannot}");
        try
        {
            using (var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                try { while (true) filler.Write(new byte[4096]); }
                catch (IOException) { }
            }
            string shot = dir.File("shot.png");
            File.WriteAllLines(dir.File("play.txt"), ["30 click 540 900", "60 screenshot " + shot, "240 quit"]);

            // Every folder the app and the GL driver write is on the full disk, the driver's shader cache too.
            var run = AppProcess.Run(dir.Path, ["--mute", "--script", dir.File("play.txt")], environment: new()
            {
                ["XDG_CACHE_HOME"] = Path.Combine(disk, "cache"),
                ["XDG_DATA_HOME"] = Path.Combine(disk, "data"),
                ["XDG_CONFIG_HOME"] = Path.Combine(disk, "config"),
            });

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
            Assert.Contains("The GL shader cache is off for this run", run.StandardError);
            Assert.Contains("Could not save preferences", run.StandardError);
            Assert.DoesNotContain(Directory.GetFiles(disk, "*", SearchOption.AllDirectories), f => f.Contains(".tmp", StringComparison.Ordinal));
            var image = WindowProbe.Load(shot);
            int i = (40 * image.Width + image.Width / 6) * 4;
            Assert.True(image.Data[i] < 80 && image.Data[i + 1] < 80 && image.Data[i + 2] < 80, "no dark notice at the top");
        }
        finally
        {
            Assert.Null(Run("umount", disk));
        }
    }

    // Null when the command ran well, else what it said.
    private static string? Run(string command, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(command, args) { UseShellExecute = false, RedirectStandardError = true })!;
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : $"{command} {string.Join(' ', args)}: {error}";
    }
}
