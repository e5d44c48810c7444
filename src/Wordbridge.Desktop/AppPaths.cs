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
}
