using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// Level flow: what the component does when created and at its first frame, the level start, the review level, the
// re-shuffle after a time-out, a level that cannot be built, and leaving.
public partial class WordSearch
{
    internal const string CouldNotCreateMessage =
        "Could not create puzzle, please allow more directions, add shorter words, increase grid size or use less words";

    protected override void OnCreate()
    {
        var ads = Stage.Shared.Get<AdManager>();
        if (ads is not null && ads.banner_view is null) ads.RequestBanner();
        if (ads is not null) ads.HintsRewarded += View.ShowHints;
        var asset = LanguageAssetsManager.Instance?.LanguageAsset;
        if (asset is null) return;
        for (int i = 0; i < Settings.categories.Count; i++)
        {
            // The level rows leave the category's name to the category button above them, which shows it large.
            if (i < asset.LevelSprites.Length) Settings.categories[i].levelSprite = Sprite.Whole(asset.LevelSprites[i].Texture, asset.LevelSprites[i].Name);
            if (i < asset.CategoryButtonsSprites.Length) Settings.categories[i].buttonSprite = asset.CategoryButtonsSprites[i];
        }
    }

    protected override void OnDestroyed()
    {
        if (Stage.Shared.Get<AdManager>() is { } ads) ads.HintsRewarded -= View.ShowHints;
    }

    /// <summary>Starts the stored level at once, or builds the category menu when no category is current.</summary>
    protected override void OnFirstFrame()
    {
        Progress.GiveFirstOpeningHints();
        if (GetComponent<DrawLinesTouchInput>() is { } touch) touch.Enabled = true;
        View.Attach();
        View.achievements = Stage.FindWithTag("Achievements")?.GetComponent<AnimationController>();
        bool menuFirst = onOpening?.Invoke() ?? false;
        if (Level.IsReview) return;
        if (Progress.categoryIndex != -1 && !menuFirst)
        {
            startLevel(Progress.categoryIndex, Progress.gameLevel);
            return;
        }
        Menu.BuildMenu();
    }

    /// <summary>Starts level <paramref name="level"/> of category <paramref name="categoryIndex"/>: words, labels, clock, title and grid.</summary>
    public void startLevel(int categoryIndex, int level)
    {
        Level.level = level;
        var ads = Stage.Shared.Get<AdManager>();
        if (ads is not null)
        {
            ads.gameMode = AdManager.GameModes.Playing;
            ads.SendSignal();
            ads.IA_AttemptToShowAd();
        }
        Level.category = categoryIndex;
        // A stored position that the shipped content no longer has (fewer categories or levels) leads back to the menu.
        if (categoryIndex < 0 || categoryIndex >= Settings.categories.Count || level < 0 || level > Settings.categories[categoryIndex].wordPuzzles.Count)
        {
            Log.Error($"There is no level {level} in category {categoryIndex}; back to the menu.");
            newGame(true);
            return;
        }
        var cat = Settings.categories[Level.category];
        if (level == cat.wordPuzzles.Count)
        {
            newGame(true);
            return;
        }
        var puzzle = cat.wordPuzzles[level];
        Board.size = puzzle.size;
        // Before anything can stop the start: a level that cannot be built still shows the player's hints.
        View.ShowHints(Prefs.GetInt(StoredKeys.HintCount, 0));

        Board.wordsOnGrid = new List<string>();
        Level.wordsOnLabels = new List<string>();
        Level.TranslationWords = new List<string>();
        if (Settings.textFileWords)
        {
            if (!ReadWordFile(Level.category) || !HasLanguagePair())
            {
                LevelCannotBeBuilt();
                return;
            }
            LanguageSetter(out var G, out var L);
            if (!ChooseWords(G, L, puzzle.numberOfWords))
            {
                LevelCannotBeBuilt();
                return;
            }
            puzzle.words = Board.wordsOnGrid;
        }
        else Board.wordsOnGrid = puzzle.words;

        Board.allWordData = new List<wordData>();
        foreach (var word in Board.wordsOnGrid) Board.allWordData.Add(new wordData { word = word, found = false });
        StartSequence(addWordLabels(Level.TranslationWords));

        Level.StartClock(Settings.GivenTimePerWord, Board.wordsOnGrid.Count);
        Level.Relaxed = AppSettings.IsOn(Prefs, AppSettings.Relaxed);
        View.ShowRelaxed(Level.Relaxed);
        if (Level.IsReview) View.ShowTitle(cat.name);
        else View.ShowTitle(cat.name, level);

        Board.possibleDirections = WordGrid.DirectionSteps(Board.size);
        View.SizeCells(Board.size, Settings.center);

        Board.resetCharacters();
        Board.resetCount = 0;
        while (true)
        {
            if (Board.resetCount > ResetBudget - 1)
            {
                Log.Error(CouldNotCreateMessage);
                LevelCannotBeBuilt();
                return;
            }
            if (placedCharacters()) break;
        }
        Level.fade = true;
        ShowWords();
    }

    /// <summary>
    /// Starts the review level <paramref name="review"/> (one level: its grid side and word count), a category of its
    /// own for this scene only, with <paramref name="gridLanguage"/> in the grid at every deal.
    /// </summary>
    public void StartReview(category review, LanguageRow gridLanguage)
    {
        Level.IsReview = true;
        Level.FixedGridLanguage = gridLanguage;
        Settings.categories.Add(review);
        startLevel(Settings.categories.Count - 1, 0);
    }

    /// <summary>The cell whose centre lies nearest a screen point, if within <paramref name="reach"/>.</summary>
    public characterCell? CellAt(Vector2 screenPoint, float reach) => View.CellAt(Board, screenPoint, reach);

    private bool HasLanguagePair()
    {
        if (LanguageManager.Instance is { Exists: true }) return true;
        Log.Error("No language pair is set: the start screen's LanguageManager is missing.");
        return false;
    }

    /// <summary>After a time-out: new coin flip, new words and a new grid for the same level, and the full allowance.</summary>
    public void Shuffle(int level)
    {
        DeleteCells();
        View.characterCells.Clear();
        var puzzle = Settings.categories[Level.category].wordPuzzles[level];
        if (Settings.textFileWords)
        {
            if (!HasLanguagePair())
            {
                LevelCannotBeBuilt();
                return;
            }
            LanguageSetter(out var G, out var L);
            Board.wordsOnGrid = new List<string>();
            Level.wordsOnLabels = new List<string>();
            Level.TranslationWords = new List<string>();
            if (!ChooseWords(G, L, puzzle.numberOfWords))
            {
                LevelCannotBeBuilt();
                return;
            }
            puzzle.words = Board.wordsOnGrid;
        }
        // Fixed words have no lists to draw from: the same words are laid out anew.
        else Board.wordsOnGrid = puzzle.words;

        var old = Board.allWordData;
        Board.allWordData = new List<wordData>();
        for (int i = 0; i < Board.wordsOnGrid.Count; i++)
        {
            Board.allWordData.Add(new wordData
            {
                word = Board.wordsOnGrid[i],
                found = false,
                labelCheckmark = i < old.Count ? old[i].labelCheckmark : null,
            });
        }
        // The first attempt works on the old grid's letters; the first failure clears it. Every re-shuffle has
        // the whole allowance: a level that once needed many resets must not be left without a grid later.
        Board.resetCount = 0;
        while (!ResetAttempt())
            if (Board.resetCount > ResetBudget - 1)
            {
                Log.Error(CouldNotCreateMessage);
                LevelCannotBeBuilt();
                return;
            }
        Level.RemainingTime = Level.Timer;
        UpdateWordLabels(Level.TranslationWords);
        View.ResetClockColour();
        ShowWords();
    }

    // The cause is logged once where it is found; here the clock stops and a notice over the board offers the way
    // back to the menu, so the player is never left before an empty, ticking board.
    internal void LevelCannotBeBuilt()
    {
        Level.IsTimerSet = false;
        View.ShowBrokenLevel(() => newGame(true));
    }

    /// <summary>Leaves the level by loading the scene again; with <paramref name="useCategories"/> (or after the last level) to the menu.</summary>
    public void newGame(bool useCategories)
    {
        if (useCategories || Level.backToMenu)
        {
            // A review level is no stored level: leaving it keeps the player's place in the categories.
            if (!Level.IsReview)
            {
                Progress.gameLevel = 0;
                Progress.categoryIndex = -1;
            }
            var ads = Stage.Shared.Get<AdManager>();
            if (ads is not null) ads.gameMode = AdManager.GameModes.Menu;
        }
        Stage.LoadScene(Stage.ActiveScene.Name);
    }

    // ---- the labels' operations by the design's names -----------------------------------------------------

    /// <summary>Makes the labels one by one, spread evenly over effectTime seconds.</summary>
    public System.Collections.IEnumerator addWordLabels(List<string> LabelTranslationWords) =>
        View.addWordLabels(Level, Board, LabelTranslationWords, Settings.effectTime, this);

    /// <summary>After a re-shuffle: the existing labels take the new words, translations and ticks hidden again.</summary>
    public void UpdateWordLabels(List<string> LabelTranslationWords) => View.UpdateWordLabels(Level.wordsOnLabels, LabelTranslationWords);

    /// <summary>The level's pairs as the pack's learner reads them: the partner language's word, with its article, and the English word.</summary>
    public IReadOnlyList<(string Word, string Partner)> Pairs() =>
        Enumerable.Range(0, Board.allWordData.Count).Select(WordAt).Select(w => (w.PackWord, w.EnglishWord)).ToArray();
}
