using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// Level flow: what the component does when created, the level start, the re-shuffle after a time-out, and leaving.
public partial class WordSearch
{
    internal const string CouldNotCreateMessage =
        "Could not create puzzle, please allow more directions, add shorter words, increase grid size or use less words";

    protected override void OnCreate()
    {
        var ads = Stage.FindFirst<AdManager>();
        if (ads is not null && ads.banner_view is null) ads.RequestBanner();
        var asset = LanguageAssetsManager.Instance?.LanguageAsset;
        if (asset is null) return;
        for (int i = 0; i < categories.Count; i++)
        {
            // The level rows leave the category's name to the category button above them, which shows it large.
            if (i < asset.LevelSprites.Length) categories[i].levelSprite = Sprite.Whole(asset.LevelSprites[i].Texture, asset.LevelSprites[i].Name);
            if (i < asset.CategoryButtonsSprites.Length) categories[i].buttonSprite = asset.CategoryButtonsSprites[i];
        }
    }

    /// <summary>Starts level <paramref name="level"/> of category <paramref name="categoryIndex"/>: words, labels, clock, title and grid.</summary>
    public void startLevel(int categoryIndex, int level)
    {
        this.level = level;
        var ads = Stage.FindFirst<AdManager>();
        if (ads is not null)
        {
            ads.gameMode = AdManager.GameModes.Playing;
            ads.SendSignal();
            ads.IA_AttemptToShowAd();
        }
        category = categoryIndex;
        // A stored position that the shipped content no longer has (fewer categories or levels) leads back to the menu.
        if (categoryIndex < 0 || categoryIndex >= categories.Count || level < 0 || level > categories[categoryIndex].wordPuzzles.Count)
        {
            Log.Error($"There is no level {level} in category {categoryIndex}; back to the menu.");
            newGame(true);
            return;
        }
        var cat = categories[category];
        if (level == cat.wordPuzzles.Count)
        {
            newGame(true);
            return;
        }
        var puzzle = cat.wordPuzzles[level];
        size = puzzle.size;

        wordsOnGrid = new List<string>();
        wordsOnLabels = new List<string>();
        TranslationWords = new List<string>();
        if (textFileWords)
        {
            if (!ReadWordFile(category) || !HasLanguagePair())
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
            puzzle.words = wordsOnGrid;
        }
        else wordsOnGrid = puzzle.words;

        allWordData = new List<wordData>();
        foreach (var word in wordsOnGrid) allWordData.Add(new wordData { word = word, found = false });
        StartSequence(addWordLabels(TranslationWords));

        IsTimerSet = true;
        Timer = RemainingTime = GivenTimePerWord * wordsOnGrid.Count;
        if (HintCount is not null) HintCount.Content = Prefs.GetInt(StoredKeys.HintCount, 0).ToString();
        if (levelLabel is not null)
        {
            string levelText = LanguageAssetsManager.Instance?.LanguageAsset?.level_text ?? "Level";
            levelLabel.Content = cat.name + " - " + levelText + " " + (level + 1);
        }

        int n = size;
        possibleDirections = WordGrid.DirectionSteps(n);
        SizeCells();

        resetCharacters();
        resetCount = 0;
        while (true)
        {
            if (resetCount > ResetBudget - 1)
            {
                Log.Error(CouldNotCreateMessage);
                LevelCannotBeBuilt();
                return;
            }
            if (placedCharacters()) break;
        }
        fade = true;
        ShowWords();
    }

    // Cells fill the grid's width exactly, size cells per row; optionally the grid is centred vertically.
    private void SizeCells()
    {
        var area = rect ?? Rect;
        var layout = grid ?? GetComponent<GridLayout>();
        if (layout is null) return;
        int n = size;
        float W = area.Width, H = area.Height;
        width = layout.SquareCellSide(W, n);
        layout.CellSize = new Vector2(width, width);
        if (center)
            layout.Padding = layout.Padding with { Top = (int)(H * 0.5f - (width + layout.Spacing.Y) * n * 0.5f) };
    }

    /// <summary>
    /// The cell whose centre lies nearest a screen point, if within <paramref name="reach"/>; among equal distances the
    /// earlier cell. The grid's rectangle and layout say which cells lie around the point, so only those are measured.
    /// </summary>
    public characterCell? CellAt(Vector2 screenPoint, float reach)
    {
        var layout = grid ?? GetComponent<GridLayout>();
        int n = size;
        if (layout is null || n <= 0 || characters.Count < n * n || !Matrix3x2.Invert(Rect.WorldMatrix, out var inverse)) return null;
        Vector2 p = Vector2.Transform(screenPoint, inverse);
        var (min, max) = Rect.LocalBounds;
        Vector2 pitch = layout.CellSize + layout.Spacing;
        // Column and row of the point, counted from the first cell's centre.
        float column = (p.X - min.X - layout.Padding.Left - layout.CellSize.X * 0.5f) / pitch.X;
        float row = (max.Y - p.Y - layout.Padding.Top - layout.CellSize.Y * 0.5f) / pitch.Y;
        int c0 = Math.Clamp((int)MathF.Floor(column), 0, n - 1), r0 = Math.Clamp((int)MathF.Floor(row), 0, n - 1);
        characterCell? best = null;
        float bestDistance = float.MaxValue;
        for (int r = r0; r <= Math.Min(r0 + 1, n - 1); r++)
        {
            for (int c = c0; c <= Math.Min(c0 + 1, n - 1); c++)
            {
                var cell = characters[r * n + c];
                if (cell.label is null) continue;
                float d = Vector2.Distance(screenPoint, cell.label.Rect.WorldPosition);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = cell;
                }
            }
        }
        return best is not null && bestDistance <= reach ? best : null;
    }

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
        characterCells.Clear();
        var puzzle = categories[category].wordPuzzles[level];
        if (textFileWords)
        {
            if (!HasLanguagePair())
            {
                LevelCannotBeBuilt();
                return;
            }
            LanguageSetter(out var G, out var L);
            wordsOnGrid = new List<string>();
            wordsOnLabels = new List<string>();
            TranslationWords = new List<string>();
            if (!ChooseWords(G, L, puzzle.numberOfWords))
            {
                LevelCannotBeBuilt();
                return;
            }
            puzzle.words = wordsOnGrid;
        }
        // Fixed words have no lists to draw from: the same words are laid out anew.
        else wordsOnGrid = puzzle.words;

        var old = allWordData;
        allWordData = new List<wordData>();
        for (int i = 0; i < wordsOnGrid.Count; i++)
        {
            allWordData.Add(new wordData
            {
                word = wordsOnGrid[i],
                found = false,
                labelCheckmark = i < old.Count ? old[i].labelCheckmark : null,
            });
        }
        // The first attempt works on the old grid's letters; the first failure clears it. Every re-shuffle has
        // the whole allowance: a level that once needed many resets must not be left without a grid later.
        resetCount = 0;
        while (!ResetAttempt())
            if (resetCount > ResetBudget - 1)
            {
                Log.Error(CouldNotCreateMessage);
                LevelCannotBeBuilt();
                return;
            }
        RemainingTime = Timer;
        UpdateWordLabels(TranslationWords);
        if (TimerLabel is not null) TimerLabel.Colour = new Colour(0, 1, 0, 1);
        ShowWords();
    }

    /// <summary>Leaves the level by loading the scene again; with <paramref name="useCategories"/> (or after the last level) to the menu.</summary>
    public void newGame(bool useCategories)
    {
        if (useCategories || backToMenu)
        {
            gameLevel = 0;
            categoryIndex = -1;
            var ads = Stage.FindFirst<AdManager>();
            if (ads is not null) ads.gameMode = AdManager.GameModes.Menu;
        }
        Stage.LoadScene(Stage.ActiveScene.Name);
    }
}
