/*
 * Takes a command line and its frame-numbered script out of the README, runs them through the
 * desktop app and checks the outcome, so a change to the example or to the app can fail the test.
 * Paths in the command and the script are first moved into a temporary folder. After the run, the
 * log gives the order of the scenes, the preference file gives the stored progress, and each
 * screenshot the script asks for must exist.
 */
using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>The README's script example, played as written in the real window, leads where its comments say.</summary>
public class ReadmeExampleTests
{
    private const string RunPrefix = "dotnet run --project src/Wordbridge.Desktop -- ";

    [SkippableFact]
    public void The_script_example_of_the_readme_goes_from_a_first_run_into_the_first_level_and_spends_a_hint()
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        var (arguments, script) = Example(ReadmeSection("## Input scripts"));
        // Every file the example names goes into the test's own folder, under the same file name.
        string Local(string path) => dir.File(Path.GetFileName(path));
        string scriptPath = Local(arguments[arguments.IndexOf("--script") + 1]);
        // Only lines of the form "frame screenshot path" are rewritten; the list pattern picks out
        // the third word, and clicks and other commands pass through unchanged.
        File.WriteAllLines(scriptPath, script.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, "screenshot", var p, ..]
            ? l.Replace(p, Local(p), StringComparison.Ordinal) : l));
        string prefs = Local(arguments[arguments.IndexOf("--prefs") + 1]);

        // The "or" belongs to the pattern, so the i > 0 test guards both option names and the
        // first argument never looks behind itself.
        var run = AppProcess.Run(dir.Path, arguments.Select((a, i) => i > 0 && arguments[i - 1] is "--prefs" or "--script" ? Local(a) : a));

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Equal("", run.StandardError);
        string log = File.ReadAllText(Path.Combine(dir.Path, "data", "wordbridge", "wordbridge.log"));
        var loads = log.Split('\n').Where(l => l.Contains("Scene loaded: ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("Scene loaded: ", StringComparison.Ordinal) + 14)..].Trim());
        Assert.Equal(new[] { "StartScreen (0)", "Tutorial (1)", "StartScreen (0)", "WordSearch (2)" }, loads);
        var stored = new PreferenceStore(prefs);
        // Each fallback differs from the value expected, so a key the run failed to store cannot
        // pass as a right one.
        Assert.Equal((0, 0, 0, 9), (stored.GetInt("IsFirstStart", 1), stored.GetInt("CategoryIndex", -1), stored.GetInt("LastLevel", -1), stored.GetInt("HintCount", -1)));
        foreach (string line in script.Where(l => l.Contains(" screenshot ", StringComparison.Ordinal)))
            Assert.True(File.Exists(Local(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[2])), $"no screenshot from '{line}'");
    }

    // The command's arguments after "--" and the script's lines: the indented lines that start with a frame number.
    private static (List<string> Arguments, List<string> Script) Example(IEnumerable<string> section)
    {
        var lines = section.Where(l => l.StartsWith("    ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
        string command = Assert.Single(lines, l => l.StartsWith(RunPrefix, StringComparison.Ordinal) && l.Contains("--script", StringComparison.Ordinal));
        var script = lines.Where(l => char.IsAsciiDigit(l[0])).ToList();
        Assert.NotEmpty(script);
        return (command[RunPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList(), script);
    }

    private static IEnumerable<string> ReadmeSection(string heading)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Both README.md and src must be there, so a folder with only one of them does not end the
        // climb.
        while (dir is not null && !(File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "src"))))
            dir = dir.Parent;
        Assert.True(dir is not null, $"no README.md above {AppContext.BaseDirectory}");
        // Skip(1) drops the heading itself; "### " headings stay in the section, because only "##
        // " ends it.
        return File.ReadAllLines(Path.Combine(dir!.FullName, "README.md"))
            .SkipWhile(l => l != heading).Skip(1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal));
    }
}
