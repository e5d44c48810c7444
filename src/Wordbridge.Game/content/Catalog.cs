using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Content;

/// <summary>
/// The shipped word-search categories in menu order: each with its word file (an embedded
/// <c>content/&lt;slug&gt;.txt</c>) and the same eight levels. How to add a category or a level: CONTENT.md.
/// </summary>
public static class Catalog
{
    /// <summary>The categories, one row each: a word file's slug and the category's English name; its name in a pack is the caption category.&lt;slug&gt;.</summary>
    public static IReadOnlyList<CategoryRow> Rows { get; } = new CategoryRow[]
    {
        // Menu order: concrete, short-word topics first; jobs last because its words run longest.
        new("animals", "Animals"),
        new("colours", "Colours & Shapes"),
        new("family", "Family & People"),
        new("body", "Body"),
        new("food", "Food & Drink"),
        new("fruit", "Fruit & Veg"),
        new("clothes", "Clothes"),
        new("house", "House"),
        new("nature", "Nature & Weather"),
        new("time", "Time & Calendar"),
        new("sports", "Sports & Hobbies"),
        new("school", "School & Office"),
        new("travel", "Travel"),
        new("jobs", "Jobs"),
    };

    /// <summary>
    /// Grid side and word count of each level, in play order. A grid of side n takes words of at most n - 1
    /// letters, so the 6 x 6 start needs short words and the 12 x 12 end takes any shipped word.
    /// </summary>
    public static IReadOnlyList<(int Size, int NumberOfWords)> Levels { get; } = new[]
    {
        (6, 4), (7, 5), (8, 6), (8, 7), (9, 8), (10, 9), (11, 10), (12, 11),
    };

    /// <summary>File name stem of each category's word file, in menu order.</summary>
    public static IReadOnlyList<string> Slugs { get; } = Rows.Select(e => e.Slug).ToArray();

    /// <summary>English category names, in menu order (the same order as <see cref="Slugs"/>).</summary>
    public static IReadOnlyList<string> Names { get; } = Rows.Select(e => e.Name).ToArray();

    /// <summary>Logical name of a category's embedded word file.</summary>
    public static string ResourceName(string slug) => $"content/{slug}.txt";

    /// <summary>
    /// Fresh category records, so that a scene may replace their pictures and level words without touching
    /// another scene's. The pictures stay null: the language pack fills them.
    /// </summary>
    public static List<category> Categories() => Categories(Rows);

    /// <summary>Fresh category records of <paramref name="rows"/>; a row's own word file stands before the embedded one.</summary>
    public static List<category> Categories(IEnumerable<CategoryRow> rows)
    {
        var assembly = typeof(Catalog).Assembly;
        return rows.Select(e => new category
        {
            name = e.Name,
            words = e.WordFile is { } text ? new TextResource(ResourceName(e.Slug), text) : TextResource.FromAssembly(assembly, ResourceName(e.Slug)),
            wordPuzzles = Levels.Select(l => new wordPuzzle { size = l.Size, numberOfWords = l.NumberOfWords }).ToList(),
        }).ToList();
    }
}
