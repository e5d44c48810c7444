using System.Diagnostics;

namespace Wordbridge.Desktop.Tests;

/// <summary>The runtime's socket and pipes of an earlier, killed run go at the next start; nobody else's do.</summary>
public class RuntimeLitterTests
{
    [Fact]
    public void Leftovers_of_noted_runs_that_ended_are_removed_and_nothing_else()
    {
        using var dir = new TempFolder();
        string data = dir.File("data"), temp = dir.File("tmp");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(temp);
        int ended = EndedProcessId(), alsoEnded = EndedProcessId();
        string[] ours = [$"dotnet-diagnostic-{ended}-123-socket", $"clr-debug-pipe-{ended}-123-in", $"clr-debug-pipe-{ended}-123-out"];
        // A run never noted (another program's), one whose id starts with the ended one's digits, a noted run still
        // going (process 1), and other names holding the id.
        string[] others = [$"dotnet-diagnostic-{alsoEnded}-9-socket", $"dotnet-diagnostic-{ended}0-9-socket", "dotnet-diagnostic-1-5-socket",
            $"notes-{ended}.txt", $"clr-debug-pipe-{ended}-123-err"];
        foreach (string name in ours.Concat(others)) File.WriteAllText(Path.Combine(temp, name), "");
        File.WriteAllLines(Path.Combine(data, "runtime-processes.txt"), [ended.ToString(), "1", "not a number"]);
        File.WriteAllText(Path.Combine(data, $"runtime-processes.txt.tmp{alsoEnded}"), "");

        RuntimeLitter.Sweep(data, temp);

        Assert.Equal(others.Order(), Directory.GetFiles(temp).Select(Path.GetFileName).Order());
        Assert.Equal([Environment.ProcessId.ToString(), "1"], File.ReadAllLines(Path.Combine(data, "runtime-processes.txt")));
        Assert.Equal(["runtime-processes.txt"], Directory.GetFiles(data).Select(Path.GetFileName));
    }

    private static int EndedProcessId()
    {
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }
}
