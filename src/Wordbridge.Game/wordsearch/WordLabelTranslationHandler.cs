using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>On a word label: a press spends one hint and shows the partner word hidden in the grid.</summary>
public class WordLabelTranslationHandler : Component
{
    public string WordTranslation = "";
    public bool isTranslationShown;
    /// <summary>The label's word, and the tick shown once it is found: handed over by the label's builder.</summary>
    public Text? Caption;
    public SceneObject? Tick;
    /// <summary>The word search and the label's place in its list, set when the label is made.</summary>
    public WordSearch? WordSearch;
    public int Index;

    public void TranslationButtonClick()
    {
        if (isTranslationShown) return;
        int hints = Prefs.GetInt(StoredKeys.HintCount, 0);
        if (hints <= 0)
        {
            // The pop-up offers a rewarded video that refills the hints; it goes on top of the whole screen.
            if (Stage.FindFirst<AdManager>()?.WannaWatchAdPrefab is { } popUp)
                Stage.Instantiate(popUp, Object.TopLevel);
            return;
        }
        if (Caption is { } text)
            text.Content = text.Content + " / " + WordTranslation;
        isTranslationShown = true;
        Prefs.SetInt(StoredKeys.HintCount, hints - 1);
        if (WordSearch?.HintCount is { } counter) counter.Content = (hints - 1).ToString();
        WordSearch?.HintShown(Index);
    }
}
