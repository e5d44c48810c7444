using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// On the category list: places the category buttons one under the other, fixes the list's resting height and, once
/// every button is there, opens the unlocked categories.
/// </summary>
public class VerticalLayoutHandle : Component
{
    public float space;
    public bool isNumSet;
    /// <summary>The word search whose categories the list holds: handed in by the wiring.</summary>
    public WordSearch? wordSearch;

    /// <summary>The list's height with every category folded.</summary>
    public float ref_height
    {
        get
        {
            int n = wordSearch?.Settings.categories.Count ?? 0;
            return (wordSearch?.Menu.categoryHeight ?? 0f) * n + space * (n + 1);
        }
    }

    protected override void OnTick()
    {
        if (isNumSet || wordSearch is null) return;
        if (GetComponent<ContentSizeFitter>() is { } fitter) fitter.FitVertical = false;
        float height = ref_height;
        Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, height);
        wordSearch.Menu.refContentSize = height;
        // The buttons are made at the word search's first frame; until they are all there, try again next frame.
        if (Object.ChildCount != wordSearch.Menu.categoryButtons.Count) return;
        int lastOpen = wordSearch.Progress.LastOpenedCategory;
        for (int i = 0; i < wordSearch.Menu.categoryButtons.Count; i++)
        {
            var button = wordSearch.Menu.categoryButtons[i];
            if (i <= lastOpen) button.Interactable = true;
            WordSearchMenu.ShowLocked(button);
        }
        isNumSet = true;
    }

    /// <summary>Places category button <paramref name="i"/> in its resting place and gives its anchored Y.</summary>
    public float SetAnchor(Button button, int i)
    {
        float W = Object.Parent?.Rect.SizeDelta.X ?? 0f;
        float y = -(space * (i + 1) + (i + 0.5f) * (wordSearch?.Menu.categoryHeight ?? 0f));
        button.Rect.AnchoredPosition = new Vector2(W * 0.5f, y);
        return y;
    }
}
