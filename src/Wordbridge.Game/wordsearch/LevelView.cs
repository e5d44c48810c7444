using Wordbridge.Game.Packs;
using System.Collections;
using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// What a level shows: the cell objects of the grid, the word labels, the title, the clock and hint counter, the
/// level-start cover, the new-word effect, the running rating, the end panel and the notice of a level that cannot
/// be built. It shows what the word search's board and level state say; it decides nothing.
/// </summary>
public sealed class LevelView
{
    private readonly Component _host;

    /// <param name="host">The word search on the grid object: the cells and lines are its children, the timed sequences its own.</param>
    public LevelView(Component host) => _host = host;

    // The design's names for the level screen's parts, set by the scene, and the objects made for a level.
    public Template? characterCell;
    public Template? wordLabel;
    public SceneObject? wordLabelList;
    public FadingGroup? startLevelUI;
    public Text? levelLabel;
    public Text? wordEffectLabel;
    public AnimationController? endPanelAnimator;
    public GridLayout? grid;
    public UiRect? rect;
    public float width;
    public TimedSequence? wordEffect;
    public List<SceneObject> characterCells = new();
    public Text? TimerLabel;
    public List<SceneObject> wordLabelObjects = new();
    public List<SceneObject> lines = new();
    public Text? HintCount;
    public AnimationController? achievements;
    public Image? EndPanelImage;

    /// <summary>The notice while it shows; null while the level is fine.</summary>
    public SceneObject? brokenLevelNotice { get; private set; }

    private Stage Stage => _host.Stage;
    private GridLayout? Layout => grid ?? _host.GetComponent<GridLayout>();

    /// <summary>Picks up the grid's layout and rectangle, and hides the effect until a word is found.</summary>
    public void Attach()
    {
        grid = _host.GetComponent<GridLayout>();
        rect = _host.Rect;
        wordEffectLabel?.Object.SetActive(false);
    }

    // ---- the grid's cells ---------------------------------------------------------------------------------

    /// <summary>Cells fill the grid's width exactly, <paramref name="size"/> cells per row; optionally the grid is centred vertically.</summary>
    public void SizeCells(int size, bool center)
    {
        var area = rect ?? _host.Rect;
        if (Layout is not { } layout) return;
        float W = area.Width, H = area.Height;
        width = layout.SquareCellSide(W, size);
        layout.CellSize = new Vector2(width, width);
        if (center)
            layout.Padding = layout.Padding with { Top = (int)(H * 0.5f - (width + layout.Spacing.Y) * size * 0.5f) };
    }

    /// <summary>One cell object per cell of <paramref name="board"/>, in index order, showing its letter upper-cased with <paramref name="culture"/>.</summary>
    public void ShowCells(WordGrid board, string culture)
    {
        characterCells.EnsureCapacity(characterCells.Count + board.size * board.size);
        for (int i = 0; i < board.size * board.size; i++)
        {
            var cellObject = Stage.Instantiate(characterCell!, _host.Object);
            var cell = board.characters[i];
            cell.label = cellObject.GetComponentInChildren<Text>();
            cellObject.Name = i.ToString();
            characterCells.Add(cellObject);
            if (cell.label is not null)
                cell.label.Content = Casing.ToUpper(cell.character, culture);
        }
    }

    /// <summary>Removes the cell objects and the kept lines, and hides every tick.</summary>
    public void DeleteCells(IEnumerable<wordData> words)
    {
        foreach (var cellObject in characterCells) cellObject.Destroy();
        foreach (var data in words)
        {
            data.found = false;
            data.labelCheckmark?.SetActive(false);
        }
        foreach (var line in lines) line.Destroy();
        lines.Clear();
    }

    /// <summary>
    /// The cell whose centre lies nearest a screen point, if within <paramref name="reach"/>; among equal distances the
    /// earlier cell. The grid's rectangle and layout say which cells lie around the point, so only those are measured.
    /// </summary>
    public characterCell? CellAt(WordGrid board, Vector2 screenPoint, float reach)
    {
        var layout = Layout;
        var area = _host.Rect;
        int n = board.size;
        if (layout is null || n <= 0 || board.characters.Count < n * n || !Matrix3x2.Invert(area.WorldMatrix, out var inverse)) return null;
        Vector2 p = Vector2.Transform(screenPoint, inverse);
        var (min, max) = area.LocalBounds;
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
                var cell = board.characters[r * n + c];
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

    // ---- the word labels ----------------------------------------------------------------------------------

    /// <summary>Makes the labels one by one, spread evenly over <paramref name="effectTime"/> seconds.</summary>
    public IEnumerator addWordLabels(LevelState level, WordGrid board, List<string> LabelTranslationWords, float effectTime, WordSearch owner)
    {
        if (wordLabel is null || wordLabelList is null) yield break;
        int n = level.wordsOnLabels.Count;
        float templateHeight = wordLabel.Prototype(Stage).Rect.Height;
        for (int i = 0; i < n; i++)
        {
            var label = Stage.Instantiate(wordLabel, wordLabelList);
            var handler = label.GetComponent<WordLabelTranslationHandler>();
            var list = wordLabelList.Rect;
            list.SizeDelta = new Vector2(list.SizeDelta.X, list.SizeDelta.Y + templateHeight);
            var tick = handler?.Tick;
            // A word found before its label came up shows its tick and partner at once.
            tick?.SetActive(i < board.allWordData.Count && board.allWordData[i].found);
            if (handler is not null)
            {
                handler.Word = level.wordsOnLabels[i];
                handler.WordTranslation = LabelTranslationWords[i];
                handler.WordSearch = owner;
                handler.Index = i;
                handler.ShowCaption();
            }
            wordLabelObjects.Add(label);
            if (i < board.allWordData.Count) board.allWordData[i].labelCheckmark = tick;
            // A short pop so that each new word catches the eye.
            label.Rect.LocalScale = new Vector2(0.7f, 0.7f);
            label.ScaleTo(Vector2.One, 0.25f, Easing.OutBack);
            yield return Wait.Seconds(effectTime / n);
        }
    }

    /// <summary>After a re-shuffle: the existing labels take the new words, translations and ticks hidden again.</summary>
    public void UpdateWordLabels(List<string> wordsOnLabels, List<string> LabelTranslationWords)
    {
        for (int i = 0; i < wordLabelObjects.Count; i++)
        {
            if (wordLabelObjects[i].GetComponent<WordLabelTranslationHandler>() is not { } handler) continue;
            if (i < wordsOnLabels.Count) handler.Word = wordsOnLabels[i];
            handler.isTranslationShown = false;
            if (i < LabelTranslationWords.Count) handler.WordTranslation = LabelTranslationWords[i];
            handler.Tick?.SetActive(false);
            handler.ShowCaption();
        }
    }

    /// <summary>A found word's label names its partner too, hint or no hint.</summary>
    public void ShowLabelCaptions()
    {
        foreach (var label in wordLabelObjects)
            label.GetComponent<WordLabelTranslationHandler>()?.ShowCaption();
    }

    // ---- title, clock, rating, end panel --------------------------------------------------------------------

    public void ShowTitle(string categoryName, int level)
    {
        if (levelLabel is null) return;
        string levelText = Captions.Of(Stage)["wordsearch.level"];
        levelLabel.Content = categoryName + " - " + levelText + " " + (level + 1);
    }

    /// <summary>A title of its own, without a level number: a review level's.</summary>
    public void ShowTitle(string title)
    {
        if (levelLabel is not null) levelLabel.Content = title;
    }

    public void ShowHints(int hints)
    {
        if (HintCount is not null) HintCount.Content = hints.ToString();
    }

    /// <summary>Fades the cover by <paramref name="step"/>; true once it is gone and hidden.</summary>
    public bool FadeCover(float step)
    {
        if (startLevelUI is null) return false;
        if (startLevelUI.Alpha > 0)
        {
            startLevelUI.Alpha -= step;
            return false;
        }
        startLevelUI.Object.SetActive(false);
        return true;
    }

    /// <summary>Lifts the new-word effect while it shows.</summary>
    public void RaiseEffect(float distance)
    {
        if (wordEffectLabel is null || !wordEffectLabel.Object.ActiveSelf) return;
        var effectRect = wordEffectLabel.Rect;
        effectRect.WorldPosition += effectRect.Up * distance;
    }

    /// <summary>The clock's colour moves by <paramref name="dt"/> of the <paramref name="timer"/> from the fresh colour towards the late one.</summary>
    public void StepClockColour(float dt, float timer)
    {
        if (TimerLabel is null || timer <= 0) return;
        _clockSpent = MathF.Min(1f, _clockSpent + dt / timer);
        TimerLabel.Colour = Colour.Lerp(Palette.ClockFresh, Palette.ClockLate, _clockSpent);
    }

    // The share of the allowance the clock's colour has moved through.
    private float _clockSpent;

    /// <summary>Without the clock the running rating goes and the clock shows that no time runs out.</summary>
    public void ShowRelaxed(bool relaxed)
    {
        achievements?.Object.SetActive(!relaxed);
        if (relaxed && TimerLabel is not null) TimerLabel.Content = "\u221E";
    }

    /// <summary>The whole seconds left, counted up: 80 during the first second of 80, 1 during the last.</summary>
    public void ShowSeconds(float remaining)
    {
        if (TimerLabel is not null) TimerLabel.Content = ((int)MathF.Floor(remaining) + 1).ToString();
    }

    /// <summary>A re-shuffled level's clock starts fresh again.</summary>
    public void ResetClockColour()
    {
        _clockSpent = 0f;
        if (TimerLabel is not null) TimerLabel.Colour = Palette.ClockFresh;
    }

    public void SetRating(string parameter, bool value) => achievements?.SetBool(parameter, value);

    /// <summary>The end panel comes in with the grade's picture.</summary>
    public void ShowEnd(Grade grade)
    {
        var asset = LanguageAssetsManager.Instance?.LanguageAsset;
        if (EndPanelImage is not null && asset is not null)
        {
            EndPanelImage.Sprite = grade switch
            {
                Grade.Cup => asset.cupSprite,
                Grade.ThreeStars => asset.star3Sprite,
                Grade.TwoStars => asset.star2Sprite,
                Grade.OneStar => asset.star1Sprite,
                _ => asset.EndPanelNoneSprite,
            };
        }
    }

    // ---- the new-word effect ------------------------------------------------------------------------------

    /// <summary>Shows the found word, readable, where its line ended, in the line's colour, for <paramref name="seconds"/>.</summary>
    public IEnumerator newWordEffect(string word, Vector2 position, Colour lineColour, float seconds)
    {
        if (wordEffectLabel is null) yield break;
        if (lineColour != new Colour(0, 0, 0, 0))
        {
            // With a backdrop of its own, the backdrop takes the line's colour, solid and a shade deeper, so that
            // the label's light text reads over it; a bare label is drawn in the colour itself.
            if (wordEffectLabel.GetComponent<Image>() is { } backdrop)
                backdrop.Colour = Colour.Lerp(lineColour.WithAlpha(1f), new Colour(0, 0, 0, 1), 0.25f);
            else wordEffectLabel.Colour = lineColour;
        }
        wordEffectLabel.Rect.AnchoredPosition = position;
        wordEffectLabel.Content = word;
        wordEffectLabel.Object.SetActive(true);
        yield return Wait.Seconds(seconds);
        wordEffectLabel.Object.SetActive(false);
    }

    // ---- a level that cannot be built ---------------------------------------------------------------------

    /// <summary>A notice over the whole screen, taking every press, so nothing of the broken board can be played; its button leads back.</summary>
    public void ShowBrokenLevel(Action backToMenu)
    {
        if (brokenLevelNotice is { IsDestroyed: false }) return;
        var shade = new SceneObject(Stage, "BrokenLevelNotice", null);
        shade.Rect.Stretch();
        shade.AddComponent<Image>().Colour = Palette.TextDark.WithAlpha(0.55f);
        var card = Box(shade, "Card", new Vector2(900, 520), Vector2.Zero, Palette.Surface, 40);
        var captions = Captions.Of(Stage);
        var message = Caption(card, "Message", captions["wordsearch.broken_level"], 54, Palette.TextDark, new Vector2(800, 250), new Vector2(0, 95));
        message.Wrap = true;
        message.ShrinkToFit = true;
        var button = Box(card, "BackToMenu", new Vector2(620, 130), new Vector2(0, -130), Palette.Primary, 65);
        var back = Caption(button, "Text", captions["wordsearch.back_to_menu"], 52, Palette.Surface, new Vector2(600, 120), Vector2.Zero);
        back.Bold = true;
        back.ShrinkToFit = true;
        ButtonClickSound.Rewire(button.AddComponent<Button>(), backToMenu);
        brokenLevelNotice = shade;
    }

    private SceneObject Box(SceneObject parent, string name, Vector2 size, Vector2 position, Colour colour, float radius)
    {
        var o = new SceneObject(Stage, name, parent);
        o.Rect.Place(new Vector2(0.5f, 0.5f), size, position, new Vector2(0.5f, 0.5f));
        var image = o.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        return o;
    }

    private Text Caption(SceneObject parent, string name, string content, float size, Colour colour, Vector2 box, Vector2 position)
    {
        var o = new SceneObject(Stage, name, parent);
        o.Rect.Place(new Vector2(0.5f, 0.5f), box, position, new Vector2(0.5f, 0.5f));
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Colour = colour;
        return text;
    }
}
