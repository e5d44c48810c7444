using System.Runtime.InteropServices;

namespace Wordbridge.Desktop;

/// <summary>
/// Mesa's GL drivers keep compiled shaders in a cache file that they map into memory and grow; on a full disk the
/// file cannot grow and the process dies of SIGBUS inside the driver. With too little room where that cache lives,
/// it is turned off before the window opens (the shaders are compiled anew, which costs the first frame a little).
/// </summary>
public static class ShaderCache
{
    /// <summary>Free room below which the cache is turned off: far above what one start adds to it.</summary>
    public const long RoomNeeded = 64L * 1024 * 1024;

    /// <summary>
    /// Turns Mesa's cache off when the disk under it is short of room, and says why as one line; null when it stays
    /// on. Call before any other thread runs: it changes the process's environment, which the driver reads.
    /// </summary>
    public static string? TurnOffIfFull()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DISABLE")))
            return null;
        string folder = Folder();
        if (FreeBytes(folder) is not { } free || free >= RoomNeeded)
            return null;
        // The runtime keeps its own copy of the environment; the driver reads the C library's.
        if (setenv("MESA_SHADER_CACHE_DISABLE", "true", 1) != 0)
            return null;
        Environment.SetEnvironmentVariable("MESA_SHADER_CACHE_DISABLE", "true");
        return $"The GL shader cache is off for this run: '{folder}' has {free / 1024:N0} KB free, too little for it to grow.";
    }

    /// <summary>Where Mesa puts its cache: MESA_SHADER_CACHE_DIR, else $XDG_CACHE_HOME, else ~/.cache.</summary>
    public static string Folder()
    {
        foreach (string name in new[] { "MESA_SHADER_CACHE_DIR", "MESA_GLSL_CACHE_DIR", "XDG_CACHE_HOME" })
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } set)
                return set;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
    }

    // The room on the file system of the folder, or of its nearest parent that exists (the cache makes the rest).
    private static long? FreeBytes(string folder)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(folder)); dir is not null; dir = dir.Parent)
        {
            if (!dir.Exists) continue;
            try
            {
                return new DriveInfo(dir.FullName).AvailableFreeSpace;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                return null;
            }
        }
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
