using Wordbridge.Game.Packs;
using System.Runtime.CompilerServices;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

// The word choice and placement steps are timed on their own by the benchmark and checked by the tests.
[assembly: InternalsVisibleTo("Wordbridge.Tests")]
[assembly: InternalsVisibleTo("Wordbridge.Bench")]

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The word-search component on the grid object: it wires the parts that own the state and runs the level flow
/// between them. <see cref="Settings"/> holds what the scene sets, <see cref="Board"/> the grid's rules,
/// <see cref="Level"/> the level being played, <see cref="Lists"/> the category's word lists, <see cref="Progress"/>
/// what is stored between runs, <see cref="View"/> the level screen and <see cref="Menu"/> the category menu. The
/// operations live in the partial files beside this one (level flow, play, words, generator, progress, learning).
/// </summary>
public partial class WordSearch : Component
{
    public WordSearch()
    {
        View = new LevelView(this);
        Menu = new WordSearchMenu(this);
        Progress = new WordSearchProgress(() => Prefs);
    }

    public WordSearchSettings Settings { get; } = new();
    /// <summary>The grid's rules: its cells, the words laid on it and the lines that found them.</summary>
    public WordGrid Board { get; } = new();
    public LevelState Level { get; } = new();
    public WordLists Lists { get; } = new();
    public LevelView View { get; }
    public WordSearchProgress Progress { get; }
    public WordSearchMenu Menu { get; }

    /// <summary>The run's shared random source (the coin flip, the level-end sound) and its sounds: handed in by the wiring.</summary>
    public System.Random? SharedRandom;
    public SoundManager? Sounds;
    /// <summary>Called when the clock runs out, just before the level is laid out anew.</summary>
    public Action? onTimeOut;
    /// <summary>
    /// Asked at the first frame, before the stored level is resumed: it may start a level of its own (a review), and
    /// answers true when the menu is to show even though a category is current.
    /// </summary>
    public Func<bool>? onOpening;

    // The moments a learner meets the words, for whoever keeps a record of them.
    /// <summary>A grid is laid out with these words: at the level start and after each time-out.</summary>
    public event Action<IReadOnlyList<LevelWord>>? WordsShown;
    /// <summary>A word was found; true when its translation had been shown first.</summary>
    public event Action<LevelWord, bool>? WordFound;
    /// <summary>The line that found a word was taken back: it counts as not found again.</summary>
    public event Action<LevelWord>? FindTakenBack;
    /// <summary>A word's translation was shown for a hint.</summary>
    public event Action<LevelWord>? WordHinted;
    /// <summary>The last word was found: the level ended, its end panel coming.</summary>
    public event Action? LevelEnded;
    /// <summary>The clock ran out with these words still hidden.</summary>
    public event Action<IReadOnlyList<LevelWord>>? WordsUnfound;
}
