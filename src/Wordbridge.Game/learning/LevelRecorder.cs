namespace Wordbridge.Game.Learning;

/// <summary>
/// Turns a running level's moments into the learner's record: one <see cref="LevelLog"/> per grid dealt, saved when
/// its last word is found, when the clock runs out (before the next deal) and when the level is left, so that a crash
/// loses at most the grid on screen. Words are named by category slug and English entry as the files spell them;
/// a word no file holds (a hand-made list) is left out.
/// </summary>
public sealed class LevelRecorder
{
    private readonly Learner _learner;
    private readonly HashSet<CardKey> _open = new();
    private LevelLog? _log;

    public LevelRecorder(Learner learner) => _learner = learner;

    /// <summary>Levels written so far (a failed write counts too: the record keeps it for the next).</summary>
    public int Saves { get; private set; }
    /// <summary>After each level written.</summary>
    public event Action? Saved;

    /// <summary>A new grid with these words: whatever the last one left unsaved is saved first.</summary>
    public void Dealt(IEnumerable<CardKey> words)
    {
        Save();
        _log = new LevelLog(_learner.Pack);
        foreach (var w in words)
        {
            _log.Shown(w.Category, w.Entry);
            _open.Add(w);
        }
    }

    public void Hinted(CardKey word, double levelSeconds)
    {
        if (_log is null || !_open.Contains(word)) return;
        _log.Hinted(word.Category, word.Entry, levelSeconds);
    }

    /// <summary>A word found; the grid's last one saves the level.</summary>
    public void Found(CardKey word, double levelSeconds)
    {
        if (_log is null || !_open.Remove(word)) return;
        _log.Found(word.Category, word.Entry, levelSeconds);
        if (_open.Count == 0) Save();
    }

    /// <summary>The clock ran out with the words still open: each is graded unfound and the level saved.</summary>
    public void TimedOut(double levelSeconds)
    {
        if (_log is null) return;
        foreach (var w in _open) _log.UnfoundAtTimeout(w.Category, w.Entry, levelSeconds);
        Save();
    }

    /// <summary>Writes what the grid recorded, if anything; the level left or the app closing.</summary>
    public void Save()
    {
        var log = _log;
        _log = null;
        _open.Clear();
        if (log is null || log.Events.Count == 0) return;
        _learner.Record.Save(log);
        Saves++;
        Saved?.Invoke();
    }
}
