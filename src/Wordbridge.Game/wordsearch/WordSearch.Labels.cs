using System.Collections;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// The word labels beside the grid: one per hidden word, in the list language, with a tick once found.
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
            if (handler?.Caption is { } text) text.Content = wordsOnLabels[i];
            var list = wordLabelList.Rect;
            list.SizeDelta = new Vector2(list.SizeDelta.X, list.SizeDelta.Y + templateHeight);
            if (handler is not null)
            {
                handler.WordTranslation = LabelTranslationWords[i];
                handler.WordSearch = this;
                handler.Index = i;
            }
            var tick = handler?.Tick;
            tick?.SetActive(false);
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
            if (handler.Caption is { } text && i < wordsOnLabels.Count) text.Content = wordsOnLabels[i];
            handler.isTranslationShown = false;
            if (i < LabelTranslationWords.Count) handler.WordTranslation = LabelTranslationWords[i];
            handler.Tick?.SetActive(false);
        }
    }
}
