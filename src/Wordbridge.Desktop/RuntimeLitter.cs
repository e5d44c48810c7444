using System.Globalization;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>
/// The .NET runtime keeps a diagnostic socket and two debugger pipes per process in the temp folder and removes
/// them only on a clean exit; its runtime configuration cannot turn them off, only the environment can. So each
/// run notes its process id, and the next run removes what noted processes that are gone left behind. Files of
/// processes this app never noted are never touched.
/// </summary>
public static class RuntimeLitter
{
    private const string ListName = "runtime-processes.txt";

    /// <summary>Removes what earlier, ended runs left and notes this run; a problem is one line on standard error, never fatal.</summary>
    public static void Sweep(string dataFolder, string tempFolder)
    {
        string list = Path.Combine(dataFolder, ListName);
        try
        {
            Files.CreatePrivateFolder(dataFolder);
            if (Files.Probe(list).Kind is not (FileKind.Missing or FileKind.Regular))
                return;
            var keep = new List<int> { Environment.ProcessId };
            if (File.Exists(list))
                foreach (string line in File.ReadAllLines(list))
                {
                    if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || pid == Environment.ProcessId)
                        continue;
                    if (Processes.IsRunning(pid)) keep.Add(pid);
                    else RemoveLeftovers(pid, tempFolder);
                }
            // A run stopped while writing the list leaves its temporary copy.
            foreach (string stale in Directory.EnumerateFiles(dataFolder, ListName + ".tmp*"))
                if (int.TryParse(Path.GetFileName(stale)[(ListName.Length + 4)..], NumberStyles.None, CultureInfo.InvariantCulture, out int writer)
                    && writer != Environment.ProcessId && !Processes.IsRunning(writer))
                    File.Delete(stale);
            string temp = list + ".tmp" + Environment.ProcessId;
            using (var stream = Files.CreatePrivate(temp))
            using (var writer = new StreamWriter(stream))
                foreach (int pid in keep) writer.WriteLine(pid.ToString(CultureInfo.InvariantCulture));
            File.Move(temp, list, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] Could not tidy the runtime's files of earlier runs: {e.Message}");
        }
    }

    private static void RemoveLeftovers(int pid, string tempFolder)
    {
        string id = pid.ToString(CultureInfo.InvariantCulture);
        foreach (string pattern in new[] { $"dotnet-diagnostic-{id}-*-socket", $"clr-debug-pipe-{id}-*-in", $"clr-debug-pipe-{id}-*-out" })
            foreach (string file in Directory.EnumerateFiles(tempFolder, pattern))
                File.Delete(file);
    }
}
