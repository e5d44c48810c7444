using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// The Sudoku board on the object that holds the nine box grids. Cells are kept box by box: board index =
/// 9 × box + position, with box = 3 × (row div 3) + column div 3 and position = 3 × (row mod 3) + column mod 3.
/// Fields are the scene's configuration and the game's state; the solution grid and rule checks, the clue
/// generators and the board's sequences live in the partial files beside this one.
/// </summary>
public partial class Sudoku : Component
{
    public enum clueGenerator
    {
        simple = 0,
        efficient = 1,
        automatic = 2,
    }

    public List<cell> cells = new();
    public List<int> notClues = new();
    public int solutionCount;

    public clueGenerator clueGeneratorType;
    public int simpleClueGeneratorMinClues;
    public int maxClues;
    public int clueAttempts;
    public Slider? maxCluesSlider;
    public Text? maxCluesText;
    public Image? maxCluesHandle;
    public Colour clueColor;
    public Colour clueLabelColor;
    public Colour emptyColor;
    public Colour labelColor;
    public Sprite? cellBackground;

    public float effectTime;
    public float fadeSpeed;
    public Colour correctColor;
    public Colour wrongColor;
    public Template? cell;
    public Template? cellGrid;
    public Text? loadingText;
    public SceneObject? numbers;
    public Image? newButton;
    public GridLayout? grid;
    public UiRect? rect;
    public bool fade;

    // Digits as the labels show them, so the solution counter's many comparisons allocate nothing.
    private static readonly string[] digitTexts = Enumerable.Range(0, 11).Select(d => d.ToString()).ToArray();

    private static string DigitText(int d) => d is >= 0 and <= 10 ? digitTexts[d] : d.ToString();
}
