/*
 * Assembles a word-search scene in code and brings it to a playable state for a test. The
 * constructor hands Build to the stage as the scene's definition and seeds the random sources;
 * Start then writes the stored category and level, loads the scene and steps one frame. Build
 * reads what the constructor kept in the fields and wires the grid, templates, labels and settings
 * together. After that a test works through the live word search, reads cells or draws the lines,
 * and disposes the fixture to end the stage.
 */
using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;

/// <summary>One category authored for a test: its word file (null for none) and its levels as (grid side, words).</summary>
public sealed record FixtureCategory(string Name, string? WordFile, params (int Size, int Words)[] Levels);

/// <summary>
/// A small word-search scene built as the real one is: a grid object carrying the word search, a cell template,
/// labels, clock, title, cover, end panel and the star display, with the language pair of the start screen.
/// The level starts at the scene's first frame from the stored category and level.
/// </summary>
public sealed class WordSearchFixture : IDisposable
{
    public const string SceneName = "WordSearchFixture";
    /// <summary>
    /// Used both to register the scene and to load it, so the two always agree.
    /// </summary>
    public const int SceneIndex = 2;

    /// <summary>
    /// These fields carry the caller's choices to Build, which has the signature of a scene
    /// callback and so can take only the stage.
    /// </summary>
    private readonly FixtureCategory[] _categories;
    private readonly Action<WordSearch>? _configure;
    private readonly LanguageRow _language1, _language2;

    private WordSearchFixture(FixtureCategory[] categories, Action<WordSearch>? configure,
        LanguageRow language1, LanguageRow language2, int seed)
    {
        // The fields are set before Build is handed over, so it can't run against unset values.
        _categories = categories;
        _configure = configure;
        _language1 = language1;
        _language2 = language2;
        Test = TestStage.Bare(new SceneDefinition(SceneName, SceneIndex, Build));
        Stage.Random.Reseed(seed);
        // Build fetches this instance for the board, so it must be in place before the scene
        // loads. It is separate from the stage's own random source, though both start from the
        // same seed.
        Stage.Shared.Put(new Random(seed));
    }

    public TestStage Test { get; }
    public Stage Stage => Test.Stage;
    public PreferenceStore Prefs => Stage.Prefs;
    /// <summary>
    /// Looked up anew on each access, so it follows the scene now loaded; before Start has loaded
    /// one, it throws.
    /// </summary>
    public WordSearch Game => Stage.FindFirst<WordSearch>() ?? throw new InvalidOperationException("No word search in the scene.");
    public IEnumerable<string> Errors => Stage.Log.Errors;

    /// <summary>Loads the scene with <paramref name="category"/> and <paramref name="level"/> stored, and runs its first frame.</summary>
    public static WordSearchFixture Start(FixtureCategory[] categories, int category = 0, int level = 0,
        Action<WordSearch>? configure = null, LanguageRow? language1 = null,
        LanguageRow? language2 = null, int seed = 7)
    {
        // The default languages are looked up here because a parameter default must be a
        // compile-time constant.
        var f = new WordSearchFixture(categories, configure, language1 ?? Languages.English, language2 ?? Languages.Of("es")!, seed);
        // Both values must be stored before the first frame, which is when the level reads them.
        f.Prefs.SetInt("CategoryIndex", category);
        f.Prefs.SetInt("LastLevel", level);
        f.Stage.LoadSceneNow(SceneIndex);
        f.Test.Step();
        return f;
    }

    /// <summary>
    /// Wraps the single category in an array, which is why the stored category index is 0.
    /// </summary>
    public static WordSearchFixture Start(FixtureCategory category, int level = 0, Action<WordSearch>? configure = null,
        LanguageRow? language1 = null, LanguageRow? language2 = null,
        int seed = 7) =>
        Start(new[] { category }, 0, level, configure, language1, language2, seed);

    /// <summary>Draws a line between the two end cells of every placed word, as the line input does on release.</summary>
    public void FindAllWords()
    {
        // Iterates over a copy, so the loop stays valid if drawing a line changes the word list.
        foreach (var w in Game.Board.allWordData.ToList())
            Game.drewNewLine(w.startPosition, w.endPosition, false, Vector2.Zero);
    }

    /// <summary>The letter a cell object shows.</summary>
    public string Shown(int cell) => Game.View.characterCells[cell].GetChild(0).GetComponent<Text>()!.Content;

    private void Build(Stage stage)
    {
        var pair = new SceneObject(stage, "LanguageManager", null).AddComponent<LanguageManager>();
        pair.Language1 = _language1;
        pair.Language2 = _language2;

        new SceneObject(stage, "LanguageAssets", null).AddComponent<LanguageAssetsManager>().LanguageAsset = TestPack.Make(_categories.Length);

        var sound = new SceneObject(stage, "SoundManager", null);
        // Makes nine sounds, slot0 to slot8, each with a clip of eight zero samples.
        sound.AddComponent<AudioManager>().sounds = Enumerable.Range(0, 9)
            .Select(i => new Sound { name = "slot" + i, clip = new AudioClip("slot" + i, new float[8]) }).ToArray();
        var soundManager = sound.AddComponent<SoundManager>();

        var board = new SceneObject(stage, "Board", null);
        board.Rect.Stretch();
        var gridObject = new SceneObject(stage, "Grid", board);
        gridObject.Rect.SizeDelta = new Vector2(900, 900);
        var layout = gridObject.AddComponent<GridLayout>();
        layout.Spacing = new Vector2(4, 4);
        layout.Padding = new Padding(10, 10, 0, 0);
        var game = gridObject.AddComponent<WordSearch>();
        // Takes the instance the constructor seeded, so a test can vary the board's random draws
        // through the seed argument.
        game.SharedRandom = stage.Shared.Get<Random>();
        game.Sounds = soundManager;
        var touch = gridObject.AddComponent<DrawLinesTouchInput>();
        touch.sounds = soundManager;
        // The input component starts disabled; FindAllWords calls drewNewLine directly and doesn't
        // go through it.
        touch.Enabled = false;
        touch.line = new Template("Line", parent =>
        {
            var line = new SceneObject(stage, "Line", parent);
            line.AddComponent<Image>();
            return line;
        });
        touch.lineWithCellWidth = true;
        touch.lineEndLength = 1f;

        foreach (var c in _categories)
        {
            // A null word file leaves words null instead of making an empty resource. Levels keep
            // their authored order: (5, 3) then (8, 6) gives a puzzle of size 5 with 3 words, then
            // one of size 8 with 6.
            var cat = new category { name = c.Name, words = c.WordFile is null ? null : new TextResource(c.Name, c.WordFile) };
            foreach (var (size, words) in c.Levels)
                cat.wordPuzzles.Add(new wordPuzzle { size = size, numberOfWords = words });
            game.Settings.categories.Add(cat);
        }
        game.View.characterCell = new Template("Cell", parent =>
        {
            var cell = new SceneObject(stage, "Cell", parent);
            // The letter must stay the cell's first child, because Shown reads it through
            // GetChild(0).
            new SceneObject(stage, "Letter", cell).AddComponent<Text>();
            return cell;
        });
        var labels = new SceneObject(stage, "Labels", board);
        labels.Rect.SizeDelta = new Vector2(400, 0);
        game.View.wordLabelList = labels;
        game.View.wordLabel = new Template("Label", parent =>
        {
            var label = new SceneObject(stage, "Label", parent);
            label.Rect.SizeDelta = new Vector2(400, 60);
            var text = new SceneObject(stage, "Text", label).AddComponent<Text>();
            var handler = label.AddComponent<WordLabelTranslationHandler>();
            var tickHolder = new SceneObject(stage, "TickHolder", label);
            handler.Caption = text;
            // The tick sits under its own holder, apart from the caption text, and the handler
            // gets direct references to both.
            handler.Tick = new SceneObject(stage, "Tick", tickHolder);
            return label;
        });
        game.View.startLevelUI = new SceneObject(stage, "Cover", board).AddComponent<FadingGroup>();
        game.View.levelLabel = new SceneObject(stage, "Title", board).AddComponent<Text>();
        game.View.TimerLabel = new SceneObject(stage, "Clock", board).AddComponent<Text>();
        game.View.HintCount = new SceneObject(stage, "Hints", board).AddComponent<Text>();
        game.View.wordEffectLabel = new SceneObject(stage, "WordEffect", gridObject).AddComponent<Text>();
        var endPanel = new SceneObject(stage, "EndPanel", board);
        game.View.endPanelAnimator = endPanel.AddComponent<AnimationController>();
        game.View.EndPanelImage = new SceneObject(stage, "Rating", endPanel).AddComponent<Image>();
        // The initializer sets the tag before the component is added. Nothing in the game's view
        // is given this object, so its name and tag are what identify it.
        new SceneObject(stage, "Stars", board) { Tag = "Achievements" }.AddComponent<AnimationController>();

        game.Settings.effectTime = 1f;
        game.Settings.fadespeed = 2f;
        game.Board.triesBeforeResetting = 60;
        game.Settings.wordEffects = true;
        game.Settings.newWordEffectTime = 1f;
        game.Settings.wordEffectSpeed = 40f;
        game.Settings.textFileWords = true;
        game.Settings.GivenTimePerWord = 10f;
        // Turns on all eight direction slots, 0 to 7; a test that needs fewer can clear some in
        // its configure callback.
        for (int d = 0; d < 8; d++) game.Board.enabledDirections[d] = true;
        // Runs last so the test's values win over the defaults above: setting GivenTimePerWord to
        // 5 here replaces the 10. It still comes before the first frame that Start steps.
        _configure?.Invoke(game);
    }

    public void Dispose() => Test.Dispose();
}
