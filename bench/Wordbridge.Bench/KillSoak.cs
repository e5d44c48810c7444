using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Wordbridge.Bench;

/// <summary>
/// kill -9 soak of the real window: the app starts a stored level, the back key returns to the menu and the store
/// is saved at once; the soak waits for the save's temporary file and kills the app at a random moment around it.
/// After every kill the preferences file must read whole (the old or the new state, never a torn one), be 0600, and
/// hold no temporary file or runtime socket of an earlier, killed run: the next start removes those.
/// </summary>
public static class KillSoak
{
    // Enough keys that a save takes several milliseconds, so that kills land inside it.
    private const int PaddingKeys = 30_000;

    public static int Run(string[] args)
    {
        int runs = BenchArgs.Int(args, "--runs", 200);
        string? app = BenchArgs.Text(args, "--app");
        if (app is null || !File.Exists(app))
        {
            Console.Error.WriteLine("kill-soak needs --app PATH/Wordbridge.Desktop.dll (and a display)");
            return 2;
        }

        string root = Directory.CreateTempSubdirectory("wordbridge-kill-soak-").FullName;
        string prefs = Path.Combine(root, "config", "wordbridge", "preferences.txt");
        string script = Path.Combine(root, "back.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        // The level starts at the first frame; the back key returns to the menu, which stores and saves at once.
        File.WriteAllLines(script, ["20 key escape", "600 quit"]);
        var random = new Random(14);
        var killed = new List<int>();
        int midSave = 0, torn = 0, leftTemps = 0, leftRuntime = 0, wrongMode = 0, oldState = 0, newState = 0;
        var clock = Stopwatch.StartNew();
        for (int run = 0; run < runs; run++)
        {
            WriteStart(prefs);
            using var p = Start(app, root, script, prefs);
            string temp = prefs + ".tmp" + p.Id;
            // Most kills go for the save itself; some land anywhere, before or after it.
            bool aimed = run % 4 != 3;
            var wait = Stopwatch.StartNew();
            bool saveSeen = false;
            if (aimed)
            {
                while (!(saveSeen = File.Exists(temp)) && !p.HasExited && wait.Elapsed < TimeSpan.FromSeconds(20)) Thread.SpinWait(200);
                Thread.Sleep(random.Next(0, 15));
            }
            else Thread.Sleep(random.Next(300, 3000));
            p.Kill();
            p.WaitForExit();
            killed.Add(p.Id);

            if (File.Exists(temp)) midSave++;
            int before = newState;
            switch (Check(prefs))
            {
                case "old": oldState++; break;
                case "new": newState++; break;
                default: torn++; Console.Error.WriteLine($"run {run}: torn or unreadable preferences file"); break;
            }
            // The soak's own start file is world-readable; whatever the app writes must be the user's alone.
            bool saved = newState > before;
            if (saved && !OperatingSystem.IsWindows() && File.GetUnixFileMode(prefs) != (UnixFileMode.UserRead | UnixFileMode.UserWrite)) wrongMode++;
            // A run that got as far as saving had started in full, so everything of earlier kills must be gone: that
            // start removed it. A run killed sooner may not have got there; its predecessors wait for the next one.
            if (saveSeen || newState > before)
            {
                foreach (int earlier in killed.Take(killed.Count - 1))
                {
                    leftTemps += File.Exists(prefs + ".tmp" + earlier) ? 1 : 0;
                    leftRuntime += RuntimeFiles(earlier).Length;
                }
                killed.RemoveRange(0, killed.Count - 1);
            }
        }

        // One clean start and exit: nothing of the last kill may be left either.
        WriteStart(prefs);
        using (var last = StartFrames(app, root, prefs))
            last.WaitForExit();
        int finalTemps = Directory.GetFiles(Path.GetDirectoryName(prefs)!, "preferences.txt.tmp*").Length;
        int finalRuntime = killed.Sum(pid => RuntimeFiles(pid).Length);

        Console.WriteLine($"kill -9 soak of the real window, {runs} kills in {clock.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"  killed with the save's temporary file present (mid-save): {midSave}");
        Console.WriteLine($"  file after the kill: whole as the soak wrote it {oldState}, whole as the app saved it {newState}, torn or unreadable {torn}");
        Console.WriteLine($"  saved files with a mode other than 0600 (umask of this run: {Umask()}): {wrongMode}");
        Console.WriteLine($"  temporary files of earlier kills left after the next full start: {leftTemps}, runtime sockets and pipes: {leftRuntime}");
        Console.WriteLine($"  after a final clean start: temporary files {finalTemps}, runtime files of the last kill {finalRuntime}");
        Directory.Delete(root, recursive: true);
        return torn + leftTemps + leftRuntime + wrongMode + finalTemps + finalRuntime == 0 ? 0 : 1;
    }

    /// <summary>The stored state the level starts from, with enough padding keys to make every save slow.</summary>
    private static void WriteStart(string prefs)
    {
        var sb = new StringBuilder("wordbridge-prefs 1\n");
        sb.Append("CategoryIndex=0\nIsFirstStart=0\nIsGameOpenedOnce=1\nHintCount=10\nLastLevel=0\n");
        for (int k = 0; k < PaddingKeys; k++) sb.Append("pad").Append(k.ToString("D6", CultureInfo.InvariantCulture)).Append("=1\n");
        sb.Append("end\n");
        string mine = prefs + ".soak";
        File.WriteAllText(mine, sb.ToString());
        File.Move(mine, prefs, overwrite: true);
    }

    /// <summary>"old" (as the soak wrote it), "new" (saved by the app) or "torn": read without the app's own loader.</summary>
    private static string Check(string prefs)
    {
        string[] lines;
        try
        {
            lines = new UTF8Encoding(false, true).GetString(File.ReadAllBytes(prefs)).Split('\n');
        }
        catch (Exception e) when (e is IOException or DecoderFallbackException)
        {
            return "torn";
        }
        if (lines.Length < 3 || lines[0] != "wordbridge-prefs 1" || lines[^1] != "" || lines[^2] != "end") return "torn";
        var values = new Dictionary<string, int>();
        foreach (string line in lines[1..^2])
        {
            int eq = line.LastIndexOf('=');
            if (eq <= 0 || !int.TryParse(line[(eq + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return "torn";
            values[line[..eq]] = v;
        }
        if (values.Keys.Count(k => k.StartsWith("pad", StringComparison.Ordinal)) != PaddingKeys) return "torn";
        // The app's first save adds SolvedWordCount, which the soak's start file lacks.
        return values.ContainsKey("SolvedWordCount") ? "new" : "old";
    }

    private static string[] RuntimeFiles(int pid)
    {
        string id = pid.ToString(CultureInfo.InvariantCulture);
        return Directory.GetFiles(Path.GetTempPath(), $"dotnet-diagnostic-{id}-*")
            .Concat(Directory.GetFiles(Path.GetTempPath(), $"clr-debug-pipe-{id}-*")).ToArray();
    }

    private static Process Start(string app, string root, string script, string prefs) =>
        Launch(app, root, ["--scene", "2", "--mute", "--prefs", prefs, "--script", script]);

    private static Process StartFrames(string app, string root, string prefs) =>
        Launch(app, root, ["--scene", "2", "--mute", "--prefs", prefs, "--frames", "30"]);

    private static Process Launch(string app, string root, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(app);
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = Path.Combine(root, "data");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(root, "config");
        var p = Process.Start(info) ?? throw new InvalidOperationException("could not start the app");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static string Umask()
    {
        string probe = Path.Combine(Path.GetTempPath(), "wordbridge-umask-" + Environment.ProcessId);
        File.WriteAllText(probe, "");
        var mode = OperatingSystem.IsWindows() ? 0 : (int)File.GetUnixFileMode(probe);
        File.Delete(probe);
        return Convert.ToString(0b110_110_110 & ~mode, 8).PadLeft(3, '0');
    }
}
