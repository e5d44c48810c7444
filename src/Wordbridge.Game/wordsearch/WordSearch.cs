using System.Runtime.CompilerServices;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

// The word choice and placement steps are timed on their own by the benchmark and checked by the tests.
[assembly: InternalsVisibleTo("Wordbridge.Tests")]
[assembly: InternalsVisibleTo("Wordbridge.Bench")]

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The word-search board and level controller on the grid object. Fields are the scene's configuration and the
/// level's state; the operations live in the partial files beside this one (words, generator, level flow, play,
/// progress, menu, labels).
/// </summary>
public partial class WordSearch : Component
{
    /// <summary>
    /// The word-search languages, stored as integers: one member per row of <see cref="Languages.All"/>, which holds
    /// everything else about a language. A new language takes the next free value; no value is ever reused.
    /// </summary>
    public enum Language
    {
        English = 0,
        Turkish = 1,
        Spanish = 2,
        Finnish = 3,
        German = 4,
    }

    /// <summary>The grid's rules: its cells, the words laid on it and the lines that found them.</summary>
    public WordGrid Board { get; } = new();
    // The grid's state by the design's names, kept by the board.
    public int size { get => Board.size; set => Board.size = value; }
    public List<characterCell> characters { get => Board.characters; set => Board.characters = value; }
    public List<string> wordsOnGrid { get => Board.wordsOnGrid; set => Board.wordsOnGrid = value; }
    public List<wordData> allWordData { get => Board.allWordData; set => Board.allWordData = value; }
    public bool[] enabledDirections { get => Board.enabledDirections; set => Board.enabledDirections = value; }
    public int[] possibleDirections { get => Board.possibleDirections; set => Board.possibleDirections = value; }
    public int triesBeforeResetting { get => Board.triesBeforeResetting; set => Board.triesBeforeResetting = value; }
    public int tries { get => Board.tries; set => Board.tries = value; }
    public int resetCount { get => Board.resetCount; set => Board.resetCount = value; }

    // Every language's word list, read from the category's word file; the four named lists are views of it.
    private readonly Dictionary<Language, List<string>> wordLists = Languages.All.ToDictionary(r => r.Language, _ => new List<string>());
    public List<string> turkishWords { get => wordLists[Language.Turkish]; set => wordLists[Language.Turkish] = value; }
    public List<string> englishWords { get => wordLists[Language.English]; set => wordLists[Language.English] = value; }
    public List<string> spanishWords { get => wordLists[Language.Spanish]; set => wordLists[Language.Spanish] = value; }
    public List<string> finnishWords { get => wordLists[Language.Finnish]; set => wordLists[Language.Finnish] = value; }
    public List<category> categories = new();
    public Template? characterCell;
    public Template? categoryButton;
    public Template? wordLabel;
    public SceneObject? categoryList;
    public SceneObject? wordLabelList;
    public FadingGroup? startLevelUI;
    public float effectTime;
    public bool center;
    public float fadespeed;
    public Text? levelLabel;
    public bool wordEffects;
    public Text? wordEffectLabel;
    public float newWordEffectTime;
    public float wordEffectSpeed;
    public AnimationController? endPanelAnimator;
    public bool textFileWords;
    public bool includeWordsWithSameLength;
    public GridLayout? grid;
    public UiRect? rect;
    // The fill alphabets are the language table's.
    public string[] turkish_alphabet => Languages.Of(Language.Turkish).Alphabet;
    public string[] english_alphabet => Languages.Of(Language.English).Alphabet;
    public string[] spanish_alphabet => Languages.Of(Language.Spanish).Alphabet;
    public string[] finnish_alphabet => Languages.Of(Language.Finnish).Alphabet;
    public string[]? alphabet_for_random;
    public float width;
    public Colour lastColor;
    public int category;
    public List<string> wordsOnLabels = new();
    public bool fade;
    public TimedSequence? wordEffect;
    public bool levelDone;
    public bool backToMenu;
    public List<SceneObject> characterCells = new();
    public bool IsTimerSet;
    public float Timer;
    public float RemainingTime;
    public float GivenTimePerWord;
    public Text? TimerLabel;
    public List<SceneObject> wordLabelObjects = new();
    public List<SceneObject> lines = new();
    public Text? HintCount;
    public Language GridLanguage;
    public List<string> TranslationWords = new();
    public Template? LevelUIPrefab;
    public Template? levelButtonPrefab;
    public int level;
    public UiRect? Viewport;
    public List<Button> categoryButtons = new();
    public AnimationController? achievements;
    public float[] refPosYs = Array.Empty<float>();
    public float refContentSize;
    public Image? EndPanelImage;
    /// <summary>Called when the clock runs out, just before the level is laid out anew.</summary>
    public Action? onTimeOut;
    /// <summary>The run's shared random source (the coin flip, the level-end sound) and its sounds: handed in by the wiring.</summary>
    public System.Random? SharedRandom;
    public SoundManager? Sounds;

    // The moments a learner meets the words, for whoever keeps a record of them.
    /// <summary>A grid is laid out with these words: at the level start and after each time-out.</summary>
    public event Action<IReadOnlyList<LevelWord>>? WordsShown;
    /// <summary>A word was found; true when its translation had been shown first.</summary>
    public event Action<LevelWord, bool>? WordFound;
    /// <summary>A word's translation was shown for a hint.</summary>
    public event Action<LevelWord>? WordHinted;
    /// <summary>The clock ran out with these words still hidden.</summary>
    public event Action<IReadOnlyList<LevelWord>>? WordsUnfound;
}
