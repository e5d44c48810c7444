using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// Word lists: the category word file, the language coin flip and the draw of a level's words.
public partial class WordSearch
{
    /// <summary>The coin flip: copies of the grid and label languages' lists; sets the grid language and its fill alphabet.</summary>
    public void LanguageSetter(out List<string> wordsForGrid, out List<string> wordsForLabels)
    {
        var pair = LanguageManager.Instance!;
        bool swap = SharedSource.Next(2) == 1;
        var gridLanguage = swap ? pair.Language2 : pair.Language1;
        var labelLanguage = swap ? pair.Language1 : pair.Language2;
        wordsForGrid = new List<string>(WordsOf(gridLanguage));
        GridLanguage = gridLanguage;
        Level.LabelLanguage = labelLanguage;
        alphabet_for_random = AlphabetOf(gridLanguage);
        wordsForLabels = new List<string>(WordsOf(labelLanguage));
    }

    /// <summary>Letters of the word, not counting the "*" that joins a multi-word term.</summary>
    public int LengthHandling(string word)
    {
        int n = 0;
        foreach (char c in word)
            if (c != '*') n++;
        return n;
    }

    public string RemoveAsteriskFromString(string word) => word.Replace("*", "");

    public string ReplaceSpacetoString(string word) => word.Replace('*', ' ');

    /// <summary>False when the shorter word is not empty and lies inside the longer one (equal words included).</summary>
    public bool WordCheck(string word1, string word2)
    {
        var (shorter, longer) = word1.Length <= word2.Length ? (word1, word2) : (word2, word1);
        return shorter.Length == 0 || !longer.Contains(shorter, StringComparison.Ordinal);
    }

    /// <summary>True when the candidate, without its "*", neither contains nor lies inside any word already taken.</summary>
    public bool IsWordOkaytoAdd(List<string> WordsAdded, string CandidateWord, out string editedWord)
    {
        editedWord = RemoveAsteriskFromString(CandidateWord);
        foreach (var w in WordsAdded)
            if (!WordCheck(w, editedWord)) return false;
        return true;
    }

    public int GetNumberOfWords(int category, int level) => categories[category].wordPuzzles[level].numberOfWords;

    /// <summary>
    /// Reads the category's word file into the language lists, lower-cased with each language's culture.
    /// A missing or malformed file is logged and gives false.
    /// </summary>
    internal bool ReadWordFile(int categoryIndex) =>
        Lists.Read(categories[categoryIndex], LanguageManager.Instance is { } pair ? (pair.Language1, pair.Language2) : null, Log);

    /// <summary>
    /// Draws the level's words from the coin flip's lists into wordsOnGrid, TranslationWords and wordsOnLabels.
    /// Gives false, after logging why, when the lists run out first or the two lines differ in length.
    /// </summary>
    internal bool ChooseWords(List<string> G, List<string> L, int N)
    {
        var cat = categories[category];
        // Words and translations pair up by position, so the two lines must be equally long; checking both ways
        // makes a faulty file fail whichever way the coin fell.
        if (L.Count != G.Count)
        {
            Log.Error($"The word file of category '{cat.name}' has {G.Count} {GridLanguage} entries but {L.Count} in the partner language; every word needs its translation at the same position.");
            return false;
        }
        int taken = 0;
        while (taken < N)
        {
            if (G.Count == 0)
            {
                int longest = includeWordsWithSameLength ? size : size - 1;
                Log.Error("Not enough words in text file of category '" + cat.name + "'. Please make sure to add at least "
                    + N + " words with a maximum of " + longest + " characters.");
                return false;
            }
            int idx = Random.Range(0, G.Count);
            int len = LengthHandling(G[idx]);
            bool fits = len < size || (len == size && includeWordsWithSameLength);
            if (fits && IsWordOkaytoAdd(wordsOnGrid, G[idx], out string edited))
            {
                wordsOnGrid.Add(edited);
                TranslationWords.Add(ReplaceSpacetoString(Lists.AsSpelled(GridLanguage, G[idx])));
                wordsOnLabels.Add(ReplaceSpacetoString(Lists.AsSpelled(Level.LabelLanguage, L[idx])));
                taken++;
            }
            // The last entry takes the drawn one's place: the rest stay equally likely, and a long file whose
            // entries are mostly rejected costs no more than its length.
            G[idx] = G[^1];
            G.RemoveAt(G.Count - 1);
            L[idx] = L[^1];
            L.RemoveAt(L.Count - 1);
        }
        return true;
    }

    private System.Random SharedSource =>
        SharedRandom ?? throw new InvalidOperationException("The word search was handed no shared random source.");

    private List<string> WordsOf(Language language) => Lists[language];

    private static string[] AlphabetOf(Language language) => Languages.Of(language).Alphabet;

    private static string CultureOf(Language language) => Languages.Of(language).Culture;
}
