using System.Runtime.CompilerServices;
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

    public List<string> turkishWords = new();
    public List<string> englishWords = new();
    public List<string> spanishWords = new();
    public List<string> finnishWords = new();
    public List<category> categories = new();
    public List<string> firstLangWords = new();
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
    public string[] turkish_alphabet =
    {
        "A", "B", "C", "\u00C7", "D", "E", "F", "G", "\u011E", "H", "I", "\u0130", "J", "K", "L", "M", "N", "O",
        "\u00D6", "P", "R", "S", "\u015E", "T", "U", "\u00DC", "V", "Y", "Z",
    };
    public string[] english_alphabet =
    {
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V",
        "W", "X", "Y", "Z",
    };
    public string[] spanish_alphabet =
    {
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "\u00D1", "O", "P", "Q", "R", "S", "T",
        "U", "V", "W", "X", "Y", "Z",
    };
    public string[] finnish_alphabet =
    {
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V",
        "W", "X", "Y", "Z", "\u00C5", "\u00C4", "\u00D6",
    };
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
