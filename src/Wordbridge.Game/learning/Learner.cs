using Wordbridge.Game.Content;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Learning;

/// <summary>
/// The learner's record of one pack as the game uses it: the record itself, the day it is, and every usable pair of
/// the shipped word files (the English entry as the file spells it and its partner), so that a card can be shown
/// as "el ganso = goose". Made once a run by the app's wiring; disposing it closes the record.
/// </summary>
public sealed class Learner : IDisposable
{
    /// <summary>Most pairs an interstitial or reward card shows.</summary>
    public const int CardPairs = 3;

    private readonly Dictionary<CardKey, string> _partners = new();
    // The partner word with its article, as a pair's text shows it ("el ganso").
    private readonly Dictionary<CardKey, string> _shownPartners = new();
    // Each pair's entry in every language of its file, by the file's line order: what a review level's file is made of.
    private readonly Dictionary<CardKey, string[]> _lines = new();
    private readonly Dictionary<(string Category, string Shown), string> _entries = new();

    private Learner(VocabularyRecord record, string pack, IDaySource days, IReadOnlyList<CategoryRow> categories, Captions captions)
    {
        Categories = categories;
        Record = record;
        Pack = pack;
        Days = days;
        Captions = captions;
    }

    public VocabularyRecord Record { get; }
    /// <summary>The pack's code, under which the record keeps its cards.</summary>
    public string Pack { get; }
    public IDaySource Days { get; }
    public DateOnly Today => Days.Today;
    /// <summary>The pack's captions, which the ad cards' titles come from.</summary>
    public Captions Captions { get; }
    /// <summary>The word-search categories in menu order, whose slugs the record keys its cards by.</summary>
    public IReadOnlyList<CategoryRow> Categories { get; }
    /// <summary>The review level last started, whose pairs its words are recorded under.</summary>
    public ReviewLevel? CurrentReview { get; set; }
    /// <summary>The scene My words goes back to: the one it was opened from.</summary>
    public int MyWordsReturnScene { get; set; }
    /// <summary>The next opening of the word search shows its menu rather than resuming the stored level (cards are due, or a review was left).</summary>
    public bool OpenMenu { get; set; }
    /// <summary>The next opening of the word search starts a review level at once (Review now, Next review).</summary>
    public bool OpenReview { get; set; }

    /// <summary>The word search's first frame: takes both flags, starts a review through <paramref name="startReview"/> if asked; true when the menu is to show.</summary>
    public bool TakeOpening(Func<bool> startReview)
    {
        bool review = OpenReview, menu = OpenMenu;
        OpenReview = OpenMenu = false;
        return review ? !startReview() : menu;
    }

    /// <summary>
    /// Opens the record (null <paramref name="path"/>: in memory) and tells it each category's current entries, so
    /// that pairs taken out of a file stop coming up and those still there keep their history.
    /// </summary>
    public static Learner Open(string? path, string pack, IDaySource days, Log log, IReadOnlyList<CategoryRow>? categories = null, Captions? captions = null)
    {
        var learner = new Learner(VocabularyRecord.Open(path, days, log), pack, days, categories ?? Catalog.Rows,
            captions ?? (Languages.OfPack(pack) is { } row ? Captions.For(row, log) : Captions.English));
        learner.ReadWordFiles(log);
        return learner;
    }

    private void ReadWordFiles(Log log)
    {
        var partner = Languages.OfPack(Pack) ?? Languages.Packs[0];
        var categories = Catalog.Categories(Categories);
        for (int c = 0; c < categories.Count; c++)
        {
            string slug = Categories[c].Slug;
            if (categories[c].words is not { } words || WordFile.Read(words.Bytes, out _) is not { } file)
            {
                // The level itself reports a faulty file; the record just keeps what it had.
                log.Info($"Words of category '{slug}' not synced: its word file cannot be read.");
                continue;
            }
            var english = file.Entries(Languages.English);
            var other = file.Entries(partner);
            var present = new List<string>();
            for (int i = 0; i < english.Count && i < other.Count; i++)
            {
                if (file.Problem(Languages.English, i) is not null || file.Problem(partner, i) is not null) continue;
                present.Add(english[i]);
                var key = new CardKey(slug, english[i]);
                _partners[key] = other[i];
                _shownPartners[key] = file.WithArticle(partner, i);
                _lines[key] = Languages.All.Select(row => i < file.Entries(row).Count ? file.Written(row, i) : "").ToArray();
                _entries[(slug, Shown(english[i]))] = english[i];
            }
            Record.SyncCategory(Pack, slug, present);
        }
    }

    /// <summary>An entry as a player reads it: the file's "*" between the words of a term becomes a space.</summary>
    public static string Shown(string entry) => entry.Replace('*', ' ');

    /// <summary>The card of an English word as a level shows it (the file's spelling, spaces for "*"), or null if no file holds it.</summary>
    public CardKey? KeyOf(string categorySlug, string englishShown) =>
        _entries.TryGetValue((categorySlug, englishShown), out var entry) ? new CardKey(categorySlug, entry) : null;

    /// <summary>Every pair the pack's word files hold, by its card.</summary>
    public IReadOnlyCollection<CardKey> Pairs => _partners.Keys;

    /// <summary>The partner word of a card as the file spells it, or null for a pair no longer in the files.</summary>
    public string? PartnerOf(CardKey card) => _partners.GetValueOrDefault(card);

    /// <summary>"el ganso = goose": the partner word first, with its article, as the pack's learner reads it; null for a pair no longer shipped.</summary>
    public string? PairText(CardKey card) => PartnerWithArticle(card) is { } p ? Shown(p) + " = " + Shown(card.Entry) : null;

    /// <summary>The partner word with its article, as labels show it ("el ganso", "ice*cream" still joined), or null for a pair no longer shipped.</summary>
    public string? PartnerWithArticle(CardKey card) => _shownPartners.GetValueOrDefault(card);

    /// <summary>
    /// What the local ads show: the banner one due pair, the interstitial and the rewarded video up to
    /// <see cref="CardPairs"/> pairs, due ones first, then the most recently reviewed. Null when nothing is recorded.
    /// </summary>
    public AdCard? AdCardFor(AdSlot slot)
    {
        var lines = new List<string>();
        int wanted = slot == AdSlot.Banner ? 1 : CardPairs;
        // Each pair has two cards: twice the lines wanted leaves room for pairs due both ways.
        foreach (var card in Record.Due(Pack, 2 * wanted))
        {
            if (lines.Count >= wanted) break;
            if (PairText(card.Key) is { } text && !lines.Contains(text)) lines.Add(text);
        }
        if (lines.Count < wanted)
            foreach (var card in Record.Cards(Pack).Where(c => c.LastReview is not null).OrderByDescending(c => c.LastReview))
            {
                if (lines.Count >= wanted) break;
                if (PairText(card.Key) is { } text && !lines.Contains(text)) lines.Add(text);
            }
        if (lines.Count == 0) return null;
        return new AdCard(Captions[slot == AdSlot.RewardedVideo ? "learning.reward_title" : "learning.ad_title"], lines);
    }

    /// <summary>
    /// A review level of due cards, all asked the same way (see <see cref="VocabularyRecord.PickReviewLevel"/>),
    /// the lowest recall first across all categories: as many words as are due, at least the first level's count
    /// and at most the largest grid's, on the grid of the category level with that word count, or a larger one when
    /// a picked word needs it. A card too long for the largest grid, or one inside another in either language,
    /// waits for a later review. Null when no card is due or too few fit.
    /// </summary>
    public ReviewLevel? PlanReview(IReadOnlyList<(int Size, int NumberOfWords)> levels)
    {
        if (levels.Count == 0 || Record.DueCount(Pack) == 0) return null;
        int least = levels.Min(l => l.NumberOfWords), most = levels.Max(l => l.NumberOfWords), largest = levels.Max(l => l.Size);
        var taken = new List<(string English, string Partner)>();
        static string Letters(string entry) => WordFile.GridForm(entry).ToLowerInvariant();
        static bool Inside(string a, string b) => a.Contains(b, StringComparison.Ordinal) || b.Contains(a, StringComparison.Ordinal);
        bool Accept(CardView card)
        {
            if (PartnerOf(card.Key) is not { } other) return false;
            string en = Letters(card.Entry), pa = Letters(other);
            if (en.Length >= largest || pa.Length >= largest) return false;
            if (taken.Any(t => Inside(t.English, en) || Inside(t.Partner, pa))) return false;
            taken.Add((en, pa));
            return true;
        }
        var cards = Record.PickReviewLevel(Pack, least, most, Accept);
        if (cards.Count < least) return null;
        var level = levels.Where(l => l.NumberOfWords >= cards.Count).OrderBy(l => l.NumberOfWords).First();
        // A grid of side n takes words of at most n - 1 letters.
        int longest = taken.Max(t => Math.Max(t.English.Length, t.Partner.Length));
        int size = Math.Min(largest, Math.Max(level.Size, longest + 1));
        var text = string.Join("\n", Languages.All.Select((_, line) => string.Join(" ", cards.Select(c => _lines[c.Key][line]))));
        return new ReviewLevel(cards.Select(c => c.Key).ToArray(), cards[0].Direction, size, new TextResource("review.txt", text));
    }

    public void Dispose() => Record.Dispose();
}
