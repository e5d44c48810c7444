/*
 * Follows the hint count and the word labels through presses, finds, undos, time-outs and the
 * refill by video. The tests press labels as a player would, then compare the label's text with
 * the level's word lists and the stored HintCount with the number on screen. A hint is charged
 * once per word and outlasts an undo, while a partner word shown by a find is free and goes away
 * with the undo.
 */
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

[Collection(StageCollection.Name)]
public class HintTests
{
    [Fact]
    public void A_label_press_spends_one_hint_and_shows_the_hidden_partner_word_which_a_find_shows_for_nothing()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var ws = d.Ws;
        var label = ws.View.wordLabelObjects[0];
        string before = label.GetChild(0).GetComponent<Text>()!.Content;
        Assert.Equal(ws.Level.wordsOnLabels[0], before);
        Assert.Equal("10", ws.View.HintCount!.Content);

        // Two presses on the same label must cost one hint, so the count goes from 10 to 9 and not
        // to 8.
        d.T.Click(label);
        d.T.Click(label);
        Assert.Equal(before + " / " + ws.Level.TranslationWords[0], label.GetChild(0).GetComponent<Text>()!.Content);
        Assert.Equal(9, d.Prefs.GetInt("HintCount"));
        Assert.Equal("9", ws.View.HintCount.Content);

        // A found word's label shows the pair at once, the pack's word first, and a press on it costs nothing; taken
        // back, it hides the partner again.
        var second = ws.View.wordLabelObjects[1].GetChild(0).GetComponent<Text>()!;
        d.DrawWord(ws.Board.allWordData[1]);
        Assert.Equal(ws.WordAt(1).PackWord + " = " + ws.WordAt(1).EnglishWord, second.Content);
        d.T.Click(ws.View.wordLabelObjects[1]);
        Assert.Equal(9, d.Prefs.GetInt("HintCount"));
        // The pair is still the whole text after the press, with no hint added behind it.
        Assert.Equal(ws.WordAt(1).PairText, second.Content);
        // Undo takes back the latest find, word 1, which was never hinted, so its label returns to
        // the bare word.
        d.T.Click("Undo");
        Assert.Equal(ws.Level.wordsOnLabels[1], second.Content);

        // A word hinted, then found, then taken back keeps its hint, named once.
        d.DrawWord(ws.Board.allWordData[0]);
        d.T.Click("Undo");
        Assert.Equal(before + " / " + ws.Level.TranslationWords[0], label.GetChild(0).GetComponent<Text>()!.Content);
        Assert.Equal(9, d.Prefs.GetInt("HintCount"));
    }

    [Fact]
    public void A_bulb_marks_each_label_until_its_hint_is_shown_or_its_word_found()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var ws = d.Ws;
        // Looks the label up anew at each call, so the same check serves for the labels of the new
        // grid after a time-out.
        bool Bulb(int i) => ws.View.wordLabelObjects[i].FindChild("Bulb")!.ActiveSelf;
        Assert.All(Enumerable.Range(0, ws.View.wordLabelObjects.Count), i => Assert.True(Bulb(i)));

        d.T.Click(ws.View.wordLabelObjects[0]);
        d.DrawWord(ws.Board.allWordData[1]);
        d.T.Step();
        Assert.False(Bulb(0));
        Assert.False(Bulb(1));
        Assert.True(Bulb(2));

        // A time-out deals new words: every label offers its hint again.
        ws.Level.RemainingTime = -0.01f;
        d.T.Step(2);
        Assert.All(Enumerable.Range(0, ws.View.wordLabelObjects.Count), i => Assert.True(Bulb(i)));
    }

    [Fact]
    public void With_no_hints_left_a_label_press_offers_a_video_that_refills_them_to_ten()
    {
        using var d = WordSearchDriver.Open(prefs: p =>
        {
            // The stored count starts at one hint, so the first press uses it up and the second
            // meets an empty count.
            p.SetInt("IsGameOpenedOnce", 1);
            p.SetInt("HintCount", 1);
        });
        d.StartLevel(0, 0);
        var ws = d.Ws;
        d.T.Click(ws.View.wordLabelObjects[0]);
        Assert.Equal(0, d.Prefs.GetInt("HintCount"));

        var label = ws.View.wordLabelObjects[1];
        string text = label.GetChild(0).GetComponent<Text>()!.Content;
        d.T.Click(label);
        d.T.Step();
        var popUp = d.Stage.FindFirst<AdPopUpScript>();
        Assert.NotNull(popUp);
        // The game stands still while the offer is open, and the label has not given its partner
        // away.
        Assert.Equal(0f, d.Stage.Time.TimeScale);
        Assert.Equal(text, label.GetChild(0).GetComponent<Text>()!.Content);

        d.T.Click(popUp!.Sure!.Object);
        d.T.Wait(d.Stage.Services.Ads.RewardedVideoSeconds + 0.5f);
        // The video's overlay is closed by its button only if it is still up after the video's
        // length plus half a second.
        if (d.Stage.Services.Ads.ActiveOverlay?.FindDescendant("Close") is { } close) d.T.Click(close);
        d.T.Step(3);
        Assert.Equal(10, d.Prefs.GetInt("HintCount"));
        Assert.Equal("10", ws.View.HintCount!.Content);
        Assert.Equal(1f, d.Stage.Time.TimeScale);

        // The press that raised the offer did not reveal the word; after the refill the label has
        // to be pressed again.
        d.T.Click(label);
        Assert.EndsWith(" / " + ws.Level.TranslationWords[1], label.GetChild(0).GetComponent<Text>()!.Content);
    }
}
