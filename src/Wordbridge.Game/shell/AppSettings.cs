using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The player's settings, kept in the preference store for every pack alike: each a whole number in its own range.
/// A stored value outside its range, which no version of the app writes, is dropped at start with one warning and
/// the setting takes its default; the rest of the file stays as it is.
/// </summary>
public static class AppSettings
{
    /// <summary>One setting: its key, its default, and the values it may take.</summary>
    public sealed record Setting(string Key, int Default, int Min, int Max, int[]? Only = null)
    {
        public bool Allows(int value) => value >= Min && value <= Max && (Only is null || Only.Contains(value));
    }

    public static readonly Setting SoundOn = new("SoundOn", 1, 0, 1);
    public static readonly Setting MusicOn = new("MusicOn", 0, 0, 1);
    /// <summary>Percent of the full volume.</summary>
    public static readonly Setting SoundVolume = new("SoundVolume", 100, 0, 100);
    public static readonly Setting MusicVolume = new("MusicVolume", 100, 0, 100);
    /// <summary>No clock: no time-out, no cup or stars, no best time.</summary>
    public static readonly Setting Relaxed = new("Relaxed", 0, 0, 1);
    /// <summary>Percent of the design's text sizes.</summary>
    public static readonly Setting TextSize = new("TextSize", 100, 100, 150, new[] { 100, 125, 150 });
    /// <summary>Line colours told apart by players with any of the three common colour-vision deficiencies.</summary>
    public static readonly Setting SafeColours = new("SafeColours", 0, 0, 1);
    public static readonly Setting ReducedMotion = new("ReducedMotion", 0, 0, 1);
    public static readonly Setting Fullscreen = new("Fullscreen", 0, 0, 1);
    /// <summary>Cards to grade a day, reviews and new pairs together: the daily goal and its streak.</summary>
    public static readonly Setting DailyGoal = new("DailyGoal", 20, 10, 50, new[] { 10, 20, 50 });
    /// <summary>The window's place and size in screen pixels, kept by the desktop front end.</summary>
    public static readonly Setting WindowX = new("WindowX", 0, -20000, 20000);
    public static readonly Setting WindowY = new("WindowY", 0, -20000, 20000);
    public static readonly Setting WindowWidth = new("WindowWidth", 0, 200, 10000);
    public static readonly Setting WindowHeight = new("WindowHeight", 0, 200, 10000);

    public static readonly IReadOnlyList<Setting> All = new[]
    {
        SoundOn, MusicOn, SoundVolume, MusicVolume, Relaxed, TextSize, SafeColours, ReducedMotion, Fullscreen, DailyGoal,
        WindowX, WindowY, WindowWidth, WindowHeight,
    };

    /// <summary>Drops every stored setting outside its range, one warning each.</summary>
    public static void Check(PreferenceStore prefs, Log log)
    {
        foreach (var s in All)
            if (prefs.HasKey(s.Key) && !s.Allows(prefs.GetInt(s.Key)))
            {
                log.Warning($"Setting {s.Key} = {prefs.GetInt(s.Key)} is out of range; using its default.");
                prefs.DeleteKey(s.Key);
            }
    }

    public static int Get(PreferenceStore prefs, Setting s) =>
        prefs.HasKey(s.Key) && s.Allows(prefs.GetInt(s.Key)) ? prefs.GetInt(s.Key) : s.Default;

    public static bool IsOn(PreferenceStore prefs, Setting s) => Get(prefs, s) != 0;

    public static void Set(PreferenceStore prefs, Setting s, int value)
    {
        if (!s.Allows(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"{s.Key} takes {s.Min} to {s.Max}.");
        prefs.SetInt(s.Key, value);
    }

    /// <summary>Puts the settings that the platform carries out (motion, text size) on the stage.</summary>
    public static void Apply(Stage stage)
    {
        stage.Tweens.ReducedMotion = IsOn(stage.Prefs, ReducedMotion);
        stage.TextScale = Get(stage.Prefs, TextSize) / 100f;
    }
}
