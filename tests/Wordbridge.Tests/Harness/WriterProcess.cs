using System.Diagnostics;

namespace Wordbridge.Tests.Harness;

/// <summary>
/// Starts a writer program built beside the tests, under the dotnet host that runs them, so that a test can kill it
/// in the middle of its saves; its output is redirected so that it never writes into the test run.
/// </summary>
internal static class WriterProcess
{
    public static Process Start(string dllName, params string[] args)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dllName));
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException($"Could not start {dllName}.");
    }
}
