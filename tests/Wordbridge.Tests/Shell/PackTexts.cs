using Wordbridge.Game.Packs;
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Wordbridge.Game.Content;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Shell;

/// <summary>
/// What a pack may put on screen: its own captions, the words of the word files in either language of the pair (as
/// the files spell them or cased and run together as the grid shows them), single letters of the two alphabets, and
/// anything without a letter (numbers, clocks, marks). A text built of pieces (a level title, a revealed hint, a
/// caption with a number in it) is cut at numbers, line breaks and spaced dashes, slashes, equals signs and dots,
/// and each piece must be one of those.
/// </summary>
internal sealed partial class PackTexts
{
    private readonly HashSet<string> _captionPieces = new(StringComparer.Ordinal);
    private readonly HashSet<string> _words = new(StringComparer.Ordinal);
    private readonly HashSet<string> _letters = new(StringComparer.Ordinal);
    private readonly string[] _cultures;

    public PackTexts(string code)
    {
        var partner = Languages.OfPack(code) ?? throw new ArgumentException($"No pack '{code}'.", nameof(code));
        var english = Languages.English;
        _cultures = new[] { english.Culture, partner.Culture };
        // Every form of every caption of the pack's translation file, the category names among them.
        // The pair chooser names every pack in its own language beside English, in any pack.
        var packNames = Languages.Packs.Select(r => r.Name).Append(Languages.English.Name).Append(partner.English);
        foreach (string caption in TranslationFiles.Of(code)!.Entries.SelectMany(e => e.Translations).Concat(packNames))
            foreach (string piece in Pieces(caption))
                _captionPieces.Add(piece);
        foreach (var row in new[] { english, partner })
        {
            foreach (string letter in row.Alphabet) _letters.Add(letter);
            foreach (string slug in Catalog.Slugs)
            {
                var file = WordFile.Read(TextResource.FromAssembly(typeof(Catalog).Assembly, Catalog.ResourceName(slug))!.Bytes, out _)!;
                for (int i = 0; i < file.Entries(row).Count; i++)
                {
                    string word = Squeezed(file.Entries(row)[i].Replace('*', ' '), row.Culture);
                    _words.Add(word);
                    // Labels show a noun with its article.
                    _words.Add(Squeezed(file.WithArticle(row, i).Replace('*', ' '), row.Culture));
                    // The grid shows a word's letters one to a cell, accented ones included.
                    foreach (char c in word) _letters.Add(c.ToString());
                }
            }
        }
    }

    /// <summary>The pieces of a text that carry letters, cut at placeholders, numbers, line breaks and spaced marks.</summary>
    public static IEnumerable<string> Pieces(string text) =>
        Cut().Split(text).Select(p => p.Trim()).Where(p => p.Any(char.IsLetter));

    /// <summary>Whether the text is made only of what the pack may show; <paramref name="stranger"/> is the first piece that is not.</summary>
    public bool Allows(string text, out string? stranger)
    {
        stranger = Pieces(text).FirstOrDefault(p => !AllowsPiece(p));
        return stranger is null;
    }

    private bool AllowsPiece(string piece) =>
        _captionPieces.Contains(piece)
        || _cultures.Any(c => _words.Contains(Squeezed(piece, c)) || _letters.Contains(Casing.ToUpper(piece, c)));

    private static string Squeezed(string word, string culture) => Casing.ToUpper(word, culture).Replace(" ", "");

    [GeneratedRegex(@"\{\d+\}|\d+|\n| [-=/·] | {2,}")]
    private static partial Regex Cut();
}
