using System.Globalization;
using System.Runtime.CompilerServices;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>
/// The .NET runtime keeps a diagnostic socket and two debugger pipes per process in the temp folder and removes
/// them only on a clean exit; its runtime configuration cannot turn them off, only the environment can. So each
/// run notes its process id, and the next run removes what noted processes that are gone left behind. Files of
/// processes this app never noted are never touched. A natively compiled build has neither socket nor pipes, so it
/// only tidies up after the others.
/// </summary>
public static class RuntimeLitter
{
    private const string ListName = "runtime-processes.txt";
    // The runtime's names: dotnet-diagnostic-PID-STAMP-socket, clr-debug-pipe-PID-STAMP-in and -out.
    private static readonly (string Prefix, string[] Ends)[] Kinds =
    [
        ("dotnet-diagnostic-", ["-socket"]),
        ("clr-debug-pipe-", ["-in", "-out"]),
    ];

    /// <summary>Removes what earlier, ended runs left and notes this run; a problem is one line on standard error, never fatal.</summary>
    public static void Sweep(string dataFolder, string tempFolder)
    {
        string list = Path.Combine(dataFolder, ListName);
        try
        {
            Files.CreatePrivateFolder(dataFolder);
            if (Files.Probe(list).Kind is not (FileKind.Missing or FileKind.Regular))
                return;
            var keep = new List<int>();
            if (RuntimeFeature.IsDynamicCodeSupported) keep.Add(Environment.ProcessId);
            var ended = new HashSet<string>();
            if (File.Exists(list))
                foreach (string line in File.ReadAllLines(list))
                {
                    if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || pid == Environment.ProcessId)
                        continue;
                    if (Processes.IsRunning(pid)) keep.Add(pid);
                    else ended.Add(pid.ToString(CultureInfo.InvariantCulture));
                }
            if (ended.Count > 0) RemoveLeftovers(ended, tempFolder);
            // A run stopped while writing the list leaves its temporary copy.
            foreach (string stale in Directory.EnumerateFiles(dataFolder, ListName + ".tmp*"))
                if (int.TryParse(Path.GetFileName(stale)[(ListName.Length + 4)..], NumberStyles.None, CultureInfo.InvariantCulture, out int writer)
                    && writer != Environment.ProcessId && !Processes.IsRunning(writer))
                    File.Delete(stale);
            string temp = list + ".tmp" + Environment.ProcessId;
            try
            {
                using (var stream = Files.CreatePrivate(temp))
                using (var writer = new StreamWriter(stream))
                    foreach (int pid in keep) writer.WriteLine(pid.ToString(CultureInfo.InvariantCulture));
                File.Move(temp, list, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk leaves an empty temporary file behind the failed write.
                File.Delete(temp);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] Could not tidy the runtime's files of earlier runs: {e.Message}");
        }
    }

    // One pass over the temp folder, which can hold many thousands of entries.
    private static void RemoveLeftovers(HashSet<string> ended, string tempFolder)
    {
        foreach (string file in Directory.EnumerateFiles(tempFolder))
            if (OwnerOf(Path.GetFileName(file)) is { } pid && ended.Contains(pid))
                File.Delete(file);
    }

    // The process id in one of the runtime's names, or null for any other name.
    private static string? OwnerOf(string name)
    {
        foreach (var (prefix, ends) in Kinds)
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            foreach (string end in ends)
            {
                if (name.Length < prefix.Length + end.Length || !name.EndsWith(end, StringComparison.Ordinal)) continue;
                string idAndStamp = name[prefix.Length..^end.Length];
                int dash = idAndStamp.IndexOf('-');
                if (dash > 0) return idAndStamp[..dash];
            }
        }
        return null;
    }
}
