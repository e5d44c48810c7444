using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The rules of one word-search grid, with no stage: the cells and their letters, the words laid on them with their
/// end cells, the generator that lays them and fills the other cells so that each word reads only there, and matching
/// a drawn line against them with an undo stack of the lines that found a word. The word search shows it; its line input maps a pointer to a cell and hands over pairs of cells.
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
    private int[] _occupiedCells = Array.Empty<int>();
    private char[] _occupiedLetters = Array.Empty<char>();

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
        // Only cells holding a letter can be shared; list them and their letters once instead of reading the grid per letter.
        if (_occupiedLetters.Length < characters.Count)
        {
            _occupiedCells = new int[characters.Count];
            _occupiedLetters = new char[characters.Count];
        }
        int occupied = 0;
        for (int c = 0; c < characters.Count; c++)
        {
            string held = characters[c].character;
            if (held.Length != 1) continue;
            _occupiedCells[occupied] = c;
            _occupiedLetters[occupied++] = held[0];
        }
        for (int k = 0; k < word.Length; k++)
        {
            char letter = word[k];
            for (int o = 0; o < occupied; o++)
            {
                if (_occupiedLetters[o] == letter)
                {
                    cells.Add(_occupiedCells[o]);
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

    /// <summary>
    /// Fills every free cell with a random letter of <paramref name="alphabet"/>, in cell order, and then keeps every
    /// word to one reading: read as the grid shows it (upper-cased with <paramref name="culture"/>) in any of the eight
    /// directions, each word spells only where it was laid. A fill letter that spells a word again is drawn anew. False,
    /// with the grid cleared and a reset counted, when the laid words themselves spell one of them a second time, or
    /// when no letter of the alphabet breaks a second reading.
    /// </summary>
    public bool FillFreeCells(string[] alphabet, string culture, EngineRandom random)
    {
        bool dottedI = Casing.HasDottedI(culture);
        PrepareShown();
        for (int y = 0, c = 0; y < size; y++)
            for (int x = 0; x < size; x++, c++)
            {
                var cell = characters[c];
                _filled[c] = cell.character.Length == 0;
                if (_filled[c]) cell.character = alphabet[random.Range(0, alphabet.Length)];
                _shown[Padded(x, y)] = cell.character.Length == 1 ? Casing.ToUpper(cell.character[0], dottedI) : '\0';
            }
        ReadWords(dottedI);
        FindSecondReadings();
        foreach (var (word, x, y, direction) in _secondReadings)
        {
            // Breaking an earlier reading may have broken this one too.
            if (!Reads(word, x, y, direction) || BreakReading(word, x, y, direction, alphabet, dottedI, random)) continue;
            resetCharacters();
            resetCount++;
            return false;
        }
        return true;
    }

    // ---- one reading per word ---------------------------------------------------------------------------------
    //
    // A word reads at a cell and a direction when its letters, as shown, follow from that cell along it. Reading a
    // word backwards is reading it forwards from its other end, so the eight directions cover both; a reading is
    // known by its two end cells, as a drawn line is, so a palindrome read both ways counts once.

    // Working state of the check, reused. Each cell's letter as shown, in rows framed by a border of '\0' (as is a
    // free cell), so that a cell's eight neighbours can be read without a bounds test; the cells the fill lettered;
    // the words' letters as shown end to end, where each word starts among them, and the words listed by first
    // letter; the readings found besides the laid ones.
    private char[] _shown = Array.Empty<char>();
    private bool[] _filled = Array.Empty<bool>();
    private char[] _wordLetters = Array.Empty<char>();
    private int[] _wordStarts = Array.Empty<int>();
    private int[] _nextSameFirst = Array.Empty<int>();
    private readonly int[] _firstLetterHead = new int[64];
    private readonly List<(int Word, int X, int Y, int Direction)> _secondReadings = new();

    private int WordCount => Math.Min(wordsOnGrid.Count, allWordData.Count);

    private int Stride => size + 2;

    private int Padded(int x, int y) => (y + 1) * Stride + x + 1;

    private void PrepareShown()
    {
        int framed = Stride * Stride;
        if (_shown.Length < framed) _shown = new char[framed];
        if (_filled.Length < size * size) _filled = new bool[size * size];
        Array.Clear(_shown, 0, framed);
    }

    private void ReadWords(bool dottedI)
    {
        int words = WordCount, total = 0;
        for (int k = 0; k < words; k++) total += wordsOnGrid[k].Length;
        if (_wordLetters.Length < total) _wordLetters = new char[total];
        if (_wordStarts.Length < words + 1)
        {
            _wordStarts = new int[words + 1];
            _nextSameFirst = new int[words];
        }
        int at = 0;
        for (int k = 0; k < words; k++)
        {
            _wordStarts[k] = at;
            foreach (char c in wordsOnGrid[k]) _wordLetters[at++] = Casing.ToUpper(c, dottedI);
        }
        _wordStarts[words] = at;
        // The lists fold the letters into 64; the letters themselves are compared too.
        Array.Fill(_firstLetterHead, -1);
        for (int k = words - 1; k >= 0; k--)
        {
            if (_wordStarts[k + 1] == _wordStarts[k]) continue;
            int list = _wordLetters[_wordStarts[k]] & 63;
            _nextSameFirst[k] = _firstLetterHead[list];
            _firstLetterHead[list] = k;
        }
    }

    // Every reading of a word other than where it was laid: from each cell, the words that begin with its letter,
    // along each direction whose neighbour holds their second letter.
    private void FindSecondReadings()
    {
        _secondReadings.Clear();
        int stride = Stride;
        Span<int> neighbour = stackalloc int[8];
        for (int d = 0; d < 8; d++) neighbour[d] = Octants[d].Y * stride + Octants[d].X;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int p = Padded(x, y);
                char letter = _shown[p];
                if (letter == '\0') continue;
                for (int k = _firstLetterHead[letter & 63]; k >= 0; k = _nextSameFirst[k])
                {
                    int from = _wordStarts[k];
                    if (_wordLetters[from] != letter) continue;
                    if (_wordStarts[k + 1] - from == 1)
                    {
                        if (!IsLaid(k, x, y, 0)) _secondReadings.Add((k, x, y, 0));
                        continue;
                    }
                    char second = _wordLetters[from + 1];
                    for (int d = 0; d < 8; d++)
                        if (_shown[p + neighbour[d]] == second && Reads(k, x, y, d) && !IsLaid(k, x, y, d))
                            _secondReadings.Add((k, x, y, d));
                }
            }
    }

    // Whether word k reads from cell (x, y) along direction d of Octants.
    private bool Reads(int k, int x, int y, int d)
    {
        int from = _wordStarts[k], length = _wordStarts[k + 1] - from;
        if (length == 0) return false;
        var (dx, dy) = Octants[d];
        if ((uint)(x + (length - 1) * dx) >= (uint)size || (uint)(y + (length - 1) * dy) >= (uint)size) return false;
        int p = Padded(x, y), step = dy * Stride + dx;
        for (int i = 0; i < length; i++, p += step)
            if (_shown[p] != _wordLetters[from + i]) return false;
        return true;
    }

    private bool IsLaid(int k, int x, int y, int d)
    {
        var (dx, dy) = Octants[d];
        int last = _wordStarts[k + 1] - _wordStarts[k] - 1;
        int start = y * size + x, end = (y + last * dy) * size + x + last * dx;
        var laid = allWordData[k];
        return (start == laid.startPosition && end == laid.endPosition) || (start == laid.endPosition && end == laid.startPosition);
    }

    // Draws a new letter for one of the reading's fill cells, one under which no word reads through that cell. A
    // reading of laid letters only cannot be broken so, and gives false, as does an alphabet with no such letter.
    private bool BreakReading(int k, int x, int y, int d, string[] alphabet, bool dottedI, EngineRandom random)
    {
        int length = _wordStarts[k + 1] - _wordStarts[k];
        var (dx, dy) = Octants[d];
        int first = random.Range(0, length);
        for (int t = 0; t < length; t++)
        {
            int i = (first + t) % length, cx = x + i * dx, cy = y + i * dy, cell = cy * size + cx;
            if (!_filled[cell]) continue;
            int p = Padded(cx, cy);
            char held = _shown[p];
            int offset = random.Range(0, alphabet.Length);
            for (int a = 0; a < alphabet.Length; a++)
            {
                string letter = alphabet[(offset + a) % alphabet.Length];
                _shown[p] = Casing.ToUpper(letter[0], dottedI);
                if (_shown[p] == held || ReadsThrough(cx, cy)) continue;
                characters[cell].character = letter;
                return true;
            }
            _shown[p] = held;
        }
        return false;
    }

    // Whether some word reads along a line through cell (x, y). A fill cell lies on no laid word, so any such
    // reading is a second one.
    private bool ReadsThrough(int x, int y)
    {
        char letter = _shown[Padded(x, y)];
        for (int k = 0; k < WordCount; k++)
            for (int i = _wordStarts[k]; i < _wordStarts[k + 1]; i++)
            {
                if (_wordLetters[i] != letter) continue;
                int along = i - _wordStarts[k];
                for (int d = 0; d < 8; d++)
                {
                    var (dx, dy) = Octants[d];
                    int sx = x - along * dx, sy = y - along * dy;
                    if ((uint)sx < (uint)size && (uint)sy < (uint)size && Reads(k, sx, sy, d)) return true;
                }
            }
        return false;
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
