using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// Which pack a run holds, and whose progress the preference store's progress keys hold. A run asked for a pack
/// (the command line's) takes it for that run only; otherwise the stored choice, else the pack of the system's
/// language, else the table's default pack. The store keeps only numbers: a pack is stored as its two-letter code's letters.
/// Progress is kept per pack: the plain keys hold the running pack's, the other packs' lie under their code.
/// </summary>
public static class PackChoice
{
    /// <summary>The pack whose progress an old file, written before packs had their own, holds.</summary>
    public const string FirstPack = "es";

    /// <summary>The environment variables that name the system's language, first found first.</summary>
    public static readonly IReadOnlyList<string> LocaleVariables = new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    public static int Encode(string code) => code.Length == 2 ? code[0] << 8 | code[1] : 0;

    /// <summary>The pack a stored number stands for; null for one that names no pack.</summary>
    public static string? Decode(int stored)
    {
        if (stored <= 0 || stored > 0xFFFF) return null;
        string code = new(new[] { (char)(stored >> 8), (char)(stored & 0xFF) });
        return Languages.OfPack(code) is null ? null : code;
    }

    /// <summary>The pack of the system's language: the locale variables in turn, then the UI culture's name; null when none names a pack.</summary>
    public static string? FromSystem(Func<string, string?> environment, string uiCulture)
    {
        foreach (string name in LocaleVariables)
            if (environment(name) is { Length: > 0 } value)
                // LANGUAGE may list several, colon-separated, in order of preference.
                foreach (string part in value.Split(':'))
                    if (PackOfLocale(part) is { } code) return code;
        return PackOfLocale(uiCulture);
    }

    /// <summary>The pack of one locale string (de_DE.UTF-8, de-AT, de@euro, tr); null for C, POSIX or anything malformed.</summary>
    public static string? PackOfLocale(string locale)
    {
        string s = locale.Trim();
        int cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) s = s[..cut];
        int sep = s.IndexOfAny(new[] { '_', '-' });
        string language = (sep >= 0 ? s[..sep] : s).ToLowerInvariant();
        if (language.Length is < 2 or > 3 || !language.All(c => c is >= 'a' and <= 'z')) return null;
        return Languages.OfPack(language)?.Code;
    }

    /// <summary>
    /// The pack for this run: <paramref name="asked"/> as it is; else the stored one; else the system's, or
    /// the table's default pack, which is then stored. A stored number that names no pack is dropped with one warning.
    /// </summary>
    public static string Resolve(PreferenceStore prefs, string? asked, Func<string, string?> environment, string uiCulture, Log log)
    {
        if (asked is not null) return asked;
        if (prefs.HasKey(StoredKeys.Pack))
        {
            if (Decode(prefs.GetInt(StoredKeys.Pack)) is { } stored) return stored;
            log.Warning($"Stored pack {prefs.GetInt(StoredKeys.Pack)} names no language pack; choosing one afresh.");
        }
        string chosen = FromSystem(environment, uiCulture) ?? Languages.PackCodes[0];
        prefs.SetInt(StoredKeys.Pack, Encode(chosen));
        return chosen;
    }

    /// <summary>The pack whose progress the plain keys hold now.</summary>
    public static string ProgressOwner(PreferenceStore prefs) =>
        prefs.HasKey(StoredKeys.ProgressPack) && Decode(prefs.GetInt(StoredKeys.ProgressPack)) is { } owner ? owner : FirstPack;

    /// <summary>
    /// Makes the plain progress keys <paramref name="pack"/>'s: the holder's go under its code ("es.HintCount"),
    /// the pack's own come out from under its code. Nothing is lost: each value lives in one place at any time.
    /// </summary>
    public static void TakeProgress(PreferenceStore prefs, string pack)
    {
        string owner = ProgressOwner(prefs);
        if (owner != pack)
        {
            var plain = prefs.Values.Where(kv => StoredKeys.IsPackProgress(kv.Key)).ToList();
            foreach (var (key, value) in plain)
            {
                prefs.SetInt(Under(owner, key), value);
                prefs.DeleteKey(key);
            }
            string prefix = pack + ".";
            var own = prefs.Values.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal)
                && StoredKeys.IsPackProgress(kv.Key[prefix.Length..])).ToList();
            foreach (var (key, value) in own)
            {
                prefs.SetInt(key[prefix.Length..], value);
                prefs.DeleteKey(key);
            }
        }
        prefs.SetInt(StoredKeys.ProgressPack, Encode(pack));
    }

    /// <summary>Where a pack's progress key lies while another pack runs.</summary>
    public static string Under(string pack, string key) => pack + "." + key;
}
