namespace Wordbridge.Game.Learning;

/// <summary>
/// The events of one level of one pack, collected while it is played and saved as one batch by
/// <see cref="VocabularyRecord.Save"/>. Also turns them into each pair's grade for the level.
/// </summary>
public sealed class LevelLog
{
    /// <summary>A pair found without a hint at most this many seconds (level clock) after the level's start or the previous find is graded easy.</summary>
    public const double EasySeconds = 10;

    private readonly List<ReviewEvent> _events = new();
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

    public void Shown(string category, string entry, double levelSeconds = 0) => Add(category, entry, ReviewEventKind.Shown, levelSeconds);

    public void Hinted(string category, string entry, double levelSeconds)
    {
        _hinted.Add(new CardKey(category, entry));
        Add(category, entry, ReviewEventKind.Hinted, levelSeconds);
    }

    /// <summary>Records a find; one after the pair's hint in this level is recorded as found with its hint.</summary>
    public void Found(string category, string entry, double levelSeconds) =>
        Add(category, entry, _hinted.Contains(new CardKey(category, entry)) ? ReviewEventKind.FoundWithHint : ReviewEventKind.Found, levelSeconds);

    public void UnfoundAtTimeout(string category, string entry, double levelSeconds) => Add(category, entry, ReviewEventKind.UnfoundAtTimeout, levelSeconds);

    /// <summary>
    /// Each graded pair's grade, in order of first appearance. A pair only shown (the level was left before its
    /// end) gets none; a pair hinted and never found gets again; a pair with two outcomes keeps the lower grade.
    /// </summary>
    public IReadOnlyList<(CardKey Card, Grade Grade)> Grades()
    {
        var order = new List<CardKey>();
        var grades = new Dictionary<CardKey, Grade?>();
        double lastFind = 0;
        foreach (var e in _events)
        {
            if (!grades.TryGetValue(e.Card, out var current))
            {
                order.Add(e.Card);
                current = null;
            }
            Grade? outcome = e.Kind switch
            {
                ReviewEventKind.Found => e.LevelSeconds - lastFind <= EasySeconds ? Grade.Easy : Grade.Good,
                ReviewEventKind.FoundWithHint => Grade.Hard,
                ReviewEventKind.UnfoundAtTimeout => Grade.Again,
                _ => null,
            };
            if (e.Kind is ReviewEventKind.Found or ReviewEventKind.FoundWithHint)
                lastFind = Math.Max(lastFind, e.LevelSeconds);
            grades[e.Card] = outcome is null ? current : current is null ? outcome : (Grade)Math.Min((int)current, (int)outcome);
        }
        var result = new List<(CardKey, Grade)>();
        foreach (var card in order)
        {
            if (grades[card] is { } grade) result.Add((card, grade));
            else if (_hinted.Contains(card)) result.Add((card, Grade.Again));
        }
        return result;
    }

    private void Add(string category, string entry, ReviewEventKind kind, double levelSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(category);
        ArgumentException.ThrowIfNullOrEmpty(entry);
        _events.Add(new ReviewEvent(new CardKey(category, entry), kind, Math.Max(0, levelSeconds), _clock.GetUtcNow()));
    }
}
