using Wordbridge.Game.Shell;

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
    private readonly Func<int> _dailyGoal;
    private readonly HashSet<CardKey> _dealt = new(), _found = new();
    private LevelLog? _log;
    private bool _timedOut;

    /// <param name="dailyGoal">The player's daily goal as it stands when a grid is dealt.</param>
    public LevelRecorder(Learner learner, Func<int>? dailyGoal = null)
    {
        _learner = learner;
        _dailyGoal = dailyGoal ?? (() => AppSettings.DailyGoal.Default);
    }

    /// <summary>Levels written so far (a failed write counts too: the record keeps it for the next).</summary>
    public int Saves { get; private set; }
    /// <summary>After each level written.</summary>
    public event Action? Saved;

    /// <summary>A new grid with these words, each with the codes of its label and grid languages: whatever the last one left unsaved is saved first.</summary>
    public void Dealt(IEnumerable<(CardKey Word, string Label, string Grid)> words)
    {
        Save();
        _log = new LevelLog(_learner.Pack) { DailyGoal = _dailyGoal(), Redeal = _timedOut };
        _timedOut = false;
        foreach (var (w, label, grid) in words)
        {
            if (!_dealt.Add(w)) continue;
            _log.Shown(w.Category, w.Entry, label, grid);
        }
    }

    public void Hinted(CardKey word, double levelSeconds)
    {
        if (_log is null || !_dealt.Contains(word)) return;
        _log.Hinted(word.Category, word.Entry, levelSeconds);
    }

    /// <summary>A word of <paramref name="letters"/> letters found; the grid's last one saves the level.</summary>
    public void Found(CardKey word, double levelSeconds, int letters)
    {
        if (_log is null || !_dealt.Contains(word) || !_found.Add(word)) return;
        _log.Found(word.Category, word.Entry, levelSeconds, letters);
        if (_found.Count == _dealt.Count) Save();
    }

    /// <summary>The line that found a word was taken back: its find no longer counts.</summary>
    public void FindTakenBack(CardKey word, double levelSeconds)
    {
        if (_log is null || !_found.Remove(word)) return;
        _log.FindTakenBack(word.Category, word.Entry, levelSeconds);
    }

    /// <summary>The clock ran out with words still open: each is noted unfound (no grade) and the level saved.</summary>
    public void TimedOut(double levelSeconds)
    {
        if (_log is null) return;
        foreach (var w in _dealt.Where(w => !_found.Contains(w))) _log.UnfoundAtTimeout(w.Category, w.Entry, levelSeconds);
        Save();
        _timedOut = true;
    }

    /// <summary>Writes what the grid recorded, if anything; the level left or the app closing.</summary>
    public void Save()
    {
        var log = _log;
        _log = null;
        _dealt.Clear();
        _found.Clear();
        if (log is null || log.Events.Count == 0) return;
        _learner.Record.Save(log);
        Saves++;
        Saved?.Invoke();
    }
}
