using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// What the level-end panel says: the time the level took and the level's pairs, to read once more before going on.
/// The clock stopped with the last word, so the time is the level's; each text is made only when it changes.
/// </summary>
public sealed class LevelEndPanel
{
    private readonly WordSearch _ws;
    private readonly PairList _pairs;
    private readonly Text _time;
    private int? _shownSeconds;
    private bool _pairsShown;

    public LevelEndPanel(WordSearch ws, PairList pairs, Text time)
    {
        _ws = ws;
        _pairs = pairs;
        _time = time;
    }

    /// <summary>Every frame the panel shows.</summary>
    public void Show()
    {
        if (!_pairsShown)
        {
            _pairsShown = true;
            // Each pair reads the pack's word first, whichever side of the coin it fell on.
            var level = _ws.Level;
            var pack = level.GridLanguage == Languages.English ? level.LabelLanguage : level.GridLanguage;
            _pairs.Show(_ws.Pairs(), (pack.Code, Languages.English.Code));
        }
        int seconds = (int)(_ws.Level.Timer - _ws.Level.RemainingTime);
        if (_shownSeconds == seconds) return;
        _shownSeconds = seconds;
        _time.Content = WordSearchMenu.BestTimeText(seconds);
    }
}
