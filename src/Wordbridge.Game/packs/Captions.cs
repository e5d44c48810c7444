using Wordbridge.Game.Packs;
using System.Globalization;
using Wordbridge.Platform;

namespace Wordbridge.Game.Packs;

/// <summary>
/// The on-screen texts of one pack, looked up by key in its translation file (<c>content/i18n/&lt;code&gt;.po</c>)
/// with English (<c>en.po</c>) behind it: a key the pack lacks, or has only as a fuzzy or empty translation, shows
/// the English text and logs one warning. Numbers in formatted captions are written in the pack's culture.
/// CONTRIBUTING.md tells how to add a caption.
/// </summary>
public sealed class Captions
{
    private readonly PoFile _english;
    private readonly PoFile? _translation;
    private readonly Log? _log;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly string[] _decimals;

    public Captions(PoFile english, PoFile? translation, NumberFormatInfo numbers, Log? log)
    {
        _english = english;
        _translation = translation;
        Numbers = numbers;
        _log = log;
        _decimals = Enumerable.Range(0, 4).Select(d => "F" + d.ToString(CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>The English captions alone, for a stage the app did not dress and for the English side of a pack.</summary>
    public static Captions English { get; } = new(TranslationFiles.English, null, NumberFormatInfo.InvariantInfo, null);

    /// <summary>A pack's captions: its translation file over English, its numbers, its faults logged to <paramref name="log"/>.</summary>
    public static Captions For(LanguageRow pack, Log? log = null) => new(TranslationFiles.English, TranslationFiles.Of(pack.Code), pack.Numbers, log);

    /// <summary>The run's captions as the app put them on the stage; English on a stage it did not make.</summary>
    public static Captions Of(Stage stage) => stage.Shared.Get<Captions>() ?? English;

    /// <summary>The language code of the pack's translation file; "en" for English alone.</summary>
    public string Language => (_translation ?? _english).Language;

    /// <summary>How the pack writes numbers: its decimal and group separators.</summary>
    public NumberFormatInfo Numbers { get; }

    /// <summary>The caption of a key; for a caption with a count, its singular.</summary>
    public string this[string key] => Form(key, 1, plural: false);

    /// <summary>The caption of a key with its placeholders filled; numbers among the values in the pack's culture.</summary>
    public string Format(string key, params object?[] values) => string.Format(Numbers, this[key], values);

    /// <summary>The form of a counted caption that <paramref name="count"/> takes, with {0} the count and {1}... the other values.</summary>
    public string Plural(string key, long count, params object?[] more)
    {
        var values = new object?[more.Length + 1];
        values[0] = count;
        more.CopyTo(values, 1);
        return string.Format(Numbers, Form(key, count, plural: true), values);
    }

    /// <summary>A number with a fixed count of decimals (0 to 3), in the pack's culture: 6.2 as "6,2" in French.</summary>
    public string Number(double value, int decimals) => value.ToString(_decimals[Math.Clamp(decimals, 0, _decimals.Length - 1)], Numbers);

    /// <summary>Whether the pack's own file gives the key a confirmed translation (English always does, for its keys).</summary>
    public bool Has(string key) => _translation is null ? _english.Find(key) is not null : _translation.Find(key) is { IsTranslated: true };

    private string Form(string key, long count, bool plural)
    {
        if (_translation?.Find(key) is { IsTranslated: true } own)
            return own.Translations[own.IsPlural ? _translation.Plural.FormOf(count) : 0];
        if (_english.Find(key) is { } source)
        {
            if (_translation is not null) Warn(key, $"Caption '{key}' has no translation in {_translation.Name}; showing the English text.");
            return source.IdPlural is { } other && _english.Plural.FormOf(count) != 0 && plural ? other : source.Id;
        }
        Warn(key, $"No caption has the key '{key}'.");
        return key;
    }

    private void Warn(string key, string message)
    {
        if (_warned.Add(key)) _log?.Warning(message);
    }
}
