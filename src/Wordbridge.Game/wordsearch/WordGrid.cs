using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The rules of one word-search grid, with no stage: the cells and their letters, the words laid on them with their
/// end cells, the generator that lays them, and matching a drawn line against them with an undo stack of the lines
/// that found a word. The word search shows it; its line input maps a pointer to a cell and hands over pairs of cells.
/// </summary>
public sealed class WordGrid
{
    // The design's names for the grid's state and the generator's steps.
    public int size;
    public List<characterCell> characters = new();
    public List<string> wordsOnGrid = new();
    public List<wordData> allWordData = new();
    public bool[] enabledDirections = new bool[8];
    public int[] possibleDirections = new int[8];
    public int triesBeforeResetting;
    public int tries;
    public int resetCount;

    // One-letter strings of the letters in use, so that laying a word does not allocate a string per letter.
    private static readonly string[] LetterStrings = BuildLetterStrings();

    // Working buffers of one try, reused: a level start runs thousands of tries and nothing else uses them.
    private int[] _placed = new int[16];
    private string[] _previous = new string[16];
    private readonly List<int> _crossingCells = new();
    private readonly List<int> _crossingPositions = new();
    private readonly List<int> _occupiedCells = new();

    // The lines that found a word, newest last: what undo takes back.
    private readonly List<(int Start, int End)> _kept = new();

    private static string[] BuildLetterStrings()
    {
        var table = new string[0x250];
        for (int c = 0; c < table.Length; c++) table[c] = ((char)c).ToString();
        return table;
    }

    private static string Letter(char c) => c < LetterStrings.Length ? LetterStrings[c] : c.ToString();

    /// <summary>The eight steps between neighbouring cells of a grid of side <paramref name="n"/>: up, up-right, right and on clockwise.</summary>
    public static int[] DirectionSteps(int n) => new[] { -n, 1 - n, 1, n + 1, n, n - 1, -1, -n - 1 };

    // ---- generator -------------------------------------------------------------------------------------------

    public void resetCharacters()
    {
        characters.Clear();
        characters.EnsureCapacity(size * size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                characters.Add(new characterCell { character = "", x = x, y = y });
    }

    /// <summary>Lays every word of wordsOnGrid; when one finds no room the grid is cleared, a reset counted, and false given.</summary>
    public bool PlaceAllWords(bool crossFirst, EngineRandom random)
    {
        for (int index = 0; index < wordsOnGrid.Count; index++)
        {
            string word = wordsOnGrid[index];
            if (crossFirst && addedWordUsingCorrespondingCharacter(word, index, random)) continue;
            while (tries < triesBeforeResetting)
            {
                if (addedWordRandomly(word, index, random)) break;
                tries++;
            }
            // At or past the limit (a negative limit included) the word was not laid.
            if (tries >= triesBeforeResetting)
            {
                resetCharacters();
                tries = 0;
                resetCount++;
                return false;
            }
            tries = 0;
        }
        return true;
    }

    /// <summary>Lays the word across a letter already on the grid, trying the shared cells in letter then cell order.</summary>
    public bool addedWordUsingCorrespondingCharacter(string word, int wordIndex, EngineRandom random)
    {
        var cells = _crossingCells;
        var positions = _crossingPositions;
        cells.Clear();
        positions.Clear();
        // Only cells holding a letter can be shared; list them once instead of scanning the grid per letter.
        var occupied = _occupiedCells;
        occupied.Clear();
        for (int c = 0; c < characters.Count; c++)
            if (characters[c].character.Length == 1) occupied.Add(c);
        for (int k = 0; k < word.Length; k++)
        {
            char letter = word[k];
            foreach (int c in occupied)
            {
                if (characters[c].character[0] == letter)
                {
                    cells.Add(c);
                    positions.Add(k);
                }
            }
        }
        for (int j = 0; j < cells.Count; j++)
            if (validDirection(word, false, cells, positions, 0, j, wordIndex, random)) return true;
        return false;
    }

    public bool addedWordRandomly(string word, int wordIndex, EngineRandom random)
    {
        int start = random.Range(0, size * size);
        return validDirection(word, true, null, null, start, 0, wordIndex, random);
    }

    /// <summary>
    /// Lays the word from one anchor along the enabled directions in random order: from <paramref name="start"/> in
    /// random mode, or with letter <c>positions[J]</c> on cell <c>cells[J]</c> when crossing. A direction that fails
    /// part-way puts every cell back as it was.
    /// </summary>
    public bool validDirection(string word, bool randomPosition, List<int>? correspondingCharacterPositions,
        List<int>? correspondingCharacterPositionsInWords, int start, int J, int wordIndex, EngineRandom random)
    {
        Span<int> steps = stackalloc int[8];
        int stepCount = 0;
        for (int d = 0; d < 8; d++)
            if (enabledDirections[d]) steps[stepCount++] = possibleDirections[d];
        Shuffle(steps[..stepCount], random);
        int anchor = randomPosition ? start : correspondingCharacterPositions![J];
        int anchorLetter = randomPosition ? 0 : correspondingCharacterPositionsInWords![J];
        int cellCount = size * size;
        if (_placed.Length < word.Length)
        {
            _placed = new int[word.Length];
            _previous = new string[word.Length];
        }
        foreach (int s in steps[..stepCount])
        {
            int placed = 0;
            bool fits = true;
            int p = anchor;
            for (int i = 0; i < word.Length; i++)
            {
                p = anchor + (i - anchorLetter) * s;
                _previous[i] = p >= 0 && p < cellCount ? characters[p].character : "";
                if (!canAddCharacter(Letter(word[i]), s, p, p - s, i))
                {
                    for (int j = 0; j < placed; j++) characters[_placed[j]].character = _previous[j];
                    fits = false;
                    break;
                }
                _placed[placed++] = p;
            }
            if (!fits || word.Length == 0) continue;
            allWordData[wordIndex].startPosition = anchor - anchorLetter * s;
            allWordData[wordIndex].endPosition = p;
            return true;
        }
        return false;
    }

    /// <summary>The given steps in random order, each exactly once.</summary>
    public List<int> shuffledDirections(List<int> directions, EngineRandom random)
    {
        var result = directions.ToArray();
        Shuffle(result, random);
        return new List<int>(result);
    }

    // Draws a uniform index among the steps left and moves that step to the end of the order, until none is left.
    // Done in place: the steps still to draw keep their relative order, as they would in a list they are taken from.
    private static void Shuffle(Span<int> steps, EngineRandom random)
    {
        for (int taken = 0; taken < steps.Length; taken++)
        {
            int r = taken + random.Range(0, steps.Length - taken);
            int chosen = steps[r];
            steps.Slice(taken, r - taken).CopyTo(steps.Slice(taken + 1));
            steps[taken] = chosen;
        }
    }

    /// <summary>
    /// Checks one letter's cell: inside the grid, free or holding the same letter, and (after the first letter) reached
    /// from the previous cell without wrapping round an edge. Writes the letter when it fits.
    /// </summary>
    public bool canAddCharacter(string character, int direction, int characterPosition, int previousCharacterPosition, int indexInWord)
    {
        int p = characterPosition;
        if (p < 0 || p >= size * size) return false;
        string held = characters[p].character;
        if (held.Length != 0 && held != character) return false;
        if (indexInWord > 0)
        {
            int n = size, s = direction;
            int row = characters[p].y, previousRow = characters[previousCharacterPosition].y;
            // Steps can coincide on tiny grids (n = 2 makes 1 - n = -1), so every matching test applies.
            if ((s == 1 - n || s == n - 1) && row == previousRow) return false;
            if ((s == 1 || s == -1) && row != previousRow) return false;
            if (s == n + 1 && row != previousRow + 1) return false;
            if (s == -n - 1 && row != previousRow - 1) return false;
        }
        characters[p].character = character;
        return true;
    }

    /// <summary>Fills every free cell with a random letter of <paramref name="alphabet"/>, in cell order.</summary>
    public void FillFreeCells(string[] alphabet, EngineRandom random)
    {
        foreach (var cell in characters)
            if (cell.character.Length == 0)
                cell.character = alphabet[random.Range(0, alphabet.Length)];
    }

    /// <summary>
    /// The cell that a line from cell <paramref name="start"/> reaches when drawn towards a point
    /// <paramref name="offset"/> away from the start cell's centre, in cells (columns right, rows down): along the
    /// nearest of the eight directions, as many steps as the point's projection on it rounds to, and no further
    /// than the grid's edge. A point on the start cell gives the start cell.
    /// </summary>
    public static int SnappedEnd(int size, int start, Vector2 offset)
    {
        if (offset == Vector2.Zero) return start;
        int octant = (int)MathF.Round(MathF.Atan2(offset.Y, offset.X) / (MathF.PI / 4)) & 7;
        int dx = Octants[octant].X, dy = Octants[octant].Y;
        float along = (offset.X * dx + offset.Y * dy) / (dx * dx + dy * dy);
        int steps = Math.Max(0, (int)MathF.Round(along, MidpointRounding.AwayFromZero));
        int x = start % size, y = start / size;
        // The steps left before each edge in the direction's way.
        if (dx > 0) steps = Math.Min(steps, size - 1 - x);
        if (dx < 0) steps = Math.Min(steps, x);
        if (dy > 0) steps = Math.Min(steps, size - 1 - y);
        if (dy < 0) steps = Math.Min(steps, y);
        return (y + steps * dy) * size + x + steps * dx;
    }

    // Column and row steps of the eight directions, from right (0 degrees) on towards increasing rows.
    private static readonly (int X, int Y)[] Octants = { (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1) };

    // ---- matching --------------------------------------------------------------------------------------------

    /// <summary>
    /// A line from cell <paramref name="start"/> to <paramref name="end"/> finds every placed word whose two end cells
    /// it joins, in either order; a line that finds one is kept for undo. Gives the last word found, or null.
    /// </summary>
    public wordData? TryFind(int start, int end)
    {
        wordData? found = null;
        foreach (var w in Joined(start, end))
        {
            w.found = true;
            found = w;
        }
        if (found is not null) _kept.Add((start, end));
        return found;
    }

    /// <summary>
    /// Takes back a line from <paramref name="start"/> to <paramref name="end"/>: its newest copy leaves the undo
    /// stack, and every word it joins is no longer found unless a kept line still joins it, so that a word drawn
    /// twice stays found while either line is on the board.
    /// </summary>
    public void Unfind(int start, int end)
    {
        int newest = _kept.FindLastIndex(k => k == (start, end));
        if (newest >= 0) _kept.RemoveAt(newest);
        foreach (var w in Joined(start, end))
            w.found = _kept.Exists(k => Joins(k.Start, k.End, w));
    }

    /// <summary>The lines that found a word, oldest first.</summary>
    public IReadOnlyList<(int Start, int End)> Kept => _kept;

    /// <summary>Forgets the kept lines, as when the grid is laid out anew.</summary>
    public void ClearKept() => _kept.Clear();

    /// <summary>True when every placed word is found.</summary>
    public bool AllFound => allWordData.TrueForAll(w => w.found);

    private IEnumerable<wordData> Joined(int start, int end) => allWordData.Where(w => Joins(start, end, w));

    private static bool Joins(int start, int end, wordData w) =>
        start != end
        && (start == w.startPosition || end == w.startPosition)
        && (start == w.endPosition || end == w.endPosition);
}
