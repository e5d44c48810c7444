using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>
/// Preferences of a player past the tutorial whose next level is the first category's first: one file for the
/// window and an identical copy for the headless stage that works out the same level's words.
/// </summary>
internal static class FirstLevelPrefs
{
    /// <param name="pack">The pack whose progress the plain keys hold: the one the runs play.</param>
    public static (string Window, string Headless) Write(TempFolder folder, string pack = Wordbridge.Game.Shell.PackChoice.FirstPack)
    {
        string prefs = folder.File("prefs.txt");
        string headless = folder.File("headless-prefs.txt");
        var store = new PreferenceStore(prefs);
        store.SetInt("IsFirstStart", 0);
        store.SetInt("CategoryIndex", 0);
        store.SetInt("LastLevel", 0);
        store.SetInt(Wordbridge.Game.Shell.StoredKeys.ProgressPack, Wordbridge.Game.Shell.PackChoice.Encode(pack));
        store.Save();
        File.Copy(prefs, headless);
        return (prefs, headless);
    }
}
