using Wordbridge.Game.Packs;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// Beside the word search: hands each grid's words (with the languages on their labels and in the grid), hints,
/// finds, finds taken back and time-outs to the learner's record, with the level clock's seconds, and saves what is
/// left when the level goes (back to the menu, another scene, quitting). A save changes what is due, so the banner
/// is asked for its pair again.
/// </summary>
public sealed class LevelRecording : Component
{
    private WordSearch? _ws;
    private Learner? _learner;
    private LevelRecorder? _recorder;

    public void Setup(WordSearch ws, Learner learner)
    {
        _ws = ws;
        _learner = learner;
        _recorder = new LevelRecorder(learner, () => AppSettings.Get(Prefs, AppSettings.DailyGoal));
        _recorder.Saved += () => Stage.Services.Ads.Banner?.Refresh();
        ws.WordsShown += words => _recorder.Dealt(words.Select(w => (Key: KeyOf(w), w.LabelLanguage.Code, w.GridLanguage.Code))
            .Where(w => w.Key is not null).Select(w => (w.Key!.Value, w.Item2, w.Item3)));
        ws.WordHinted += word => { if (KeyOf(word) is { } k) _recorder.Hinted(k, Seconds); };
        ws.WordFound += (word, _) => { if (KeyOf(word) is { } k) _recorder.Found(k, Seconds, Letters(word.GridWord)); };
        ws.FindTakenBack += word => { if (KeyOf(word) is { } k) _recorder.FindTakenBack(k, Seconds); };
        ws.WordsUnfound += _ => _recorder.TimedOut(Seconds);
    }

    private double Seconds => _ws is null ? 0 : Math.Max(0, _ws.Level.Timer - _ws.Level.RemainingTime);

    private static int Letters(string word) => Math.Max(1, word.Count(char.IsLetter));

    private CardKey? KeyOf(LevelWord word)
    {
        // The category goes by its place in the menu: its shown name is the pack's.
        int c = _ws?.Settings.categories.FindIndex(k => k.name == word.Category) ?? -1;
        if (_learner is null || c < 0) return null;
        string english = word.GridLanguage == Languages.English ? word.GridWord : word.LabelWord;
        // A review level's words come from many categories: its plan names them.
        if (_ws is { Level.IsReview: true } && _learner.CurrentReview is { } review)
            return review.Cards.Where(k => Learner.Shown(k.Entry) == english).Select(k => (CardKey?)k).FirstOrDefault();
        if (c >= _learner.Categories.Count) return null;
        string slug = _learner.Categories[c].Slug;
        return _learner.KeyOf(slug, english);
    }

    /// <summary>Saves what the grid on screen recorded, as leaving the level does.</summary>
    internal void SaveLevel() => _recorder?.Save();

    protected override void OnDestroyed() => SaveLevel();
}
