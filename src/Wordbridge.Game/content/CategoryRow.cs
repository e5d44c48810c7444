namespace Wordbridge.Game.Content;

/// <summary>
/// One word-search category: the slug of its word file (<c>content/&lt;slug&gt;.txt</c>), its English name and its
/// name in each pack's language by pack code. <paramref name="WordFile"/> stands in for the embedded file when set.
/// </summary>
public sealed record CategoryRow(string Slug, string Name, IReadOnlyDictionary<string, string> PackNames, string? WordFile = null)
{
    /// <summary>The name the pack <paramref name="packCode"/> shows; a row without one is a content fault, told at once.</summary>
    public string NameIn(string packCode) =>
        PackNames.TryGetValue(packCode, out var name)
            ? name
            : throw new InvalidOperationException($"Category '{Slug}' has no name for the {packCode} pack.");
}
