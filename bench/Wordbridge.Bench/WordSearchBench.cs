using Wordbridge.Game.Packs;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Wordbridge.Game;
using Wordbridge.Game.Content;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Bench;

/// <summary>
/// Times the word-search generator alone (word choice, placement and fill, on a bare word search) and the whole level
/// start (startLevel in the real word-search scene, with loadGrid's cell objects and the first label), over many
/// levels of three sizes, and the last shipped level started as the game's next level is, with its scene. Every grid
/// made is scanned, untimed, for words that read at more than one place. With --js it also prints the timings of the
/// npm word-search package for the same sizes.
/// </summary>
public static class WordSearchBench
{
    private static readonly (int Size, int Words)[] Sizes = { (8, 5), (12, 10), (15, 14) };
    private const string Category = "animals";

    public static int Run(string[] args)
    {
        int levels = BenchArgs.Int(args, "--levels", 1000);
        var js = BenchArgs.Text(args, "--js") is { } jsResults ? ReadJs(jsResults) : null;

        Console.WriteLine($"Word search, {levels} levels per size, English words of '{Category}', all eight directions");
        Console.WriteLine($"{"grid",-10}{"what",-30}{"median ms",12}{"p99 ms",12}{"bytes",10}{"GCs",6}");
        // Warm the JIT on every size first, and give its background compiler time to finish the optimised code,
        // so that the first size measured does not pay for it.
        for (int round = 0; round < 3; round++)
        {
            foreach (var (size, words) in Sizes)
            {
                TimeGenerator(size, words, 500, out _);
                TimeLevelStart(size, words, 100, out _, out _, out _);
            }
            Thread.Sleep(200);
        }
        bool startUnderGoal = true;
        double worstRatio = double.MaxValue;
        foreach (var (size, words) in Sizes)
        {
            var generator = Summary.Of(TimeGenerator(size, words, levels, out int generatorTwice));
            var start = Summary.Of(TimeLevelStart(size, words, levels, out long startBytes, out int collections, out int startTwice));
            string grid = $"{size}x{size}/{words}";
            Print(grid, "generator (choice, lay, fill)", generator);
            if (js?.GetValueOrDefault($"{size}x{size}/{words}") is { } other)
            {
                Print(grid, "npm @blex41/word-search", other);
                double ratio = other.Median / generator.Median;
                worstRatio = Math.Min(worstRatio, ratio);
                Console.WriteLine($"{"",-10}{"  speed-up (median, p99)",-30}{ratio,12:F1}x{other.P99 / generator.P99,11:F1}x");
            }
            Print(grid, "whole level start", start, startBytes, collections);
            Console.WriteLine($"{"",-10}  words read more than once: {generatorTwice + startTwice} (of {2 * levels * words} words in {2 * levels} grids)");
            startUnderGoal &= start.P99 < 1.0;
        }
        // Not part of the goal: the next level as the game makes it, with the scene built anew around it.
        int last = Catalog.Levels.Count - 1;
        TimeSceneLevelStart(last, 30, out _, out _);
        var scene = Summary.Of(TimeSceneLevelStart(last, Math.Max(10, levels / 4), out long sceneBytes, out int sceneCollections));
        var (lastSize, lastWords) = Catalog.Levels[last];
        Print($"{lastSize}x{lastSize}/{lastWords}", "scene load and level start", scene, sceneBytes, sceneCollections);
        Console.WriteLine(startUnderGoal ? "Level start p99 under 1 ms: yes" : "Level start p99 under 1 ms: NO");
        if (js is not null) Console.WriteLine($"Smallest median speed-up over the npm package: {worstRatio:F1}x (goal 8x)");
        return 0;
    }

    private static void Print(string grid, string what, Summary s, long? bytes = null, int? collections = null) =>
        Console.WriteLine($"{grid,-10}{what,-30}{s.Median,12:F4}{s.P99,12:F4}{(bytes is { } b ? b.ToString(CultureInfo.InvariantCulture) : ""),10}{(collections is { } c ? c.ToString(CultureInfo.InvariantCulture) : ""),6}");

    /// <summary>
    /// Word choice, placement and fill on a bare word search, as level start runs them, without scene objects: the
    /// npm package fills its free cells too. <paramref name="twice"/> counts the words of the timed grids that read at
    /// more than one place.
    /// </summary>
    private static double[] TimeGenerator(int size, int words, int levels, out int twice)
    {
        var english = Languages.English;
        using var stage = new Stage(new StageOptions { Seed = 42 });
        var game = new SceneObject(stage, "Grid", null).AddComponent<WordSearch>();
        game.Settings.categories = Catalog.Categories();
        game.Level.category = Catalog.Slugs.ToList().IndexOf(Category);
        game.Board.size = size;
        game.Board.triesBeforeResetting = 100;
        Array.Fill(game.Board.enabledDirections, true);
        game.Board.possibleDirections = new[] { -size, 1 - size, 1, size + 1, size, size - 1, -1, -size - 1 };
        game.ReadWordFile(game.Level.category);
        var times = new double[levels];
        twice = 0;
        for (int i = -50; i < levels; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            game.Board.wordsOnGrid = new List<string>();
            game.Level.wordsOnLabels = new List<string>();
            game.Level.TranslationWords = new List<string>();
            if (!game.ChooseWords(new List<string>(game.Lists[Languages.English]), new List<string>(game.Lists[Languages.Of("es")!]), words))
                throw new InvalidOperationException("Too few words for the benchmark.");
            game.Board.allWordData = game.Board.wordsOnGrid.Select(w => new wordData { word = w }).ToList();
            game.Board.resetCount = 0;
            game.Board.resetCharacters();
            while (!(game.Board.PlaceAllWords(crossFirst: true, game.Random) && game.Board.FillFreeCells(english.Alphabet, english.Culture, game.Random)))
                if (game.Board.resetCount >= 3000) throw new InvalidOperationException("Grid could not be built.");
            long t1 = Stopwatch.GetTimestamp();
            if (i < 0) continue;
            times[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            twice += ReadMoreThanOnce(game.Board, english.Culture);
        }
        return times;
    }

    /// <summary>
    /// startLevel in the real word-search scene; the level's objects are removed between levels, untimed.
    /// <paramref name="bytesPerStart"/> is the managed memory one start allocates on this thread, on average: unlike
    /// the times it does not move with the machine's load. <paramref name="collections"/> counts the timed starts
    /// during which a garbage collection ran: more than one in a hundred puts one in the 99th percentile.
    /// </summary>
    private static double[] TimeLevelStart(int size, int words, int levels, out long bytesPerStart, out int collections, out int twice)
    {
        using var stage = GameApp.Create(new GameOptions { Pack = "es", Seed = 42, StartScene = 2, Mute = true, LogToStandardError = false });
        stage.Step(1f / 60f);
        var game = stage.FindFirst<WordSearch>() ?? throw new InvalidOperationException("No word search in the scene.");
        var recording = stage.FindFirst<LevelRecording>();
        int category = Catalog.Slugs.ToList().IndexOf(Category);
        game.Settings.categories[category].wordPuzzles = new List<wordPuzzle> { new() { size = size, numberOfWords = words } };
        var times = new double[levels];
        long bytes = 0;
        collections = 0;
        twice = 0;
        for (int i = -50; i < levels; i++)
        {
            game.Board.resetCount = 0;
            int c0 = GC.CollectionCount(0);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            game.startLevel(category, 0);
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            int c1 = GC.CollectionCount(0);
            if (game.View.characterCells.Count != size * size) throw new InvalidOperationException("Level start did not build the grid.");
            if (i >= 0)
            {
                times[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                bytes += b1 - b0;
                if (c1 != c0) collections++;
                twice += ReadMoreThanOnce(game.Board, game.Level.GridLanguage.Culture);
            }
            game.DeleteCells();
            game.View.characterCells.Clear();
            foreach (var label in game.View.wordLabelObjects) label.Destroy();
            game.View.wordLabelObjects.Clear();
            // Hiding the board stops the level's label sequence, as leaving the scene does; a sequence left waiting
            // would hold on to its level's first label, and the collections would carry every level's garbage.
            game.Object.SetActive(false);
            game.Object.SetActive(true);
            // The game saves a level's record when the level is left with its scene; the scene stays here, so the
            // record is saved between levels, or each start would save its predecessor's.
            recording?.SaveLevel();
            // A frame of no time removes the destroyed objects.
            stage.Step(0f);
        }
        bytesPerStart = bytes / levels;
        return times;
    }

    /// <summary>
    /// The level start as the game's next level makes it: the word-search scene loaded with level
    /// <paramref name="level"/> of the first category stored, the old scene removed, and the new scene's first frame,
    /// which starts the level: two frames, timed together.
    /// </summary>
    private static double[] TimeSceneLevelStart(int level, int levels, out long bytesPerStart, out int collections)
    {
        using var stage = GameApp.Create(new GameOptions { Pack = "es", Seed = 42, Mute = true, LogToStandardError = false });
        stage.Step(1f / 60f);
        var times = new double[levels];
        long bytes = 0;
        collections = 0;
        for (int i = 0; i < levels; i++)
        {
            // A level left for the next is saved when its last word is found, before the next scene loads.
            stage.FindFirst<LevelRecording>()?.SaveLevel();
            stage.Prefs.SetInt(StoredKeys.CategoryIndex, 0);
            stage.Prefs.SetInt(StoredKeys.LastLevel, level);
            stage.LoadScene(2);
            int c0 = GC.CollectionCount(0);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            stage.Step(1f / 60f);
            stage.Step(1f / 60f);
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            var game = stage.FindFirst<WordSearch>();
            if (game is null || game.View.characterCells.Count != game.Board.size * game.Board.size || game.Board.size == 0)
                throw new InvalidOperationException("The scene did not start the level.");
            times[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            bytes += b1 - b0;
            if (GC.CollectionCount(0) != c0) collections++;
        }
        bytesPerStart = bytes / levels;
        return times;
    }

    /// <summary>
    /// How many of the grid's words read at more than one place, as the grid shows them, in any of the eight
    /// directions. A reading is known by its two end cells, as a drawn line is, so a palindrome counts once. Nothing
    /// is allocated, so that the scans between the timed starts leave no garbage for the next start's collections.
    /// </summary>
    private static int ReadMoreThanOnce(WordGrid grid, string culture)
    {
        bool dottedI = Casing.HasDottedI(culture);
        int n = grid.size, count = 0;
        if (_shown.Length < n * n) _shown = new char[n * n];
        for (int p = 0; p < n * n; p++)
            _shown[p] = grid.characters[p].character is { Length: 1 } letter ? Casing.ToUpper(letter[0], dottedI) : '\0';
        foreach (var word in grid.wordsOnGrid)
        {
            _ends.Clear();
            for (int p = 0; p < n * n; p++)
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int x = p % n, y = p / n, ex = x + (word.Length - 1) * dx, ey = y + (word.Length - 1) * dy;
                        if ((dx == 0 && dy == 0) || ex < 0 || ex >= n || ey < 0 || ey >= n) continue;
                        bool reads = true;
                        for (int i = 0; i < word.Length && reads; i++)
                            reads = _shown[(y + i * dy) * n + x + i * dx] == Casing.ToUpper(word[i], dottedI);
                        if (reads) _ends.Add((Math.Min(p, ey * n + ex), Math.Max(p, ey * n + ex)));
                    }
            if (_ends.Count > 1) count++;
        }
        return count;
    }

    private static char[] _shown = Array.Empty<char>();
    private static readonly HashSet<(int, int)> _ends = new();

    private static Dictionary<string, Summary> ReadJs(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var result = new Dictionary<string, Summary>();
        foreach (var p in doc.RootElement.EnumerateObject())
            result[p.Name] = new Summary(p.Value.GetProperty("median").GetDouble(), p.Value.GetProperty("p99").GetDouble());
        return result;
    }

    private readonly record struct Summary(double Median, double P99)
    {
        public static Summary Of(double[] times)
        {
            var sorted = times.Order().ToArray();
            return new Summary(Percentile.Of(sorted, 0.5), Percentile.Of(sorted, 0.99));
        }
    }
}
