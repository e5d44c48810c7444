using Wordbridge.Game.Shell;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// A category's word file, read: one line per language in the order of <see cref="Languages.ByWordFileLine"/>, its
/// entries separated by single spaces, a "*" joining the words of a term. Reading is pure (text in, entries out), so
/// every check on a file's shape belongs in <see cref="Read"/>.
/// </summary>
public sealed class WordFile
{
    private readonly Dictionary<WordSearch.Language, string[]> _entries;

    private WordFile(Dictionary<WordSearch.Language, string[]> entries) => _entries = entries;

    /// <summary>The entries of one language, spelled as the file spells them.</summary>
    public IReadOnlyList<string> Entries(WordSearch.Language language) => _entries[language];

    /// <summary>The file read, or null with <paramref name="problem"/> saying what is wrong, to follow "The word file of category 'x' ".</summary>
    public static WordFile? Read(string text, out string? problem)
    {
        var lines = text.Split('\n');
        var languages = Languages.ByWordFileLine;
        if (lines.Length < languages.Count)
        {
            problem = $"has {lines.Length} line(s); it needs one per language: "
                + string.Join(", ", languages.Take(languages.Count - 1).Select(r => r.Language)) + " and " + languages[^1].Language + ".";
            return null;
        }
        var entries = new Dictionary<WordSearch.Language, string[]>();
        foreach (var row in languages)
        {
            // A file saved with CRLF line ends would otherwise hide a "\r" in the last word of each line.
            string line = lines[row.WordFileLine];
            if (line.EndsWith('\r')) line = line[..^1];
            entries[row.Language] = line.Split(' ');
        }
        problem = null;
        return new WordFile(entries);
    }
}
