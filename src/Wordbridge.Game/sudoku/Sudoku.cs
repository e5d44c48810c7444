using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// The Sudoku board on the object that holds the nine box grids. The rules live in <see cref="board"/>, a plain
/// <see cref="SudokuBoard"/>; the component makes the puzzle on it through a <see cref="PuzzleMaker"/>, shows it
/// in the cells' scene objects and turns the player's input into moves on it. Cells are kept box by box: board
/// index = 9 × box + position, with box = 3 × (row div 3) + column div 3 and position = 3 × (row mod 3) + column
/// mod 3. The solution grid and rule checks, the clue generators, the board's sequences and the play live in the
/// partial files beside this one.
/// </summary>
public partial class Sudoku : Component
{
    public enum clueGenerator
    {
        simple = 0,
        efficient = 1,
        automatic = 2,
    }

    /// <summary>The game's rules and state; <see cref="cells"/> are views of it.</summary>
    public readonly SudokuBoard board = new();
    public List<cell> cells = new();

    public int simpleClueGeneratorMinClues;
    public Slider? maxCluesSlider;
    public Text? maxCluesText;
    /// <summary>The difficulty word shown beside the limit.</summary>
    public Text? maxCluesWord;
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
    /// <summary>The number tiles in the order they are revealed, and the solution button shown after them; both in <see cref="numbers"/>.</summary>
    public readonly List<SceneObject> numberTiles = new();
    public SceneObject? solutionButton;
    public Image? newButton;
    public GridLayout? grid;
    public UiRect? rect;
    public bool fade;

    public Captions captions = Captions.English;

    private PuzzleMaker? maker;

    /// <summary>The puzzle maker over <see cref="board"/>, drawing from the engine's random generator; it holds the clue limit and the generator in use.</summary>
    public PuzzleMaker Maker => maker ??= new PuzzleMaker(board, Random);

    // Digits as the labels show them, so painting allocates nothing.
    private static readonly string[] digitTexts = Enumerable.Range(0, 11).Select(d => d.ToString()).ToArray();

    private static string DigitText(int d) => d is >= 0 and <= 10 ? digitTexts[d] : d.ToString();
}
