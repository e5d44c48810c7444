/*
 * Reads a translation file's text into a list of captions that can also be looked up by key. Parse
 * makes a Reader for a single pass: NextEntry gathers lines into a RawEntry and checks their
 * order, and Read then checks what needs the whole file or the header, such as repeated keys and
 * the number of plural forms. The header has to come first because its plural rule decides how
 * many strings a later plural caption must have. Faults become PackFileException with the name
 * given to Parse, so no partly read file is returned.
 */
using System.Text;

namespace Wordbridge.Game.Packs;

/// <summary>
/// A translation file in the subset of gettext PO that the packs use, read strictly: every fault stops reading with
/// the file and line. Each caption is an entry whose <c>msgctxt</c> is its key; the header (the entry with an empty
/// <c>msgid</c> and no key, first in the file) gives the language and the plural rule. Comments (<c>#.</c> for the
/// translator, <c>#:</c>, <c>#|</c> and <c># </c> kept by the tools) and the <c>fuzzy</c> flag are understood;
/// strings are in double quotes with the escapes \" \\ \n and \t, and a string may go on over quoted lines.
/// </summary>
public sealed class PoFile
{
    /// <summary>
    /// Index over Entries for Find. ToDictionary would throw on a repeated key, but Read has
    /// already refused one with a line number.
    /// </summary>
    private readonly Dictionary<string, PoEntry> _byKey;

    private PoFile(string name, string language, PluralRule plural, List<PoEntry> entries)
    {
        Name = name;
        Language = language;
        Plural = plural;
        Entries = entries;
        _byKey = entries.ToDictionary(e => e.Key, StringComparer.Ordinal);
    }

    /// <summary>The file's name, as errors and checks cite it.</summary>
    public string Name { get; }
    /// <summary>The header's Language.</summary>
    public string Language { get; }
    public PluralRule Plural { get; }
    /// <summary>The captions in file order.</summary>
    public IReadOnlyList<PoEntry> Entries { get; }

    /// <summary>
    /// Gives null for a key the file lacks; matching is ordinal, so case counts.
    /// </summary>
    public PoEntry? Find(string key) => _byKey.GetValueOrDefault(key);

    public static PoFile Parse(string text, string name) => new Reader(text, name).Read();

    /// <summary>The translator's comment that marks a translation the same as English on purpose.</summary>
    public const string SameAsEnglishNote = "# same as English";

    private sealed class Reader
    {
        private readonly string[] _lines;
        private readonly string _name;
        /// <summary>
        /// Index of the next unread line, shared by all calls of NextEntry; the line number in
        /// messages is one more.
        /// </summary>
        private int _at;

        public Reader(string text, string name)
        {
            _lines = text.Replace("\r\n", "\n").Split('\n');
            _name = name;
        }

        /// <summary>
        /// Builds the exception without throwing it, so callers write "throw Fault(...)" and the
        /// compiler sees that the path ends there.
        /// </summary>
        private PackFileException Fault(int line, string problem) => new(_name, line, problem);

        public PoFile Read()
        {
            var entries = new List<PoEntry>();
            // Maps each key to the line of its first entry, which the message about a repeat
            // cites.
            var keys = new Dictionary<string, int>(StringComparer.Ordinal);
            string? language = null;
            PluralRule? plural = null;
            bool headerSeen = false;
            while (NextEntry() is { } e)
            {
                // Null means no msgctxt line at all. An entry with msgctxt "" has an empty key and
                // counts as a caption, not as the header.
                if (e.Key is null)
                {
                    if (e.Id.Length != 0) throw Fault(e.Line, "an entry without msgctxt; every caption needs its key there.");
                    if (headerSeen || entries.Count > 0) throw Fault(e.Line, "a second header; the header comes once, first.");
                    headerSeen = true;
                    (language, plural) = Header(e);
                    continue;
                }
                if (!headerSeen) throw Fault(e.Line, "the file has no header; it must start with msgid \"\" and the Language and Plural-Forms lines.");
                if (keys.TryGetValue(e.Key, out int first)) throw Fault(e.Line, $"key '{e.Key}' again; it is first on line {first}.");
                keys[e.Key] = e.Line;
                // The plural rule is set by now, since Header either returns one or throws and
                // captions before the header are refused.
                int forms = e.IdPlural is null ? 1 : plural!.Count;
                if (e.IdPlural is null && e.Indexed)
                    throw Fault(e.Line, $"key '{e.Key}' has msgstr[n] but no msgid_plural.");
                if (e.IdPlural is not null && !e.Indexed)
                    throw Fault(e.Line, $"key '{e.Key}' has msgid_plural but a plain msgstr; use msgstr[0] to msgstr[{plural!.Count - 1}].");
                // The right count with no index past the end proves that 0 to forms - 1 are all
                // there: for two forms, msgstr[0] and msgstr[2] have the right count but fail
                // because 2 >= 2. The lookup by index below relies on this.
                if (e.Strings.Count != forms || e.Strings.Keys.Any(k => k >= forms))
                    throw Fault(e.Line, e.IdPlural is null
                        ? $"key '{e.Key}' has no msgstr."
                        : $"key '{e.Key}' needs msgstr[0] to msgstr[{forms - 1}] for the {forms} plural forms of the header.");
                entries.Add(new PoEntry(e.Key, e.Comment, e.Id, e.IdPlural,
                    Enumerable.Range(0, forms).Select(i => e.Strings[i]).ToArray(), e.Fuzzy, e.Line) { SameAsEnglish = e.SameAsEnglish });
            }
            if (!headerSeen) throw Fault(1, "the file has no header; it must start with msgid \"\" and the Language and Plural-Forms lines.");
            return new PoFile(_name, language!, plural!, entries);
        }

        /// <summary>
        /// Fields are separated by the \n escapes inside the header's strings, not by the file's
        /// own line breaks; without them, two quoted lines run together into one field. Names other
        /// than the two read here are ignored.
        /// </summary>
        private (string Language, PluralRule Plural) Header(RawEntry e)
        {
            if (e.Strings.Count != 1) throw Fault(e.Line, "the header has msgstr[n]; it takes one msgstr.");
            string? language = null;
            PluralRule? plural = null;
            foreach (string field in e.Strings[0].Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                // Splits at the first colon only, since a plural expression with ?: holds colons
                // of its own.
                int colon = field.IndexOf(':');
                if (colon < 0) throw Fault(e.Line, $"header line '{field}' is not Name: value.");
                string name = field[..colon].Trim(), value = field[(colon + 1)..].Trim();
                if (name == "Language") language = value;
                else if (name == "Plural-Forms")
                {
                    // PluralRule knows no file or line, so its FormatException is turned into a
                    // fault that cites the header entry.
                    try
                    {
                        plural = PluralRule.Parse(value);
                    }
                    catch (FormatException x)
                    {
                        throw Fault(e.Line, "Plural-Forms: " + x.Message);
                    }
                }
            }
            if (string.IsNullOrEmpty(language)) throw Fault(e.Line, "the header has no Language.");
            return (language, plural ?? throw Fault(e.Line, "the header has no Plural-Forms."));
        }

        private sealed class RawEntry
        {
            /// <summary>
            /// The entry's first line, counting its comments, so faults found after the entry is
            /// read may point above its msgctxt.
            /// </summary>
            public int Line;
            public string Comment = "";
            public bool Fuzzy;
            public bool SameAsEnglish;
            public string? Key;
            public string Id = "";
            public string? IdPlural;
            public bool Indexed;
            /// <summary>
            /// Translations by form index; a plain msgstr is stored at 0, and Indexed tells it from
            /// msgstr[0].
            /// </summary>
            public readonly SortedDictionary<int, string> Strings = new();
        }

        // The lines of one entry: comments, then msgctxt, msgid, msgid_plural and msgstr in that order; a blank line
        // or the next entry's first line ends it.
        private RawEntry? NextEntry()
        {
            while (_at < _lines.Length && _lines[_at].Trim().Length == 0) _at++;
            if (_at >= _lines.Length) return null;
            var e = new RawEntry { Line = _at + 1 };
            var comment = new StringBuilder();
            // What the entry has reached: 0 comments, 1 msgctxt, 2 msgid, 3 msgid_plural, 4 msgstr.
            int stage = 0;
            // The string being collected, which further quoted lines may extend. It reaches the
            // entry only when Close runs, at the next keyword or at the end of the entry.
            StringBuilder? open = null;
            int openIndex = -1;
            string openField = "";
            void Close()
            {
                if (open is null) return;
                string value = open.ToString();
                switch (openField)
                {
                    case "msgctxt": e.Key = value; break;
                    case "msgid": e.Id = value; break;
                    case "msgid_plural": e.IdPlural = value; break;
                    default: e.Strings[openIndex] = value; break;
                }
                open = null;
            }
            while (_at < _lines.Length)
            {
                string raw = _lines[_at];
                string line = raw.Trim();
                int number = _at + 1;
                if (line.Length == 0) break;
                if (line.StartsWith('#'))
                {
                    // A comment after any keyword belongs to the next entry. The line is left
                    // unread for the next call, so a comment between msgid and msgstr ends the
                    // entry early and is reported as a missing msgstr.
                    if (stage > 0) break;
                    if (line.StartsWith("#.")) comment.Append(comment.Length > 0 ? " " : "").Append(line[2..].Trim());
                    else if (line.StartsWith("#,")) e.Fuzzy |= line[2..].Split(',').Any(f => f.Trim() == "fuzzy");
                    else if (line == SameAsEnglishNote) e.SameAsEnglish = true;
                    else if (!(line.StartsWith("#:") || line.StartsWith("#|") || line == "#" || line.StartsWith("# ")))
                        throw Fault(number, $"'{Cut(line)}' is no comment this file knows (#. #: #, #| or # ).");
                    _at++;
                    continue;
                }
                if (line.StartsWith('"'))
                {
                    // Pieces are joined with nothing between them: "ab" followed by "cd" gives
                    // "abcd".
                    if (open is null) throw Fault(number, "a quoted line that follows no msgctxt, msgid or msgstr.");
                    open.Append(Quoted(line, number));
                    _at++;
                    continue;
                }
                int space = line.IndexOf(' ');
                string word = space < 0 ? line : line[..space];
                string rest = space < 0 ? "" : line[(space + 1)..].TrimStart();
                // Stays -1 for a plain msgstr, which is how the checks below tell it from
                // msgstr[0].
                int index = -1;
                int wants;
                if (word == "msgctxt") wants = 1;
                else if (word == "msgid") wants = 2;
                else if (word == "msgid_plural") wants = 3;
                else if (word == "msgstr") wants = 4;
                else if (word.StartsWith("msgstr[") && word.EndsWith(']') && int.TryParse(word.AsSpan(7, word.Length - 8), out index) && index is >= 0 and < 6)
                {
                    wants = 4;
                    e.Indexed = true;
                }
                else throw Fault(number, $"'{Cut(line)}' is not msgctxt, msgid, msgid_plural, msgstr or msgstr[n].");
                // A keyword that can only open a new entry ends this one without a blank line
                // between them. It is not consumed, so the next call starts with it.
                if (wants == 1 && stage >= 1 || wants == 2 && stage >= 2) break;
                // Of the keywords only msgstr may follow its own stage, for the further plural
                // forms; msgid_plural must come straight after msgid.
                if (wants < stage || wants == 3 && stage != 2 || wants == 4 && stage < 2 || wants == stage && wants != 4)
                    throw Fault(number, $"{word} out of order; an entry is msgctxt, msgid, msgid_plural (for a count), then msgstr.");
                // Must run before the checks for repeats, since the previous msgstr is not in
                // Strings until then, and before openField and openIndex are overwritten.
                Close();
                if (wants == 4 && e.Strings.ContainsKey(Math.Max(index, 0)))
                    throw Fault(number, $"{word} again in the same entry.");
                // Catches what the index check misses: a plain msgstr after msgstr[1] alone, where
                // index 0 is still free.
                if (wants == 4 && stage == 4 && index < 0) throw Fault(number, "msgstr again in the same entry.");
                stage = wants;
                openField = word.StartsWith("msgstr") ? "msgstr" : word;
                openIndex = Math.Max(index, 0);
                open = new StringBuilder(Quoted(rest, number));
                _at++;
            }
            // The last string has no following keyword to close it.
            Close();
            // Comments alone, before a blank line or the end, head a group of entries; they belong to none.
            if (stage == 0) return NextEntry();
            if (stage < 2) throw Fault(e.Line, "an entry without msgid.");
            if (stage < 4) throw Fault(e.Line, "an entry without msgstr.");
            e.Comment = comment.ToString();
            return e;
        }

        private string Quoted(string text, int line)
        {
            // The length test matters for a lone quote mark, which would otherwise count as both
            // the opening and the closing one.
            if (text.Length < 2 || text[0] != '"' || text[^1] != '"')
                throw Fault(line, $"'{Cut(text)}' is not one string in double quotes.");
            var sb = new StringBuilder(text.Length);
            for (int i = 1; i < text.Length - 1; i++)
            {
                char c = text[i];
                if (c == '"') throw Fault(line, "a double quote inside a string; write it \\\".");
                if (c != '\\')
                {
                    sb.Append(c);
                    continue;
                }
                // The escaped character must lie before the closing quote. In "abc\" the backslash
                // is followed only by that quote, so the string is refused as unfinished.
                if (++i >= text.Length - 1) throw Fault(line, "a backslash at the end of a string.");
                sb.Append(text[i] switch
                {
                    '"' => '"',
                    '\\' => '\\',
                    'n' => '\n',
                    't' => '\t',
                    _ => throw Fault(line, $"unknown escape '\\{text[i]}'; use \\\" \\\\ \\n or \\t."),
                });
            }
            return sb.ToString();
        }

        /// <summary>
        /// Keeps messages short: text over 40 characters is cut to 40 plus three dots.
        /// </summary>
        private static string Cut(string s) => s.Length <= 40 ? s : s[..40] + "...";
    }
}
