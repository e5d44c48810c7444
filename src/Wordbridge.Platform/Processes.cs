using System.Diagnostics;

namespace Wordbridge.Platform;

/// <summary>Whether a process noted in a file name or a list is still there.</summary>
public static class Processes
{
    public static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
