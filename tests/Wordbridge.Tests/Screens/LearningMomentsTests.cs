/*
 * Checks the events by which the word search reports what happens to each word during a level:
 * shown, hinted, found and left unfound. The handlers write to two lists, one level is played with
 * a mix of these outcomes and cut off by a time-out, and the lists are compared with the expected
 * order.
 */
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

[Collection(StageCollection.Name)]
public class LearningMomentsTests
{
    [Fact]
    public void A_level_tells_the_words_shown_hinted_found_with_or_without_hint_and_left_unfound_at_a_time_out()
    {
        using var d = WordSearchDriver.Open();
        var ws = d.Ws;
        var moments = new List<string>();
        var shown = new List<IReadOnlyList<LevelWord>>();
        // The handlers are attached before the level starts, because WordsShown is already raised
        // while it is being dealt.
        ws.WordsShown += words => shown.Add(words);
        ws.WordHinted += w => moments.Add("hinted " + w.Index);
        ws.WordFound += (w, hinted) => moments.Add($"found {w.Index} {(hinted ? "with" : "without")} hint");
        ws.WordsUnfound += words => moments.Add("unfound " + string.Join(",", words.Select(w => w.Index)));

        d.StartLevel(0, 0);
        var first = Assert.Single(shown);
        Assert.Equal(ws.Board.allWordData.Count, first.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal((i, ws.Level.TranslationWords[i], ws.Level.wordsOnLabels[i]), (first[i].Index, first[i].GridWord, first[i].LabelWord));
            Assert.Equal(ws.Level.GridLanguage, first[i].GridLanguage);
            Assert.NotEqual(first[i].GridLanguage, first[i].LabelLanguage);
            Assert.Equal(ws.Settings.categories[0].name, first[i].Category);
        }

        d.T.Click(ws.View.wordLabelObjects[0]);
        // A second press on a hinted label must not report a second hint.
        d.T.Click(ws.View.wordLabelObjects[0]);
        d.DrawWord(ws.Board.allWordData[0]);
        d.DrawWord(ws.Board.allWordData[1]);
        // Ends the time at the next step, with words 2 and 3 still open.
        ws.Level.RemainingTime = -1;
        d.T.Step();

        Assert.Equal(new[] { "hinted 0", "found 0 with hint", "found 1 without hint", "unfound 2,3" }, moments);
        Assert.Equal(2, shown.Count);
        // The time-out dealt new words, so index 0 now means another word and its hint mark must
        // be clear.
        Assert.False(ws.Level.WasHinted(0));
    }
}
