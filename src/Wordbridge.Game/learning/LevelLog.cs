using Wordbridge.Game.Shell;

namespace Wordbridge.Game.Learning;

/// <summary>
/// The events of one grid of one pack, collected while it is played and saved as one batch by
/// <see cref="VocabularyRecord.Save"/>. Also turns them into each card's grade for the grid. The log follows the
/// board: a find taken back is no find.
/// <para>
/// A pair whose hint was taken before it was found, or that was hinted and never found, is graded again: the
/// answer was shown. A pair found without a hint is good, or easy when its pace (seconds per letter) is at most
/// <see cref="EasyShare"/> of the player's running median. A find's pace is the level clock at the find, less
/// <see cref="ReadingSecondsPerLabel"/> a label for reading them, shared evenly among the words found by then and
/// divided by the word's letters: so a word found a moment after its neighbour on a crossing is as fast as the
/// level's pace, no faster. A pair neither found nor hinted (left at a time-out, or when the player left) gets no
/// grade: there is no evidence.
/// </para>
/// </summary>
public sealed class LevelLog
{
    public const double ReadingSecondsPerLabel = 1.0;
    /// <summary>A find this much of the running median's pace, or faster, is easy.</summary>
    public const double EasyShare = 0.5;
    /// <summary>No find is easy before the median has this many paces to go on.</summary>
    public const int LeastPaces = 5;
    /// <summary>How many of the player's latest paces the running median takes.</summary>
    public const int PaceWindow = 99;

    private readonly List<ReviewEvent> _events = new();
    private readonly Dictionary<CardKey, (string Label, string Grid)> _shown = new();
    private readonly Dictionary<CardKey, int> _letters = new();
    private readonly HashSet<CardKey> _hinted = new();
    private readonly TimeProvider _clock;

    public LevelLog(string pack, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(pack);
        Pack = pack;
        _clock = clock ?? TimeProvider.System;
    }

    public string Pack { get; }
    public IReadOnlyList<ReviewEvent> Events => _events;
    /// <summary>The goal of graded cards a day the player had set when the grid was played.</summary>
    public int DailyGoal { get; init; } = AppSettings.DailyGoal.Default;
    /// <summary>The grid was dealt again after a time-out: it shows the same pairs within minutes, so a card already graded today keeps that grade.</summary>
    public bool Redeal { get; init; }

    /// <summary>A pair dealt with the language of code <paramref name="label"/> on its label and <paramref name="grid"/> in the grid; its later events are of that card.</summary>
    public void Shown(string category, string entry, string label, string grid)
    {
        ArgumentException.ThrowIfNullOrEmpty(label);
        ArgumentException.ThrowIfNullOrEmpty(grid);
        var key = Key(category, entry);
        _shown[key] = (label, grid);
        Add(key, ReviewEventKind.Shown, 0);
    }

    public void Hinted(string category, string entry, double levelSeconds)
    {
        var key = Key(category, entry);
        _hinted.Add(key);
        Add(key, ReviewEventKind.Hinted, levelSeconds);
    }

    /// <summary>Records a find of a word of <paramref name="letters"/> letters; one after the pair's hint is recorded as found with its hint.</summary>
    public void Found(string category, string entry, double levelSeconds, int letters)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(letters);
        var key = Key(category, entry);
        _letters[key] = letters;
        Add(key, _hinted.Contains(key) ? ReviewEventKind.FoundWithHint : ReviewEventKind.Found, levelSeconds);
    }

    public void FindTakenBack(string category, string entry, double levelSeconds) => Add(Key(category, entry), ReviewEventKind.FindTakenBack, levelSeconds);

    public void UnfoundAtTimeout(string category, string entry, double levelSeconds) => Add(Key(category, entry), ReviewEventKind.UnfoundAtTimeout, levelSeconds);

    /// <summary>The paces (seconds per letter) of the grid's finds that stand and had no hint, in the order they were found.</summary>
    public IReadOnlyList<double> Paces()
    {
        var finds = StandingFinds().Where(f => f.Kind == ReviewEventKind.Found).OrderBy(f => f.Seconds).ToList();
        double reading = ReadingSecondsPerLabel * _shown.Count;
        return finds.Select((f, i) => Math.Max(0, f.Seconds - reading) / (i + 1) / _letters[f.Card]).ToArray();
    }

    /// <summary>
    /// Each graded card's grade, in order of first appearance, against <paramref name="pastPaces"/> (the player's
    /// latest paces before this grid; the grid's own join them for the median).
    /// </summary>
    public IReadOnlyList<GradedCard> Grades(IReadOnlyList<double> pastPaces)
    {
        var standing = StandingFinds().ToDictionary(f => f.Card);
        var paces = Paces();
        var pool = pastPaces.Concat(paces).ToList();
        double? easyPace = pool.Count >= LeastPaces ? EasyShare * Median(pool) : null;
        var order = standing.Values.Where(f => f.Kind == ReviewEventKind.Found).OrderBy(f => f.Seconds).Select(f => f.Card).ToList();
        var result = new List<GradedCard>();
        foreach (var card in _events.Select(e => e.Card).Distinct())
        {
            Grade? grade = standing.TryGetValue(card, out var find)
                ? find.Kind == ReviewEventKind.FoundWithHint ? Grade.Again
                    : easyPace is { } easy && paces[order.IndexOf(card)] <= easy ? Grade.Easy : Grade.Good
                : _hinted.Contains(card) ? Grade.Again : null;
            if (grade is { } g) result.Add(new GradedCard(card, DirectionOf(card), g));
        }
        return result;
    }

    private CardDirection DirectionOf(CardKey card) => CardDirections.Of(_shown[card].Grid);

    // The pairs whose last find-or-take-back is a find: those found as the board stands.
    private IEnumerable<(CardKey Card, ReviewEventKind Kind, double Seconds)> StandingFinds()
    {
        var last = new Dictionary<CardKey, ReviewEvent>();
        foreach (var e in _events)
            if (e.Kind is ReviewEventKind.Found or ReviewEventKind.FoundWithHint or ReviewEventKind.FindTakenBack)
                last[e.Card] = e;
        return last.Values.Where(e => e.Kind != ReviewEventKind.FindTakenBack).Select(e => (e.Card, e.Kind, e.LevelSeconds));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    private CardKey Key(string category, string entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(category);
        ArgumentException.ThrowIfNullOrEmpty(entry);
        return new CardKey(category, entry);
    }

    private void Add(CardKey key, ReviewEventKind kind, double levelSeconds)
    {
        if (!_shown.TryGetValue(key, out var languages))
            throw new InvalidOperationException($"'{key.Entry}' of '{key.Category}' was not dealt in this grid.");
        _events.Add(new ReviewEvent(key, kind, Math.Max(0, levelSeconds), _clock.GetUtcNow(), languages.Label, languages.Grid));
    }
}
