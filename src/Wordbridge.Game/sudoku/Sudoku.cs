using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// The Sudoku board on the object that holds the nine box grids. The rules live in <see cref="board"/>, a plain
/// <see cref="SudokuBoard"/>; the component deals a puzzle of the chosen grade onto it (the unfinished game kept
/// from before, a puzzle made ahead, or one made here a pass a frame), shows it in the cells' scene objects, turns
/// the player's input into moves on it and keeps the game after every move. Cells are kept box by box: board
/// index = 9 × box + position, with box = 3 × (row div 3) + column div 3 and position = 3 × (row mod 3) + column
/// mod 3. The deal, the screen and the play live in the partial files beside this one.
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
    /// <summary>The kept game and the puzzles made ahead; none in a bare board, which keeps nothing.</summary>
    public SudokuFiles? files;

    // Digits as the labels show them, so painting allocates nothing.
    private static readonly string[] digitTexts = Enumerable.Range(0, 11).Select(d => d.ToString()).ToArray();

    private static string DigitText(int d) => d is >= 0 and <= 10 ? digitTexts[d] : d.ToString();
}
