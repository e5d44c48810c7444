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

    // The moments a learner meets the words, for whoever keeps a record of them.
    /// <summary>A grid is laid out with these words: at the level start and after each time-out.</summary>
    public event Action<IReadOnlyList<LevelWord>>? WordsShown;
    /// <summary>A word was found; true when its translation had been shown first.</summary>
    public event Action<LevelWord, bool>? WordFound;
    /// <summary>A word's translation was shown for a hint.</summary>
    public event Action<LevelWord>? WordHinted;
    /// <summary>The clock ran out with these words still hidden.</summary>
    public event Action<IReadOnlyList<LevelWord>>? WordsUnfound;

    // The design's names for the word search's fields, each kept by the part that owns it.
    public List<string> turkishWords { get => Lists[Language.Turkish]; set => Lists[Language.Turkish] = value; }
    public List<string> englishWords { get => Lists[Language.English]; set => Lists[Language.English] = value; }
    public List<string> spanishWords { get => Lists[Language.Spanish]; set => Lists[Language.Spanish] = value; }
    public List<string> finnishWords { get => Lists[Language.Finnish]; set => Lists[Language.Finnish] = value; }
    public List<category> categories { get => Settings.categories; set => Settings.categories = value; }
    public Template? characterCell { get => View.characterCell; set => View.characterCell = value; }
    public Template? categoryButton { get => Menu.categoryButton; set => Menu.categoryButton = value; }
    public Template? wordLabel { get => View.wordLabel; set => View.wordLabel = value; }
    public SceneObject? categoryList { get => Menu.categoryList; set => Menu.categoryList = value; }
    public SceneObject? wordLabelList { get => View.wordLabelList; set => View.wordLabelList = value; }
    public FadingGroup? startLevelUI { get => View.startLevelUI; set => View.startLevelUI = value; }
    public float effectTime { get => Settings.effectTime; set => Settings.effectTime = value; }
    public bool center { get => Settings.center; set => Settings.center = value; }
    public float fadespeed { get => Settings.fadespeed; set => Settings.fadespeed = value; }
    public Text? levelLabel { get => View.levelLabel; set => View.levelLabel = value; }
    public int triesBeforeResetting { get => Board.triesBeforeResetting; set => Board.triesBeforeResetting = value; }
    public bool wordEffects { get => Settings.wordEffects; set => Settings.wordEffects = value; }
    public Text? wordEffectLabel { get => View.wordEffectLabel; set => View.wordEffectLabel = value; }
    public float newWordEffectTime { get => Settings.newWordEffectTime; set => Settings.newWordEffectTime = value; }
    public float wordEffectSpeed { get => Settings.wordEffectSpeed; set => Settings.wordEffectSpeed = value; }
    public AnimationController? endPanelAnimator { get => View.endPanelAnimator; set => View.endPanelAnimator = value; }
    public bool textFileWords { get => Settings.textFileWords; set => Settings.textFileWords = value; }
    public bool includeWordsWithSameLength { get => Settings.includeWordsWithSameLength; set => Settings.includeWordsWithSameLength = value; }
    public bool[] enabledDirections { get => Board.enabledDirections; set => Board.enabledDirections = value; }
    public GridLayout? grid { get => View.grid; set => View.grid = value; }
    public UiRect? rect { get => View.rect; set => View.rect = value; }
    // The fill alphabets are the language table's.
    public string[] turkish_alphabet => Languages.Of(Language.Turkish).Alphabet;
    public string[] english_alphabet => Languages.Of(Language.English).Alphabet;
    public string[] spanish_alphabet => Languages.Of(Language.Spanish).Alphabet;
    public string[] finnish_alphabet => Languages.Of(Language.Finnish).Alphabet;
    public string[]? alphabet_for_random { get => Level.alphabet_for_random; set => Level.alphabet_for_random = value; }
    public List<characterCell> characters { get => Board.characters; set => Board.characters = value; }
    public float width { get => View.width; set => View.width = value; }
    public Colour lastColor { get => Level.lastColor; set => Level.lastColor = value; }
    public int size { get => Board.size; set => Board.size = value; }
    public int category { get => Level.category; set => Level.category = value; }
    public List<string> wordsOnGrid { get => Board.wordsOnGrid; set => Board.wordsOnGrid = value; }
    public List<string> wordsOnLabels { get => Level.wordsOnLabels; set => Level.wordsOnLabels = value; }
    public bool fade { get => Level.fade; set => Level.fade = value; }
    public int tries { get => Board.tries; set => Board.tries = value; }
    public int resetCount { get => Board.resetCount; set => Board.resetCount = value; }
    public List<wordData> allWordData { get => Board.allWordData; set => Board.allWordData = value; }
    public TimedSequence? wordEffect { get => View.wordEffect; set => View.wordEffect = value; }
    public bool levelDone { get => Level.levelDone; set => Level.levelDone = value; }
    public bool backToMenu { get => Level.backToMenu; set => Level.backToMenu = value; }
    public int[] possibleDirections { get => Board.possibleDirections; set => Board.possibleDirections = value; }
    public List<SceneObject> characterCells { get => View.characterCells; set => View.characterCells = value; }
    public bool IsTimerSet { get => Level.IsTimerSet; set => Level.IsTimerSet = value; }
    public float Timer { get => Level.Timer; set => Level.Timer = value; }
    public float RemainingTime { get => Level.RemainingTime; set => Level.RemainingTime = value; }
    public float GivenTimePerWord { get => Settings.GivenTimePerWord; set => Settings.GivenTimePerWord = value; }
    public Text? TimerLabel { get => View.TimerLabel; set => View.TimerLabel = value; }
    public List<SceneObject> wordLabelObjects { get => View.wordLabelObjects; set => View.wordLabelObjects = value; }
    public List<SceneObject> lines { get => View.lines; set => View.lines = value; }
    public Text? HintCount { get => View.HintCount; set => View.HintCount = value; }
    public Language GridLanguage { get => Level.GridLanguage; set => Level.GridLanguage = value; }
    public List<string> TranslationWords { get => Level.TranslationWords; set => Level.TranslationWords = value; }
    public Template? LevelUIPrefab { get => Menu.LevelUIPrefab; set => Menu.LevelUIPrefab = value; }
    public Template? levelButtonPrefab { get => Menu.levelButtonPrefab; set => Menu.levelButtonPrefab = value; }
    public int level { get => Level.level; set => Level.level = value; }
    public UiRect? Viewport { get => Menu.Viewport; set => Menu.Viewport = value; }
    public List<Button> categoryButtons { get => Menu.categoryButtons; set => Menu.categoryButtons = value; }
    public AnimationController? achievements { get => View.achievements; set => View.achievements = value; }
    public float[] refPosYs { get => Menu.refPosYs; set => Menu.refPosYs = value; }
    public float refContentSize { get => Menu.refContentSize; set => Menu.refContentSize = value; }
    public Image? EndPanelImage { get => View.EndPanelImage; set => View.EndPanelImage = value; }
    public BrokenLevelCaptions brokenLevelCaptions { get => Settings.brokenLevelCaptions; set => Settings.brokenLevelCaptions = value; }
    public SceneObject? brokenLevelNotice => View.brokenLevelNotice;
    public float categoryHeight => Menu.categoryHeight;
    public float levelHeight => Menu.levelHeight;
    /// <summary>True while the level on screen is a review level.</summary>
    public bool IsReview => Level.IsReview;
}
