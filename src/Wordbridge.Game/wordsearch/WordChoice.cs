using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The draw of a level's words, with no stage: from the coin flip's two lists, words that fit the grid and neither
/// contain nor lie inside a word already taken, forwards or backwards, each with its partner from the same position. A "*" joins the words
/// of a term: it takes no cell and reads as a space.
/// </summary>
public static class WordChoice
{
    // The design's names for the word rules.
    /// <summary>Letters of the word, not counting the "*" that joins a multi-word term.</summary>
    public static int LengthHandling(string word)
    {
        int n = 0;
        foreach (char c in word)
            if (c != '*') n++;
        return n;
    }

    public static string RemoveAsteriskFromString(string word) => word.Replace("*", "");

    public static string ReplaceSpacetoString(string word) => word.Replace('*', ' ');

    /// <summary>
    /// False when the shorter word is not empty and lies inside the longer one, read forwards or backwards (equal
    /// words included): a grid read in all eight directions would show the shorter word twice.
    /// </summary>
    public static bool WordCheck(string word1, string word2)
    {
        var (shorter, longer) = word1.Length <= word2.Length ? (word1, word2) : (word2, word1);
        return shorter.Length == 0 || (!longer.Contains(shorter, StringComparison.Ordinal) && !HoldsReversed(longer, shorter));
    }

    private static bool HoldsReversed(string text, string word)
    {
        for (int at = 0; at + word.Length <= text.Length; at++)
        {
            int i = 0;
            while (i < word.Length && text[at + i] == word[word.Length - 1 - i]) i++;
            if (i == word.Length) return true;
        }
        return false;
    }

    /// <summary>True when the candidate, without its "*", neither contains nor lies inside any word already taken, either way round.</summary>
    public static bool IsWordOkaytoAdd(List<string> WordsAdded, string CandidateWord, out string editedWord)
    {
        editedWord = RemoveAsteriskFromString(CandidateWord);
        foreach (var w in WordsAdded)
            if (!WordCheck(w, editedWord)) return false;
        return true;
    }

    /// <summary>
    /// Draws <paramref name="N"/> words from <paramref name="G"/> (the grid language's list) and their partners from
    /// <paramref name="L"/> into the board's wordsOnGrid and the level's TranslationWords and wordsOnLabels, spelled
    /// as the file spells them. Both lists are used up as they are drawn. Gives the problem, or null once all are drawn.
    /// </summary>
    public static string? Choose(List<string> G, List<string> L, int N, WordGrid board, LevelState level, WordLists lists,
        bool includeWordsWithSameLength, string categoryName, EngineRandom random)
    {
        // Words and translations pair up by position, so the two lines must be equally long; checking both ways
        // makes a faulty file fail whichever way the coin fell.
        if (L.Count != G.Count)
            return $"The word file of category '{categoryName}' has {G.Count} {level.GridLanguage} entries but {L.Count} in the partner language; every word needs its translation at the same position.";
        int size = board.size;
        int taken = 0;
        while (taken < N)
        {
            if (G.Count == 0)
            {
                int longest = includeWordsWithSameLength ? size : size - 1;
                return "Not enough words in text file of category '" + categoryName + "'. Please make sure to add at least "
                    + N + " words with a maximum of " + longest + " characters.";
            }
            int idx = random.Range(0, G.Count);
            int len = LengthHandling(G[idx]);
            bool fits = len < size || (len == size && includeWordsWithSameLength);
            if (fits && IsWordOkaytoAdd(board.wordsOnGrid, G[idx], out string edited))
            {
                board.wordsOnGrid.Add(edited);
                level.TranslationWords.Add(ReplaceSpacetoString(lists.AsSpelled(level.GridLanguage, G[idx])));
                level.wordsOnLabels.Add(ReplaceSpacetoString(lists.AsSpelled(level.LabelLanguage, L[idx])));
                taken++;
            }
            // The last entry takes the drawn one's place: the rest stay equally likely, and a long file whose
            // entries are mostly rejected costs no more than its length.
            G[idx] = G[^1];
            G.RemoveAt(G.Count - 1);
            L[idx] = L[^1];
            L.RemoveAt(L.Count - 1);
        }
        return null;
    }
}
