/*
 * Turns a script's text into a list of timed actions sorted by frame. Load reads and decodes the
 * file, then passes its lines to Parse, which strips comments and blanks and has ParseLine build
 * one action from each remaining line. The small helpers under ParseLine report bad input as
 * FormatException; Parse adds the script name and line number and rethrows it as UsageException,
 * the type Load also uses for a file it cannot read. One bad line thus rejects the whole script.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>
/// Timed pointer and key actions, one a line: <c>&lt;frame&gt; &lt;action&gt; [args]</c>, positions in virtual pixels
/// (y up). <c>#</c> starts a comment. Actions: click x y, press x y, move x y, release x y, key NAME (or ctrl+NAME,
/// shift+NAME), wheel x y amount, screenshot PATH, quit.
/// </summary>
public sealed class InputScript
{
    private static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();

    /// <summary>
    /// Private, so that scripts come only from Parse and the order promised by Actions holds.
    /// </summary>
    private InputScript(List<ScriptAction> actions) => Actions = actions;

    /// <summary>In frame order; actions of one frame keep their line order.</summary>
    public IReadOnlyList<ScriptAction> Actions { get; }

    /// <summary>Far above any real script; a larger file is refused instead of read.</summary>
    public const long MaxBytes = 10 * 1024 * 1024;

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            // The second argument makes invalid bytes throw instead of turning into replacement
            // characters.
            text = new UTF8Encoding(false, true).GetString(Files.ReadRegular(path, MaxBytes));
        }
        catch (FileRefusedException e)
        {
            throw new UsageException($"Cannot read the script '{path}': it {e.Message}.");
        }
        catch (DecoderFallbackException)
        {
            // DecoderFallbackException derives from ArgumentException, so this handler has to
            // stand before the general one to give its own message.
            throw new UsageException($"Cannot read the script '{path}': it is not UTF-8 text.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new UsageException($"Cannot read the script '{path}': {e.Message}");
        }
        var lines = new List<string>();
        // GetString keeps a byte order mark, which would otherwise cling to the first frame number
        // and make it unreadable.
        using (var reader = new StringReader(text.StartsWith('\uFEFF') ? text[1..] : text))
            for (string? line = reader.ReadLine(); line is not null; line = reader.ReadLine())
                lines.Add(line);
        return Parse(lines, path);
    }

    public static InputScript Parse(IReadOnlyList<string> lines, string name = "script")
    {
        var actions = new List<ScriptAction>();
        for (int n = 0; n < lines.Count; n++)
        {
            string line = lines[n];
            // The cut is made before any parsing, so '#' cannot be part of a screenshot path
            // either.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            try
            {
                actions.Add(ParseLine(line));
            }
            catch (FormatException e)
            {
                // Blank and comment lines count too, so n + 1 matches the line an editor shows.
                throw new UsageException($"{name}, line {n + 1}: {e.Message}");
            }
        }
        // OrderBy is a stable sort, which keeps a frame's actions in line order; List.Sort would
        // not promise that.
        return new InputScript(actions.OrderBy(a => a.Frame).ToList());
    }

    /// <summary>
    /// Expects a trimmed line that is not empty, so words[0] exists.
    /// </summary>
    private static ScriptAction ParseLine(string line)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None takes digits only: "-1", "+5" and "1.5" fail, as does a number too
        // large for an int.
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw new FormatException($"'{words[0]}' is not a frame number (0 or more).");
        if (words.Length < 2)
            throw new FormatException("an action must follow the frame number.");
        string verb = words[1].ToLowerInvariant();
        switch (verb)
        {
            case "click" or "press" or "move" or "release":
                Expect(words, 4, $"{verb} x y");
                // The case label admits four verbs, so the last arm can only mean release.
                var v = verb switch { "click" => ScriptVerb.Click, "press" => ScriptVerb.Press, "move" => ScriptVerb.Move, _ => ScriptVerb.Release };
                return new ScriptAction(frame, v, Point(words[2], words[3]));
            case "wheel":
                Expect(words, 5, "wheel x y amount");
                return new ScriptAction(frame, ScriptVerb.Wheel, Point(words[2], words[3]), Number(words[4]));
            case "key":
                Expect(words, 3, "key NAME");
                return new ScriptAction(frame, ScriptVerb.Key, Keys: Chord(words[2]));
            case "screenshot":
                if (words.Length < 3) throw new FormatException("screenshot needs a file path.");
                // Taken from the line rather than from words, so a path keeps its spaces: "12
                // screenshot my shots/a.png" gives "my shots/a.png". The search uses words[1] as
                // typed because verb is lowercased, and the digits before it cannot match.
                string rest = line[(line.IndexOf(words[1], StringComparison.Ordinal) + words[1].Length)..].Trim();
                if (!CommandLine.IsPngName(rest)) throw new FormatException($"a screenshot is saved as PNG: its name must end in .png, not '{rest}'.");
                return new ScriptAction(frame, ScriptVerb.Screenshot, Path: rest);
            case "quit":
                Expect(words, 2, "quit");
                return new ScriptAction(frame, ScriptVerb.Quit);
            default:
                throw new FormatException($"unknown action '{words[1]}' (click, press, move, release, key, wheel, screenshot, quit).");
        }
    }

    /// <summary>
    /// The count includes the frame number and the verb, so "click x y" needs 4 words.
    /// </summary>
    private static void Expect(string[] words, int count, string form)
    {
        if (words.Length != count)
            throw new FormatException($"expected '{form}'.");
    }

    /// <summary>
    /// Signs, decimals and exponents are accepted ("1e3" is 1000); the finite check refuses NaN and
    /// infinity, which TryParse lets through.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{text}' is not a number.");

    private static Vector2 Point(string x, string y) => new(Number(x), Number(y));

    /// <summary>
    /// Keys come out in written order: "ctrl+z" gives LeftControl, then Z. An empty part, as in
    /// "ctrl+", is an unknown key.
    /// </summary>
    private static List<Key> Chord(string text)
    {
        var keys = new List<Key>();
        foreach (string part in text.Split('+'))
        {
            string name = part.ToLowerInvariant();
            if (name is "ctrl" or "control") keys.Add(Key.LeftControl);
            else if (name == "shift") keys.Add(Key.LeftShift);
            else if (KeyNames.TryGetValue(name, out Key k)) keys.Add(k);
            else throw new FormatException($"unknown key '{part}'.");
        }
        return keys;
    }

    /// <summary>
    /// Names are stored in lower case because Chord lowercases before its lookup. Digits get a
    /// second name, so "3" and "d3" both give Key.D3.
    /// </summary>
    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (Key k in Enum.GetValues<Key>())
            names[k.ToString().ToLowerInvariant()] = k;
        for (int d = 0; d <= 9; d++)
            names[d.ToString(CultureInfo.InvariantCulture)] = Key.D0 + d;
        names["esc"] = Key.Escape;
        names["return"] = Key.Enter;
        return names;
    }
}
