using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// On a word label: a press spends one hint and shows the partner word hidden in the grid. Once the word is found
/// the partner shows anyway, and a press spends nothing.
/// </summary>
public class WordLabelTranslationHandler : Component
{
    /// <summary>The label's own word, and its partner hidden in the grid.</summary>
    public string Word = "";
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
        if (isTranslationShown || Found) return;
        int hints = Prefs.GetInt(StoredKeys.HintCount, 0);
        if (hints <= 0)
        {
            // The pop-up offers a rewarded video that refills the hints; it goes on top of the whole screen.
            if (Stage.Shared.Get<AdManager>()?.WannaWatchAdPrefab is { } popUp)
                Stage.Instantiate(popUp, Object.TopLevel);
            return;
        }
        isTranslationShown = true;
        ShowCaption();
        Prefs.SetInt(StoredKeys.HintCount, hints - 1);
        if (WordSearch?.View.HintCount is { } counter) counter.Content = (hints - 1).ToString();
        WordSearch?.HintShown(Index);
    }

    /// <summary>True while the label's tick shows.</summary>
    public bool Found => Tick is { ActiveSelf: true };

    /// <summary>The label's word; after a hint its partner beside it, and once found the pair, the pack's word first.</summary>
    public void ShowCaption()
    {
        if (Caption is null) return;
        if (Found && WordSearch is { } ws && Index < ws.Board.allWordData.Count)
            Caption.Content = ws.WordAt(Index).PairText;
        else
            Caption.Content = isTranslationShown || Found ? Word + " / " + WordTranslation : Word;
    }
}
