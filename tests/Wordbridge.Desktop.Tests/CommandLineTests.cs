/*
 * Runs the real app as a child process through AppProcess.Run and judges it by its exit code and
 * what it printed. Each test works in a TempFolder of its own, which is the app's working
 * directory and holds its data and configuration folders. Exit code 2 stands for a refused option,
 * script or path, 1 for a display that is absent or unreachable, and 0 for help. No test here
 * calls AppProcess.RequireDisplay, as each expects the app to end before it opens a window.
 */
namespace Wordbridge.Desktop.Tests;

/// <summary>The app's answers before any window opens: mistakes, help, and a machine without a display.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Each row pairs a command line with a piece of the error it must give. Relative names such as
    /// bad.txt, fifo and folder are created by the test body, while missing.txt and nowhere are
    /// deliberately absent, so renaming a fixture means changing its rows too.
    /// </summary>
    [Theory]
    [InlineData("--pack xx", "--pack")]
    [InlineData("--scene 7", "--scene")]
    [InlineData("--scene two", "--scene")]
    [InlineData("--today 2026-13-01", "--today must be a date as YYYY-MM-DD")]
    [InlineData("--today tomorrow", "--today must be a date")]
    [InlineData("--today 0001-01-01", "--today must lie from 2000-01-01 to 2199-12-31, not '0001-01-01'")]
    [InlineData("--today 9999-12-31", "--today must lie from 2000-01-01 to 2199-12-31")]
    [InlineData("--pack de --pack fi", "--pack is given twice")]
    [InlineData("--mute --seed 1 --mute", "--mute is given twice")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--size 540", "--size")]
    [InlineData("--size 0x960", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("--script missing.txt", "Cannot read the script")]
    [InlineData("--script bad.txt", "bad.txt, line 3: unknown key 'hyper'")]
    [InlineData("--script fifo", "'fifo': it is a FIFO, not a regular file")]
    [InlineData("--script /dev/zero", "it is a character device, not a regular file")]
    [InlineData("--script huge.txt", "over the 10,485,760 allowed")]
    [InlineData("--script jpeg.txt", "jpeg.txt, line 1: a screenshot is saved as PNG")]
    [InlineData("--frames 1 --screenshot shot.jpg", "--screenshot saves a PNG: its name must end in .png, not 'shot.jpg'")]
    [InlineData("--frames 1 --screenshot shot", "--screenshot saves a PNG")]
    [InlineData("--frames 1 --screenshot essay.txt/shot.png", "--screenshot: the folder")]
    [InlineData("--frames 1 --screenshot nowhere/shot.png", "nowhere' does not exist")]
    [InlineData("--prefs fifo", "--prefs: 'fifo' is a FIFO, not a regular file; it is left as it is")]
    [InlineData("--prefs /dev/null", "--prefs: '/dev/null' is a character device")]
    [InlineData("--prefs folder", "--prefs: 'folder' is a folder")]
    [InlineData("--prefs essay.txt", "--prefs: 'essay.txt' is not a Wordbridge preferences file; it is left as it is")]
    public void A_bad_option_or_script_prints_one_line_and_exits_2(string args, string expected)
    {
        using var dir = new TempFolder();
        File.WriteAllLines(dir.File("bad.txt"), ["# fine so far", "10 click 540 700", "20 key hyper", "30 wheel 1 2"]);
        File.WriteAllLines(dir.File("jpeg.txt"), ["10 screenshot shot.jpg"]);
        File.WriteAllText(dir.File("essay.txt"), "My summer holidays\n");
        // One byte over the limit is enough to be refused; setting the length avoids writing the
        // content out, and the using block closes the file before the app starts.
        using (var huge = File.Create(dir.File("huge.txt"))) huge.SetLength(InputScript.MaxBytes + 1);
        Directory.CreateDirectory(dir.File("folder"));
        // Opening a FIFO that has no writer would normally block, so an app that failed to check
        // the file's kind would hang until AppProcess.Run times out.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [dir.File("fifo")])) mkfifo.WaitForExit();
        // Taken once all fixtures exist, so any later difference comes from the run.
        var before = Listing(dir.Path);

        // Splitting on single spaces turns "--seed 1" into two arguments; a value in a row
        // therefore cannot contain a space.
        var run = AppProcess.Run(dir.Path, args.Split(' '));

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(expected, line);
        // A .NET stack trace indents its frames this way. The raw text is searched because
        // ErrorLines trims the leading spaces away.
        Assert.DoesNotContain("   at ", run.StandardError);
        // This also fails if the app creates its data or config folder, since both would appear as
        // new entries here.
        Assert.Equal(before, Listing(dir.Path));
        Assert.Equal("My summer holidays\n", File.ReadAllText(dir.File("essay.txt")));
    }

    /// <summary>
    /// Skip.IfNot reports a skipped test only under SkippableFact; with a plain Fact it would count
    /// as a failure.
    /// </summary>
    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_screenshot_into_a_folder_that_cannot_be_written_stops_before_the_window_opens()
    {
        using var dir = new TempFolder();
        string locked = dir.File("locked");
        Directory.CreateDirectory(locked);
        bool root = Environment.UserName == "root";
        // Root writes any folder whatever its mode: a read-only file system is what stops it.
        if (root) Skip.IfNot(Mount("-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", locked), "Cannot mount a read-only tmpfs here.");
        else File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The finally block runs before dir is disposed, so TempFolder gets back a folder that is
        // unmounted or writable again, even when an assertion fails.
        try
        {
            var run = AppProcess.Run(dir.Path, ["--frames", "1", "--screenshot", Path.Combine(locked, "shot.png")]);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains("cannot be written", Assert.Single(run.ErrorLines));
        }
        finally
        {
            if (root) Assert.True(Mount(locked));
            else File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    // mount with options, or umount with the folder alone; whether it went well.
    private static bool Mount(params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(args.Length == 1 ? "umount" : "mount", args)
            { UseShellExecute = false, RedirectStandardError = true })!;
        // Drained before waiting, because a child blocked on a full pipe would never exit.
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    // Every entry with its kind and size: a refused path is left exactly as it was.
    private static string Listing(string folder) => string.Join("\n", new DirectoryInfo(folder).GetFileSystemInfos()
        .OrderBy(i => i.Name, StringComparer.Ordinal)
        .Select(i => $"{i.Name} {i.Attributes} {(i is FileInfo f ? f.Length : 0)} {i.LastWriteTimeUtc:O}"));

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        // Run without a display, so help has to be answered before the display is checked.
        using var dir = new TempFolder();
        var run = AppProcess.Run(dir.Path, ["--help"], withDisplay: false);

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--pack", "--scene", "--seed", "--prefs", "--mute", "--size", "--frames", "--screenshot", "--script", "--verbose", "--uncapped", "--check-frames" })
            Assert.Contains(option, run.StandardOutput);
        Assert.Contains("\"Input scripts\" in README.md", run.StandardOutput);
    }

    [Fact]
    public void Without_a_display_the_app_says_so_in_one_line_and_exits_1()
    {
        // The option is valid, so the run gets past parsing and fails on the display: hence 1 and
        // not 2.
        using var dir = new TempFolder();
        var run = AppProcess.Run(dir.Path, ["--frames", "1"], withDisplay: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void A_display_whose_server_is_gone_is_named_before_any_window_opens()
    {
        // raylib would carry on past the failed window and die on a null GL function.
        using var dir = new TempFolder();
        // Null removes WAYLAND_DISPLAY, leaving the dead X display as the only one on offer; an
        // inherited Wayland session could otherwise let the app start.
        var run = AppProcess.Run(dir.Path, ["--frames", "1"], environment: new() { ["DISPLAY"] = ":4999", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("cannot connect to the X display ':4999'", Assert.Single(run.ErrorLines));
    }
}
