using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// Grid generator: lays the words along the enabled directions, crossing earlier words where it can, clears the grid
// and starts over when a word finds no room, then fills the free cells and makes the cell objects.
public partial class WordSearch
{
    /// <summary>A whole scene may spend this many grid resets, level start and re-shuffles together.</summary>
    internal const int ResetBudget = 3000;

    // One-letter strings of the letters in use, so that laying a word does not allocate a string per letter.
    private static readonly string[] LetterStrings = BuildLetterStrings();

    private static string[] BuildLetterStrings()
    {
        var table = new string[0x250];
        for (int c = 0; c < table.Length; c++) table[c] = ((char)c).ToString();
        return table;
    }

    private static string Letter(char c) => c < LetterStrings.Length ? LetterStrings[c] : c.ToString();

    // Working buffers of one try, reused: a level start runs thousands of tries and nothing else uses them.
    private int[] _placed = new int[16];
    private string[] _previous = new string[16];
    private readonly List<int> _crossingCells = new();
    private readonly List<int> _crossingPositions = new();
    private readonly List<int> _occupiedCells = new();

    public void resetCharacters()
    {
        characters.Clear();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                characters.Add(new characterCell { character = "", x = x, y = y });
    }

    /// <summary>One attempt at laying every word, crossing earlier words first; true once the grid is filled and shown.</summary>
    public bool placedCharacters()
    {
        if (!PlaceAllWords(crossFirst: true)) return false;
        loadGrid();
        return true;
    }

    /// <summary>One attempt at laying every word from random cells only; true once the grid is filled and shown.</summary>
    public bool ResetAttempt()
    {
        if (!PlaceAllWords(crossFirst: false)) return false;
        loadGrid();
        return true;
    }

    /// <summary>Lays every word of wordsOnGrid; when one finds no room the grid is cleared, a reset counted, and false given.</summary>
    internal bool PlaceAllWords(bool crossFirst)
    {
        for (int index = 0; index < wordsOnGrid.Count; index++)
        {
            string word = wordsOnGrid[index];
            if (crossFirst && addedWordUsingCorrespondingCharacter(word, index)) continue;
            while (tries < triesBeforeResetting)
            {
                if (addedWordRandomly(word, index)) break;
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
    public bool addedWordUsingCorrespondingCharacter(string word, int wordIndex)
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
            if (validDirection(word, false, cells, positions, 0, j, wordIndex)) return true;
        return false;
    }

    public bool addedWordRandomly(string word, int wordIndex)
    {
        int start = Random.Range(0, size * size);
        return validDirection(word, true, null, null, start, 0, wordIndex);
    }

    /// <summary>
    /// Lays the word from one anchor along the enabled directions in random order: from <paramref name="start"/> in
    /// random mode, or with letter <c>positions[J]</c> on cell <c>cells[J]</c> when crossing. A direction that fails
    /// part-way puts every cell back as it was.
    /// </summary>
    public bool validDirection(string word, bool randomPosition, List<int>? correspondingCharacterPositions,
        List<int>? correspondingCharacterPositionsInWords, int start, int J, int wordIndex)
    {
        Span<int> steps = stackalloc int[8];
        int stepCount = 0;
        for (int d = 0; d < 8; d++)
            if (enabledDirections[d]) steps[stepCount++] = possibleDirections[d];
        Shuffle(steps[..stepCount]);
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
    public List<int> shuffledDirections(List<int> directions)
    {
        var result = directions.ToArray();
        Shuffle(result);
        return new List<int>(result);
    }

    // Draws a uniform index among the steps left and moves that step to the end of the order, until none is left.
    // Done in place: the steps still to draw keep their relative order, as they would in a list they are taken from.
    private void Shuffle(Span<int> steps)
    {
        for (int taken = 0; taken < steps.Length; taken++)
        {
            int r = taken + Random.Range(0, steps.Length - taken);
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

    /// <summary>Makes one cell object per cell in index order, fills the free cells and shows the letters upper-cased.</summary>
    public void loadGrid()
    {
        // Without words from the file no coin flip chooses an alphabet; the English letters fill the grid then.
        var fill = alphabet_for_random ?? english_alphabet;
        string culture = CultureOf(GridLanguage);
        for (int i = 0; i < size * size; i++)
        {
            var cellObject = Stage.Instantiate(characterCell!, Object);
            var cell = characters[i];
            cell.label = cellObject.GetChild(0).GetComponent<Text>();
            cellObject.Name = i.ToString();
            characterCells.Add(cellObject);
            if (cell.character.Length == 0)
                cell.character = fill[Random.Range(0, fill.Length)];
            if (cell.label is not null)
                cell.label.Content = Casing.ToUpper(cell.character, culture);
        }
    }

    /// <summary>Removes the cell objects and the kept lines, and clears every found mark and tick.</summary>
    public void DeleteCells()
    {
        foreach (var cellObject in characterCells) cellObject.Destroy();
        foreach (var data in allWordData)
        {
            data.found = false;
            data.labelCheckmark?.SetActive(false);
        }
        foreach (var line in lines) line.Destroy();
        lines.Clear();
    }
}
