using Wordbridge.Game.Packs;

namespace Wordbridge.Game.Content;

/// <summary>
/// One word-search category: the slug of its word file (<c>content/&lt;slug&gt;.txt</c>) and its English name; its
/// name in each pack's language is the caption <c>category.&lt;slug&gt;</c>. <paramref name="WordFile"/> stands in
/// for the embedded file when set.
/// </summary>
public sealed record CategoryRow(string Slug, string Name, string? WordFile = null)
{
    public string CaptionKey => "category." + Slug;

    /// <summary>The name a pack shows: its caption, or the English name for a category the build does not ship.</summary>
    public string NameIn(Captions captions) => TranslationFiles.English.Find(CaptionKey) is null ? Name : captions[CaptionKey];
}
