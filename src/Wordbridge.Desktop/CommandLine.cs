/*
 * Turns the argument list into one LaunchOptions value and holds the help text that describes the
 * same options. Parse walks the list once with a shared index: each option that takes a value
 * hands that index by reference to a helper, and all those helpers go through Value, which moves
 * it onto the value read. Checks on one option are made as it is read, while the one check between
 * options waits until the list is finished. ScreenshotRefusal is a separate question about the
 * disk, which Parse does not ask.
 */
using Wordbridge.Game.Packs;
using System.Globalization;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;

namespace Wordbridge.Desktop;

/// <summary>Reads the command line; any mistake becomes a <see cref="UsageException"/> with one clear line.</summary>
public static class CommandLine
{
    /// <summary>
    /// The packs and scenes are filled in from the game's own lists, so the text follows them.
    /// Descriptions start at column 25 after the raw string's indent is stripped; inserted text
    /// gets no indent of its own, so SceneList has to bring those 25 spaces itself.
    /// </summary>
    public static readonly string Usage = $"""
        Usage: Wordbridge [options]
          --help                 show this list and exit
          --pack CODE            language pack for this run only, {Languages.PackList()}: English with
                                 {PartnerNames()} (default: the pair chosen in the app, at first the
                                 system's language)
          --scene N              start in scene N, 0-{GameScenes.Last} ({SceneList()})
          --seed N               seed every random source, so that a run can be repeated
          --prefs PATH           preferences file (default: the user's configuration folder)
          --mute                 silence all sound
          --size WxH             window size in pixels (default 540x960)
          --frames N             run N frames, then exit
          --screenshot PATH      with --frames: save the last frame as a PNG (PATH ends in .png)
          --script PATH          play timed pointer and key actions from a file
                                 (syntax: "Input scripts" in README.md)
          --today YYYY-MM-DD     take this day as today for the words' review schedule
          --verbose              information lines on standard error too, not only in the log file
          --uncapped             no frame cap: every frame drawn at once, for timing the drawing
          --check-frames         draw every frame whole as well and count the frames whose kept
                                 picture differs (for tests of the drawing)

        In the app, the flags on the start screen open the pair chooser; the keyboard reaches
        everything (Tab, arrows, Enter; the word search's cursor and lines): "Keys" in README.md.
        """;

    /// <summary>
    /// Joins all names but the last with commas and puts "or" before the last, so three read as "A,
    /// B or C". It needs at least two packs to read properly, and an empty list would throw at the
    /// range.
    /// </summary>
    private static string PartnerNames()
    {
        var names = Languages.Packs.Select(r => r.ToString()).ToArray();
        return string.Join(", ", names[..^1]) + " or " + names[^1];
    }

    // The scene list, wrapped under the option's description.
    private static string SceneList()
    {
        // Counts only the characters of the list itself, not the 25 spaces before it or the words
        // that precede it on its first line.
        const int width = 50;
        var lines = new List<string> { "" };
        foreach (var (item, i) in GameScenes.Described.Select((d, i) => (d, i)))
        {
            string piece = item + (i < GameScenes.Described.Count - 1 ? "," : "");
            // The 1 is the joining space: a line of 40 takes a piece of 9 (40 + 1 + 9 = 50), but a
            // piece of 10 starts a new line. An empty line takes any piece, so one longer than the
            // width leaves no blank line before it.
            if (lines[^1].Length > 0 && lines[^1].Length + 1 + piece.Length > width) lines.Add("");
            lines[^1] += (lines[^1].Length > 0 ? " " : "") + piece;
        }
        return string.Join("\n" + new string(' ', 25), lines);
    }

    /// <summary>
    /// Options may come in any order and are matched with exact case. The first mistake met throws,
    /// so a result is returned only for a list that passed every check reached.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A second value would silently win over the first: "--pack de --pack fi" plays which?
            if (!given.Add(arg == "-h" ? "--help" : arg))
                throw new UsageException($"{arg} is given twice; give it once.");
            switch (arg)
            {
                case "--help" or "-h":
                    // Returns at once: whatever follows is not checked, though a mistake before it
                    // has already thrown.
                    return o with { Help = true };
                case "--mute":
                    o = o with { Mute = true };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--uncapped":
                    o = o with { Uncapped = true };
                    break;
                case "--check-frames":
                    o = o with { CheckFrames = true };
                    break;
                case "--pack":
                    string pack = Value(args, ref i);
                    if (Languages.OfPack(pack) is null)
                        throw new UsageException($"--pack must be {Languages.PackList()}, not '{pack}'.");
                    o = o with { Pack = pack };
                    break;
                case "--scene":
                    o = o with { Scene = Integer(args, ref i, 0, GameScenes.Last) };
                    break;
                case "--seed":
                    // The whole int range is allowed, which also picks Integer's message without
                    // limits.
                    o = o with { Seed = Integer(args, ref i, int.MinValue, int.MaxValue) };
                    break;
                case "--prefs":
                    o = o with { PrefsPath = PathValue(args, ref i) };
                    break;
                case "--size":
                    var (w, h) = Size(args, ref i);
                    // SizeGiven tells a typed size from the default even when both are 540x960;
                    // DesktopApp restores the last window placement only when it is false.
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--frames":
                    // The least is 1 because the run loop ends when frame + 1 equals this number,
                    // which 0 would never match.
                    o = o with { Frames = Integer(args, ref i, 1, int.MaxValue) };
                    break;
                case "--screenshot":
                    string shot = PathValue(args, ref i);
                    if (!IsPngName(shot))
                        throw new UsageException($"--screenshot saves a PNG: its name must end in .png, not '{shot}'.");
                    o = o with { ScreenshotPath = shot };
                    break;
                case "--today":
                    string day = Value(args, ref i);
                    if (!FixedDaySource.TryParse(day, out var fixedDay))
                        throw new UsageException($"--today must be a date as YYYY-MM-DD, such as 2026-12-25, not '{day}'.");
                    // Both end days are allowed. The message is formatted with the invariant
                    // culture, since a culture with another calendar would print different years.
                    if (fixedDay.Today < VocabularyRecord.FirstDay || fixedDay.Today > VocabularyRecord.LastDay)
                        throw new UsageException(string.Create(CultureInfo.InvariantCulture,
                            $"--today must lie from {VocabularyRecord.FirstDay:yyyy-MM-dd} to {VocabularyRecord.LastDay:yyyy-MM-dd}, not '{day}'."));
                    o = o with { Today = fixedDay.Today };
                    break;
                case "--script":
                    o = o with { ScriptPath = PathValue(args, ref i) };
                    break;
                default:
                    throw new UsageException($"Unknown option '{arg}'; --help lists the options.");
            }
        }
        // Asked after the loop so that --screenshot may stand before or after --frames.
        if (o.ScreenshotPath is not null && o.Frames is null)
            throw new UsageException("--screenshot needs --frames N: the frame to save.");
        return o;
    }

    /// <summary>
    /// Why a screenshot cannot be saved at <paramref name="path"/> (its folder missing or not writable), as one line;
    /// null when it can. Asked before the window opens, so that a run is not played through for nothing.
    /// </summary>
    public static string? ScreenshotRefusal(string path)
    {
        // The full path is taken first because a bare name such as "a.png" has no folder part of
        // its own.
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            return $"--screenshot: the folder '{folder}' does not exist.";
        string probe = Path.Combine(folder, $".wordbridge-screenshot-{Environment.ProcessId}.tmp");
        try
        {
            // Really creating a file is the test of write access. DeleteOnClose removes it on
            // Dispose, CreateNew never overwrites an existing file, and the process id in the name
            // keeps two runs at once apart. The screenshot's own file is not touched.
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot: the folder '{folder}' cannot be written ({e.Message}).";
        }
    }

    /// <summary>Screenshots are always PNG, and the writer picks its format by the name.</summary>
    public static bool IsPngName(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileName(path).Length > ".png".Length;

    /// <summary>
    /// Leaves i on the value, so that the caller's loop steps past it to the next option. Only a
    /// double dash marks a missing value: "--seed -5" reads -5, while "--prefs --mute" is refused.
    /// An empty string passes, and the callers must deal with it.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{name} needs a value.");
        return args[++i];
    }

    /// <summary>
    /// Refuses blank paths and existing folders, but not a file that is missing.
    /// </summary>
    private static string PathValue(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        string path = Value(args, ref i);
        if (string.IsNullOrWhiteSpace(path))
            throw new UsageException($"{name} needs a path.");
        if (Directory.Exists(path))
            throw new UsageException($"{name}: '{path}' is a folder, not a file.");
        return path;
    }

    private static int Integer(IReadOnlyList<string> args, ref int i, int min, int max)
    {
        // Taken before Value moves i, or the messages would name the value instead of the option.
        string name = args[i];
        string text = Value(args, ref i);
        // A leading sign is allowed, but spaces and thousands separators are not. A number too
        // large for int fails to parse and gets the same message as one out of range.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new UsageException(max == int.MaxValue && min == int.MinValue
                ? $"{name} must be a whole number, not '{text}'."
                : max == int.MaxValue
                    ? $"{name} must be a whole number of at least {min}, not '{text}'."
                    : $"{name} must be a whole number from {min} to {max}, not '{text}'.");
        return v;
    }

    private static (int W, int H) Size(IReadOnlyList<string> args, ref int i)
    {
        string text = Value(args, ref i);
        // Either case of x divides the sides, and exactly two parts must result: "540x960x2" gives
        // three and is refused. NumberStyles.None takes digits only, so a sign or a space fails
        // too.
        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 120 and <= 8192 && h is >= 120 and <= 8192)
            return (w, h);
        throw new UsageException($"--size must be WIDTHxHEIGHT with each side from 120 to 8192, such as 540x960, not '{text}'.");
    }
}
