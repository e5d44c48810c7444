using System.Collections;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// The word labels beside the grid: one per hidden word, in the list language, with a tick and the partner word once found.
public partial class WordSearch
{
    /// <summary>Makes the labels one by one, spread evenly over effectTime seconds.</summary>
    public IEnumerator addWordLabels(List<string> LabelTranslationWords)
    {
        if (wordLabel is null || wordLabelList is null) yield break;
        int n = wordsOnLabels.Count;
        float templateHeight = wordLabel.Prototype(Stage).Rect.Height;
        for (int i = 0; i < n; i++)
        {
            var label = Stage.Instantiate(wordLabel, wordLabelList);
            var handler = label.GetComponent<WordLabelTranslationHandler>();
            var list = wordLabelList.Rect;
            list.SizeDelta = new Vector2(list.SizeDelta.X, list.SizeDelta.Y + templateHeight);
            var tick = handler?.Tick;
            // A word found before its label came up shows its tick and partner at once.
            tick?.SetActive(i < allWordData.Count && allWordData[i].found);
            if (handler is not null)
            {
                handler.Word = wordsOnLabels[i];
                handler.WordTranslation = LabelTranslationWords[i];
                handler.WordSearch = this;
                handler.Index = i;
                handler.ShowCaption();
            }
            wordLabelObjects.Add(label);
            if (i < allWordData.Count) allWordData[i].labelCheckmark = tick;
            // A short pop so that each new word catches the eye.
            label.Rect.LocalScale = new Vector2(0.7f, 0.7f);
            label.ScaleTo(Vector2.One, 0.25f, Easing.OutBack);
            yield return Wait.Seconds(effectTime / n);
        }
    }

    /// <summary>After a re-shuffle: the existing labels take the new words, translations and ticks hidden again.</summary>
    public void UpdateWordLabels(List<string> LabelTranslationWords)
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

    // A found word's label names its partner too, hint or no hint.
    private void ShowLabelCaptions()
    {
        foreach (var label in wordLabelObjects)
            label.GetComponent<WordLabelTranslationHandler>()?.ShowCaption();
    }

    /// <summary>The level's pairs as the labels name them: each label's word and the partner word hidden in the grid.</summary>
    public IReadOnlyList<(string Word, string Partner)> Pairs() =>
        Enumerable.Range(0, allWordData.Count).Select(WordAt).Select(w => (w.LabelWord, w.GridWord)).ToArray();
}
