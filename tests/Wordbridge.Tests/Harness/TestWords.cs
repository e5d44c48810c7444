using Wordbridge.Game.Packs;

namespace Wordbridge.Tests.Harness;

/// <summary>Word files for tests, laid out by the language table, so that a new language needs no test changed.</summary>
internal static class TestWords
{
    /// <summary>
    /// One line per language in the table's line order: the line given for its code, or else the English line.
    /// </summary>
    public static string File(IReadOnlyDictionary<string, string> lines, string lineEnd = "\n")
    {
        string english = lines[Languages.English.Code];
        return string.Join(lineEnd, Languages.All.Select(r => lines.GetValueOrDefault(r.Code, english)));
    }
}
