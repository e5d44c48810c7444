namespace Wordbridge.Desktop;

/// <summary>Where the app keeps its log and local service files.</summary>
public static class AppPaths
{
    /// <summary>%LOCALAPPDATA%\wordbridge on Windows; $XDG_DATA_HOME/wordbridge, else ~/.local/share/wordbridge.</summary>
    public static string DataFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "wordbridge");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "wordbridge");
    }

    /// <summary>Whether a window can open: X11 or Wayland on Linux; other systems always have a desktop.</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
