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
    /// <summary>The word-search languages, stored as integers.</summary>
    public enum Language
    {
        English = 0,
        Turkish = 1,
        Spanish = 2,
        Finnish = 3,
    }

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
    public int triesBeforeResetting;
    public bool wordEffects;
    public Text? wordEffectLabel;
    public float newWordEffectTime;
    public float wordEffectSpeed;
    public AnimationController? endPanelAnimator;
    public bool textFileWords;
    public bool includeWordsWithSameLength;
    public bool[] enabledDirections = new bool[8];
    public GridLayout? grid;
    public UiRect? rect;
    // The fill alphabets are the language table's.
    public string[] turkish_alphabet => Languages.Of(Language.Turkish).Alphabet;
    public string[] english_alphabet => Languages.Of(Language.English).Alphabet;
    public string[] spanish_alphabet => Languages.Of(Language.Spanish).Alphabet;
    public string[] finnish_alphabet => Languages.Of(Language.Finnish).Alphabet;
    public string[]? alphabet_for_random;
    public List<characterCell> characters = new();
    public float width;
    public Colour lastColor;
    public int size;
    public int category;
    public List<string> wordsOnGrid = new();
    public List<string> wordsOnLabels = new();
    public bool fade;
    public int tries;
    public int resetCount;
    public List<wordData> allWordData = new();
    public TimedSequence? wordEffect;
    public bool levelDone;
    public bool backToMenu;
    public int[] possibleDirections = new int[8];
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
}
