/*
 * Checks where log lines end up by swapping the process-wide Console.Error for a StringWriter and
 * comparing what it caught with the log file in a temporary folder. One test calls Log directly;
 * the other starts a whole game on a TestStage and lets its services write the lines. Dispose puts
 * the earlier standard error back before it deletes the folder. Console.Error is shared by the
 * whole process, so the class joins a collection, whose tests xUnit runs one after another.
 */
using Wordbridge.Game;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

/// <summary>Where log lines go: every line to the file, only warnings and errors to standard error unless verbose.</summary>
[Collection(StageCollection.Name)]
public sealed class LogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-log-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the writer that was in
    /// place before the swap.
    /// </summary>
    private readonly TextWriter _standardError = Console.Error;
    private readonly StringWriter _captured = new();

    public LogTests() => Console.SetError(_captured);

    public void Dispose()
    {
        Console.SetError(_standardError);
        Directory.Delete(_folder, recursive: true);
    }

    private string LogFile => Path.Combine(_folder, "wordbridge.log");

    [Theory]
    [InlineData(false, new[] { "[warning] low on paper", "[error] out of paper" })]
    [InlineData(true, new[] { "[info] started", "[warning] low on paper", "[error] out of paper" })]
    public void Standard_error_gets_warnings_and_errors_and_the_information_lines_only_when_verbose(bool verbose, string[] expected)
    {
        var log = new Log(LogFile, toStandardError: true, verbose);

        log.Info("started");
        log.Warning("low on paper");
        log.Error("out of paper");

        // Tails cuts each line after its first space, so the comparison holds only while the time
        // stamp itself contains no space.
        Assert.Equal(expected, Tails(_captured.ToString()));
        Assert.Equal(new[] { "[info] started", "[warning] low on paper", "[error] out of paper" }, Tails(File.ReadAllText(LogFile)));
        Assert.Equal(new[] { "low on paper" }, log.Warnings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_local_services_start_up_lines_reach_the_log_file_and_standard_error_only_when_verbose(bool verbose)
    {
        using var t = new TestStage(GameApp.Create(new GameOptions
        {
            Seed = 1, Mute = true, DataFolder = _folder, ThrowOnComponentError = true, VerboseLog = verbose,
        }));

        t.StepUntil(() => t.Stage.Log.Infos.Contains("Success - Check log for details"));
        // The analytics start-up event is written from a worker thread after a real delay: wait for it, or it can
        // land in the folder while the test deletes it.
        Assert.True(SpinWait.SpinUntil(() => t.Stage.Services.Analytics.Events.Contains("GameStarted"), TimeSpan.FromSeconds(10)));

        // The quiet run demands a completely empty standard error, so a single warning during
        // start-up fails it too.
        string file = File.ReadAllText(LogFile);
        Assert.Contains("[info] FB.Init called with ", file);
        Assert.Contains("[info] Success - Check log for details", file);
        if (verbose)
            Assert.Contains("[info] Success - Check log for details", _captured.ToString());
        else
            Assert.Equal("", _captured.ToString());
    }

    // Each line without its time stamp.
    private static string[] Tails(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();
}
