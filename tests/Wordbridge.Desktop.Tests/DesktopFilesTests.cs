/*
 * Checks the checked-in Linux menu entry and icons against what the program itself defines. Icons
 * are compared with AppIconArt's painting at the same size, and the menu entry with fixed values
 * and the window's title. Both tests find their files through RepositoryRoot.
 */
using Wordbridge.Game.Art;

namespace Wordbridge.Desktop.Tests;

/// <summary>The files a Linux desktop shows the app by: its menu entry and icons, kept as the emblem paints.</summary>
public class DesktopFilesTests
{
    private static readonly string Linux = Path.Combine(RepositoryRoot(), "build", "linux");

    [Theory]
    [InlineData(256)]
    [InlineData(128)]
    [InlineData(64)]
    [InlineData(48)]
    [InlineData(32)]
    public void Each_icon_file_is_the_emblem_painted_at_its_size(int side)
    {
        string path = Path.Combine(Linux, "icons", "hicolor", $"{side}x{side}", "apps", "wordbridge.png");
        var file = WindowProbe.Load(path);
        var painted = AppIconArt.Paint(side).Pixels;
        // Equal sizes are checked first, so the same index means the same pixel and channel in
        // both arrays.
        Assert.Equal((side, side), (file.Width, file.Height));
        int worst = 0;
        for (int i = 0; i < painted.Length; i++) worst = Math.Max(worst, Math.Abs(painted[i] - file.Data[i]));
        // A channel may differ by up to 2 of 255; a difference of 3 anywhere fails.
        Assert.True(worst <= 2, $"{path} differs from the painted emblem by up to {worst} in a channel; paint it anew");
    }

    [Fact]
    public void The_menu_entry_starts_the_app_from_its_folder_under_its_icon()
    {
        // Splits at the first '=' only, so a value may contain more of them; a repeated key makes
        // ToDictionary throw.
        var entry = File.ReadAllLines(Path.Combine(Linux, "wordbridge.desktop"))
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Wordbridge", entry["Name"]);
        Assert.Equal("wordbridge", entry["Icon"]);
        Assert.Equal("@APPDIR@/Wordbridge.Desktop", entry["Exec"]);
        Assert.Equal(Window.Title, entry["StartupWMClass"]);
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder until build/linux is found; past the top of the
        // file system dir is null and the method throws.
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "build", "linux")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException($"no build/linux folder above {AppContext.BaseDirectory}");
    }
}
