using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The category and level menu: a scrolled list of category buttons, each unfolding its level buttons beneath it,
/// with the best time, cup or stars of each level and a lock on what is not open yet. A level button hands its choice
/// to the word search.
/// </summary>
public sealed class WordSearchMenu
{
    private const float ScrollSeconds = 0.4f, FoldSeconds = 0.7f;
    private const float ArrowSeconds = 0.2f;
    /// <summary>The arrow's turn while a category is open: from pointing right to pointing down (y is up).</summary>
    internal const float ArrowOpenDegrees = -90f;

    private readonly WordSearch _owner;

    /// <param name="owner">The word search: its categories and stored progress, and its level start.</param>
    public WordSearchMenu(WordSearch owner) => _owner = owner;

    // The design's names for the menu's parts, set by the scene, and its layout.
    public Template? categoryButton;
    public SceneObject? categoryList;
    public Template? LevelUIPrefab;
    public Template? levelButtonPrefab;
    public UiRect? Viewport;
    public List<Button> categoryButtons = new();
    public float[] refPosYs = Array.Empty<float>();
    public float refContentSize;

    /// <summary>Height of a category button, from the viewport's height.</summary>
    public float categoryHeight => ((Viewport?.Height ?? 0f) - 160f) / 7f;

    /// <summary>Height of a level button, from the viewport's height.</summary>
    public float levelHeight => (((Viewport?.Height ?? 0f) - 160f) * 3f / 7f + 60f) / 5f;

    private Stage Stage => _owner.Stage;

    /// <summary>One button per category, in its resting place, each unfolding its levels when pressed.</summary>
    public void BuildMenu()
    {
        if (categoryButton is null || categoryList is null) return;
        var handle = categoryList.GetComponent<VerticalLayoutHandle>();
        refPosYs = new float[_owner.Settings.categories.Count];
        foreach (var _ in _owner.Settings.categories)
        {
            var copy = Stage.Instantiate(categoryButton, categoryList);
            copy.SetActive(false);
            categoryButtons.Add(copy.GetComponent<Button>()!);
        }
        float viewportWidth = Viewport?.SizeDelta.X ?? 0f;
        for (int i = 0; i < categoryButtons.Count; i++)
        {
            var button = categoryButtons[i];
            int index = i;
            button.Object.SetActive(true);
            refPosYs[i] = handle?.SetAnchor(button, i) ?? 0f;
            button.Rect.SizeDelta = new Vector2(viewportWidth, categoryHeight);
            if (button.GetComponent<Image>() is { } image) image.Sprite = _owner.Settings.categories[i].buttonSprite;
            if (button.Object.FindChild("LockedCaption")?.GetComponent<Text>() is { } lockedCaption)
            {
                lockedCaption.Content = _owner.Settings.categories[i].name;
                lockedCaption.FontSize = categoryHeight * 0.3f;
            }
            button.Object.Name = i.ToString();
            ShowLocked(button);
            ButtonClickSound.Rewire(button, () => ProduceLevelUI(_owner.Settings.categories[index].wordPuzzles.Count, index, button));
        }
    }

    /// <summary>Unfolds the level list of category <paramref name="buttonIndex"/> under its button, closing any other list at once.</summary>
    public void ProduceLevelUI(int puzzleCount, int buttonIndex, Button categoryButton)
    {
        if (Stage.FindWithTag("levelUI") is { } open) DestroyLevelUI(open);
        if (LevelUIPrefab is null || levelButtonPrefab is null || categoryList is null) return;
        var levelUI = Stage.Instantiate(LevelUIPrefab, categoryButton.Object);
        TurnArrow(categoryButton, true);
        categoryList.MoveToY(-20f - refPosYs[buttonIndex] - categoryHeight * 0.5f, ScrollSeconds, Easing.InOutQuad);

        string levelText = Captions.Of(Stage)["wordsearch.level"];
        float h = 0f;
        for (int l = 0; l < puzzleCount; l++)
        {
            var levelObject = Stage.Instantiate(levelButtonPrefab, levelUI);
            var button = levelObject.GetComponent<Button>()!;
            if (_owner.Progress.getLastOpenedwithCategoryIndex(buttonIndex) >= l) button.Interactable = true;
            ShowLocked(button);
            var r = levelObject.Rect;
            r.SizeDelta = new Vector2(r.SizeDelta.X, levelHeight);
            int best = Stage.Prefs.GetInt(StoredKeys.Best(buttonIndex, l), -1);
            if (best != -1 && levelObject.FindDescendant("BestTimeText") is { } bestTime)
            {
                bestTime.SetActive(true);
                if (bestTime.GetComponent<Text>() is { } t) t.Content = BestTimeText(best);
                if (bestTime.FindChild("TimeImage")?.FindChild("Achievements") is { } marks)
                    SetLevelAchievements(marks, best, _owner.GetNumberOfWords(buttonIndex, l));
            }
            h = r.Height;
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, -h * l);
            if (levelObject.FindDescendant("levelText")?.GetComponent<Text>() is { } label)
                label.Content = levelText + " " + (l + 1)
                    + (Stage.Prefs.HasKey(StoredKeys.Relaxed(buttonIndex, l)) ? " \u00B7 " + Captions.Of(Stage)["wordsearch.relaxed_level"] : "");
            if (levelObject.GetComponent<Image>() is { } image) image.Sprite = _owner.Settings.categories[buttonIndex].levelSprite;
            int c = buttonIndex, level = l;
            ButtonClickSound.Rewire(button, () => StartLevelFromMenu(button, c, level));
        }

        float D = h * puzzleCount;
        levelUI.ResizeTo(new Vector2(levelUI.Rect.SizeDelta.X, D), FoldSeconds, Easing.InOutQuad);
        for (int k = 0; k < categoryButtons.Count && k < refPosYs.Length; k++)
        {
            float target = k <= buttonIndex ? refPosYs[k] : refPosYs[k] - D;
            categoryButtons[k].Object.MoveToY(target, FoldSeconds, Easing.InOutQuad);
        }
        categoryList.Rect.SizeDelta = new Vector2(categoryList.Rect.SizeDelta.X, refContentSize + D);
        ButtonClickSound.Rewire(categoryButton, () => FoldCategory(puzzleCount, buttonIndex, categoryButton, levelUI));
    }

    private void StartLevelFromMenu(Button button, int c, int l)
    {
        button.Interactable = false;
        _owner.Progress.gameLevel = l;
        _owner.Progress.categoryIndex = c;
        _owner.startLevel(_owner.Progress.categoryIndex, _owner.Progress.gameLevel);
    }

    private void FoldCategory(int puzzleCount, int buttonIndex, Button categoryButton, SceneObject levelUI)
    {
        if (!levelUI.Exists || categoryList is null)
        {
            ProduceLevelUI(puzzleCount, buttonIndex, categoryButton);
            return;
        }
        TurnArrow(categoryButton, false);
        for (int k = buttonIndex + 1; k < categoryButtons.Count && k < refPosYs.Length; k++)
            categoryButtons[k].Object.MoveToY(refPosYs[k], FoldSeconds, Easing.InOutQuad);
        _owner.StartSequence(LevelUIDelete(levelUI));
        categoryList.ResizeTo(new Vector2(categoryList.Rect.SizeDelta.X, refContentSize), FoldSeconds, Easing.InOutQuad);
        ButtonClickSound.Rewire(categoryButton, () => ProduceLevelUI(puzzleCount, buttonIndex, categoryButton));
    }

    /// <summary>Shrinks a level list to nothing, then removes it.</summary>
    public System.Collections.IEnumerator LevelUIDelete(SceneObject levelUI)
    {
        levelUI.ResizeTo(new Vector2(levelUI.Rect.SizeDelta.X, 0f), FoldSeconds, Easing.InOutQuad);
        yield return Wait.Seconds(FoldSeconds);
        if (levelUI.Exists) levelUI.Destroy();
    }

    /// <summary>Closes a level list at once: the buttons below jump back and its category button reopens it when pressed.</summary>
    public void DestroyLevelUI(SceneObject levelUI)
    {
        var owner = levelUI.Parent;
        int levelCount = levelUI.ChildCount;
        levelUI.Destroy();
        if (owner is null || categoryList is null) return;
        int index = categoryButtons.FindIndex(b => ReferenceEquals(b.Object, owner));
        if (index < 0) return;
        for (int k = index + 1; k < categoryButtons.Count && k < refPosYs.Length; k++)
        {
            var r = categoryButtons[k].Rect;
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, refPosYs[k]);
        }
        if (owner.GetComponent<Button>() is { } button)
        {
            TurnArrow(button, false);
            ButtonClickSound.Rewire(button, () => ProduceLevelUI(levelCount, index, button));
        }
    }

    /// <summary>Shows the cup or the stars a best time of <paramref name="Best"/> seconds earns.</summary>
    public static void SetLevelAchievements(SceneObject Achievements, int Best, int numberOfWords)
    {
        if (AchievementFor(Best, numberOfWords) is { } name) Achievements.FindChild(name)?.SetActive(true);
    }

    /// <summary>The child of "Achievements" that a best time's grade shows: "cup", "star3", "star2", "star1" or null.</summary>
    internal static string? AchievementFor(int best, int numberOfWords) => Grading.OfBestTime(best, numberOfWords) switch
    {
        Grade.Cup => "cup",
        Grade.ThreeStars => "star3",
        Grade.TwoStars => "star2",
        Grade.OneStar => "star1",
        _ => null,
    };

    /// <summary>Whole seconds as minutes and two-digit seconds: 65 gives 1:05.</summary>
    internal static string BestTimeText(int best) =>
        best / 60 + ":" + (best % 60 < 10 ? "0" : "") + best % 60;

    /// <summary>A locked button shows its "Lock" and "LockedCaption" children; an open one hides them and shows its "Arrow", if it has one.</summary>
    internal static void ShowLocked(Button button)
    {
        button.Object.FindChild("Lock")?.SetActive(!button.Interactable);
        button.Object.FindChild("Arrow")?.SetActive(button.Interactable);
        button.Object.FindChild("LockedCaption")?.SetActive(!button.Interactable);
    }

    /// <summary>The category button's arrow points down while its levels show and right when they are folded.</summary>
    private void TurnArrow(Button categoryButton, bool open)
    {
        if (categoryButton.Object.FindChild("Arrow") is not { } arrow) return;
        Stage.To(arrow, () => arrow.Rect.LocalRotation, v => arrow.Rect.LocalRotation = v, open ? ArrowOpenDegrees : 0f, ArrowSeconds, Easing.OutQuad);
    }
}
