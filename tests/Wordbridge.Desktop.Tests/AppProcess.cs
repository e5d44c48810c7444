using System.Diagnostics;

namespace Wordbridge.Desktop.Tests;

/// <summary>What a run of the real app printed and returned.</summary>
internal sealed record AppRun(int ExitCode, string StandardOutput, string StandardError)
{
    public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Asserts that the run ended well and logged no error.</summary>
    public void AssertClean()
    {
        Assert.True(ExitCode == 0, StandardError);
        Assert.DoesNotContain(ErrorLines, l => l.Contains("[error]", StringComparison.Ordinal));
    }
}

/// <summary>Starts the built desktop app as a child process, with its own data and configuration folders.</summary>
internal static class AppProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public static string DesktopDll { get; } = FindDesktopDll();

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Skips the calling test without a display, unless the environment demands the window tests.</summary>
    public static void RequireDisplay()
    {
        if (HasDisplay) return;
        if (Environment.GetEnvironmentVariable("WORDBRIDGE_REQUIRE_WINDOW") == "1")
            Assert.Fail("WORDBRIDGE_REQUIRE_WINDOW=1 but there is no display (DISPLAY and WAYLAND_DISPLAY are unset).");
        Skip.If(true, "No display (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run for the window tests.");
    }

    /// <summary>Runs the app to its end; <paramref name="environment"/> sets (or, with null, removes) variables of its own.</summary>
    public static AppRun Run(string folder, IEnumerable<string> args, bool withDisplay = true, Dictionary<string, string?>? environment = null)
    {
        var info = StartInfo(folder, args, withDisplay);
        foreach (var (name, value) in environment ?? [])
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        using var p = Process.Start(info)!;
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"The app did not exit within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        return new AppRun(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the app and hands back its process, for a test that ends it from outside.</summary>
    public static Process Start(string folder, IEnumerable<string> args) => Start(folder, args, out _);

    /// <summary>As <see cref="Start(string, IEnumerable{string})"/>, with what the app writes to standard error once it ends.</summary>
    public static Process Start(string folder, IEnumerable<string> args, out Task<string> standardError)
    {
        var p = Process.Start(StartInfo(folder, args, withDisplay: true))!;
        p.StandardInput.Close();
        _ = p.StandardOutput.ReadToEndAsync();
        standardError = p.StandardError.ReadToEndAsync();
        return p;
    }

    private static ProcessStartInfo StartInfo(string folder, IEnumerable<string> args, bool withDisplay)
    {
        // WORDBRIDGE_APP names a published program to test instead, such as the Native AOT build.
        string? published = Environment.GetEnvironmentVariable("WORDBRIDGE_APP");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(published) ? "dotnet" : published)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        if (string.IsNullOrEmpty(published)) info.ArgumentList.Add(DesktopDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        // Each run's data folder is thrown away, so no later start would sweep the runtime's socket and pipes: don't make them.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        if (!withDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        return info;
    }

    /// <summary>The app next to this test assembly, else in the desktop project's output of the same configuration.</summary>
    private static string FindDesktopDll()
    {
        string here = AppContext.BaseDirectory;
        string beside = Path.Combine(here, "Wordbridge.Desktop.dll");
        if (File.Exists(beside) && File.Exists(Path.Combine(here, "Wordbridge.Desktop.runtimeconfig.json"))
            && Directory.Exists(Path.Combine(here, "fonts")))
            return beside;
        string configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Wordbridge.Desktop", "bin", configuration, "net10.0", "Wordbridge.Desktop.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"Wordbridge.Desktop.dll was found neither beside {here} nor in the desktop project's {configuration} output.");
    }
}
