namespace Wordbridge.Game.Packs;

/// <summary>
/// One caption of a translation file: its key (<c>msgctxt</c>), the translator's comment (<c>#.</c>), the English
/// text (<c>msgid</c>, and <c>msgid_plural</c> for a count) and the translation, one string per plural form.
/// A fuzzy entry is one a translator has not confirmed; its translation is not shown. A translation the same as the
/// English text is meant so when the translator says "# same as English" over it ("Sudoku", German "Start").
/// </summary>
public sealed record PoEntry(string Key, string Comment, string Id, string? IdPlural, IReadOnlyList<string> Translations, bool Fuzzy, int Line)
{
    /// <summary>The translator's comment says the translation is the English text on purpose.</summary>
    public bool SameAsEnglish { get; init; }

    public bool IsPlural => IdPlural is not null;

    /// <summary>Whether the entry holds a confirmed translation in every form.</summary>
    public bool IsTranslated => !Fuzzy && Translations.Count > 0 && Translations.All(t => t.Length > 0);
}
