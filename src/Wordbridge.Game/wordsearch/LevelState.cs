using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The level being played, with no stage: which level, the words on its labels and their readable forms, the two
/// languages of the coin flip, the clock, and how far the level has come. A level start or a re-shuffle sets it
/// anew; the grid itself is the <see cref="WordGrid"/>'s.
/// </summary>
public sealed class LevelState
{
    // The design's names for the level's state.
    public int category;
    public int level;
    public List<string> wordsOnLabels = new();
    public List<string> TranslationWords = new();
    public LanguageRow GridLanguage = Languages.English;
    public string[]? alphabet_for_random;
    public bool fade;
    public bool levelDone;
    public bool backToMenu;
    public bool IsTimerSet;
    public float Timer;
    public float RemainingTime;
    public Colour lastColor;

    private readonly HashSet<int> _hinted = new();

    /// <summary>The language of the labels, the other side of the coin flip.</summary>
    public LanguageRow LabelLanguage { get; set; } = Languages.English;

    /// <summary>The grid language a review level keeps through its re-deals, so each card is asked its own way; null: the coin decides.</summary>
    public LanguageRow? FixedGridLanguage { get; set; }

    /// <summary>True while the level is a review level, which stores no progress.</summary>
    public bool IsReview { get; set; }

    /// <summary>Seconds of the allowance used so far.</summary>
    public float Elapsed => Timer - RemainingTime;
    /// <summary>Played without the clock: it counts the time taken but never runs out, and grades nothing.</summary>
    public bool Relaxed;

    /// <summary>Sets the clock running with <paramref name="secondsPerWord"/> for each of <paramref name="words"/> words.</summary>
    public void StartClock(float secondsPerWord, int words)
    {
        IsTimerSet = true;
        Timer = RemainingTime = secondsPerWord * words;
    }

    /// <summary>Forgets the words whose translation was shown: a new grid starts with none.</summary>
    public void ClearHints() => _hinted.Clear();

    /// <summary>Notes word <paramref name="index"/>'s translation as shown; false when it already was.</summary>
    public bool NoteHint(int index) => _hinted.Add(index);

    public bool WasHinted(int index) => _hinted.Contains(index);
}
