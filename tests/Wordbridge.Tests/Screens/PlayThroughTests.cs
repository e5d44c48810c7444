/*
 * Plays whole levels with pointer and keyboard input and checks that board, view, preferences,
 * sounds and menu agree afterwards. Each test boots a stage through WordSearchDriver and starts
 * the first level of category 0, which has four words. A drawn word sets its found flag, ticks its
 * label and adds an entry to View.lines; undo takes these back line by line. The time taken is
 * stored as the level's best, and both the end panel and the level's row in the menu derive their
 * grade from it.
 */
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

[Collection(StageCollection.Name)]
public class PlayThroughTests
{
    /// <summary>
    /// Reads the sprites from a static instance, so call it only once a stage with a language pack
    /// has been booted. Any grade without a case of its own, such as "none", gives the panel's
    /// empty sprite.
    /// </summary>
    private static Sprite? Expected(string grade)
    {
        var asset = LanguageAssetsManager.Instance!.LanguageAsset!;
        return grade switch
        {
            "cup" => asset.cupSprite,
            "star3" => asset.star3Sprite,
            "star2" => asset.star2Sprite,
            "star1" => asset.star1Sprite,
            _ => asset.EndPanelNoneSprite,
        };
    }

    /// <summary>
    /// The flag picks the input component that draws: false leaves the touch variant on, true
    /// switches to the mouse variant.
    /// </summary>
    [Theory]
    [InlineData("es", false)]
    [InlineData("tr", true)]
    [InlineData("fi", false)]
    [InlineData("de", true)]
    public void A_level_started_from_its_button_is_solved_by_dragging_and_the_next_level_follows(string pack, bool mouse)
    {
        using var d = WordSearchDriver.Open(pack);
        d.StartLevel(0, 0);
        var ws = d.Ws;
        Assert.False(d.T.Find("LevelScreen").ActiveInHierarchy && d.Stage.FindByName("MenuScreen") is not null);
        Assert.Equal(0, ws.Progress.categoryIndex);
        Assert.Equal(4, ws.Board.allWordData.Count);
        Assert.Equal(4, ws.View.wordLabelObjects.Count);
        if (mouse) d.UseMouseVariant();

        var words = ws.Board.allWordData.ToList();
        for (int i = 0; i < words.Count; i++)
        {
            // Every other word is drawn from its last letter to its first.
            d.DrawWord(words[i], backwards: i % 2 == 1);
            Assert.True(words[i].found);
            Assert.True(words[i].labelCheckmark!.ActiveSelf);
            Assert.Equal(i + 1, ws.View.lines.Count);
            // Kept stores the ends in the order they were drawn, not in reading order: word 1,
            // drawn backwards, is kept as (end, start).
            var (s, e) = i % 2 == 1 ? (words[i].endPosition, words[i].startPosition) : (words[i].startPosition, words[i].endPosition);
            Assert.Equal((s, e), ws.Board.Kept[i]);
        }
        Assert.Equal(4, d.Prefs.GetInt("SolvedWordCount"));
        Assert.True(ws.Level.levelDone);
        Assert.True(ws.View.endPanelAnimator!.GetBool("done"));
        Assert.Same(Expected("cup"), ws.View.EndPanelImage!.Sprite);
        Assert.Contains(d.T.Audio.Played, p => p.Clip.StartsWith("levelEnd"));

        d.T.Wait(1f);
        d.T.Click("NextLevel");
        d.T.Step(3);
        // d.Ws searches the stage on each access, so the next level's component is read even if
        // the press replaced the one held in ws.
        Assert.Equal(0, d.Ws.Level.category);
        Assert.Equal(1, d.Ws.Level.level);
        Assert.Null(d.Stage.FindByName("MenuScreen"));
        Assert.Equal(1, d.Prefs.GetInt("0LastOpenedLevel"));
    }

    /// <summary>
    /// The grade bounds depend on the number of words: 57 seconds earns star1 on this four-word
    /// level, while a five-word level still gives star2 from 55 to 69.
    /// </summary>
    [Theory]
    [InlineData(0f, "cup")]
    [InlineData(20f, "star3")]
    [InlineData(45f, "star2")]
    [InlineData(57f, "star1")]
    [InlineData(65f, "none")]
    public void The_end_panel_and_then_the_menu_show_the_grade_the_time_earned(float dawdle, string grade)
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        d.T.Wait(dawdle);
        d.SolveLevel();
        Assert.Same(Expected(grade), d.Ws.View.EndPanelImage!.Sprite);
        // The default of -1 makes a missing entry fail the range check; a default of 0 would slip
        // through when dawdle is 0.
        int best = d.Prefs.GetInt("0_0Best", -1);
        // Drawing the four words adds up to three seconds to the wait, so the best time is a
        // range, not one number.
        Assert.InRange(best, (int)dawdle, (int)dawdle + 3);

        d.T.Wait(1f);
        d.T.Click("Categories");
        d.T.Step(3);
        Assert.NotNull(d.Stage.FindByName("MenuScreen"));
        d.OpenCategory(0);
        var level0 = d.LevelButton(0, 0);
        var timeText = level0.FindChild("BestTimeText")!;
        Assert.True(timeText.ActiveSelf);
        Assert.Equal(WordSearchMenu.BestTimeText(best), timeText.GetComponent<Text>()!.Content);
        var marks = timeText.FindChild("TimeImage")!.FindChild("Achievements")!;
        // Collects all active marks, so a second mark left on beside the right one fails too.
        var shown = marks.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
        Assert.Equal(grade == "none" ? new List<string>() : new List<string> { grade }, shown);
        // Finishing level 0 unlocks level 1 and nothing beyond it.
        Assert.True(d.LevelButton(0, 1).GetComponent<Button>()!.Interactable);
        Assert.False(d.LevelButton(0, 2).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Leaving_mid_level_keeps_the_level_to_play_and_the_back_button_leads_to_the_menu()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        // One found word gives the reload something to forget: the level is remembered, its found
        // words are not.
        d.DrawWord(d.Ws.Board.allWordData[0]);

        // Reopening the scene (as after a restart of the app) starts the same level again.
        d.Stage.LoadScene(2);
        d.T.Step(3);
        Assert.Equal(0, d.Ws.Level.category);
        Assert.Equal(0, d.Ws.Level.level);
        Assert.All(d.Ws.Board.allWordData, w => Assert.False(w.found));

        // Escape goes through the level's back button to the menu.
        d.T.Key(Key.Escape);
        d.T.Step(3);
        // With -1 stored no category is chosen and the scene builds the menu; a stored index would
        // start a level at once.
        Assert.Equal(-1, d.Ws.Progress.categoryIndex);
        Assert.NotEmpty(d.Ws.Menu.categoryButtons);
    }

    [Fact]
    public void A_tap_never_makes_a_line_nor_finds_a_word()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var ws = d.Ws;
        var first = ws.Board.allWordData[0];
        d.DrawWord(first);
        d.T.Click("Undo");
        // The word must be unfound before the tap, or the later check could not tell what the tap
        // did.
        Assert.False(first.found);

        // The last gesture ended on this word's last letter; a tap on its first letter must not reuse that end.
        d.T.Tap(d.FirstCell(first));
        d.T.Step();
        Assert.False(first.found);
        Assert.Empty(ws.View.lines);
        // Searches the board's children as well as the lines list, so an object left behind
        // without a list entry is caught.
        Assert.DoesNotContain(ws.Object.Children, c => c.Name == "Line" || c.Name.Contains('-'));
        Assert.StartsWith("noWord", d.T.Audio.Played[^1].Clip);
    }

    [Fact]
    public void Undo_takes_back_the_newest_line_from_the_button_and_from_ctrl_z()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var ws = d.Ws;
        var (a, b) = (ws.Board.allWordData[0], ws.Board.allWordData[1]);
        d.DrawWord(a);
        d.DrawWord(b);

        d.T.Click("Undo");
        Assert.True(a.found);
        Assert.False(b.found);
        Assert.False(b.labelCheckmark!.ActiveSelf);
        Assert.Single(ws.View.lines);

        // Builds the frame by hand: Control is only held, while Z is both held and newly pressed
        // in this frame.
        var ctrlZ = new InputFrame();
        ctrlZ.KeysHeld.Add(Key.LeftControl);
        ctrlZ.KeysHeld.Add(Key.Z);
        ctrlZ.KeysPressed.Add(Key.Z);
        d.Stage.Step(Harness.TestStage.FrameTime, ctrlZ);
        d.T.Step();
        Assert.False(a.found);
        Assert.Empty(ws.View.lines);
        Assert.DoesNotContain(ws.Object.Children, c => c.Name.Contains('-'));

        // With no lines left, undo must do nothing and not throw.
        d.T.Click("Undo");
        Assert.Empty(ws.View.lines);
    }

    [Fact]
    public void A_word_drawn_twice_stays_found_and_ticked_while_either_line_is_on_the_board()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var ws = d.Ws;
        var word = ws.Board.allWordData[0];
        d.DrawWord(word);
        // Drawing a found word again adds a second line, so the word's state has to follow the
        // lines that remain rather than the last undo.
        d.DrawWord(word, backwards: true);
        Assert.Equal(2, ws.View.lines.Count);

        d.T.Click("Undo");
        Assert.True(word.found);
        Assert.True(word.labelCheckmark!.ActiveSelf);
        Assert.Single(ws.View.lines);

        d.T.Click("Undo");
        Assert.False(word.found);
        Assert.False(word.labelCheckmark.ActiveSelf);
        Assert.Empty(ws.View.lines);
    }

    [Fact]
    public void A_time_out_reshuffles_the_level_in_place()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var ws = d.Ws;
        var labels = ws.View.wordLabelObjects.ToList();
        d.DrawWord(ws.Board.allWordData[0]);
        // Pressing a label before the time-out gives the reshuffle a changed label to reset, which
        // the translation checks below rely on.
        d.T.Click(labels[1]);
        // A copy, because the old cell objects must still be at hand once the view has listed the
        // new ones.
        var oldCells = ws.View.characterCells.ToList();

        // Allows the full timer at 60 frames a second plus one second: a timer of 60 would give
        // 3660 frames.
        d.T.StepUntil(() => ws.View.achievements!.GetBool("restart"), maxFrames: (int)(ws.Level.Timer * 60) + 60);
        d.T.Step();
        Assert.All(oldCells, c => Assert.False(c.Exists));
        Assert.Equal(ws.Board.size * ws.Board.size, ws.View.characterCells.Count);
        Assert.Empty(ws.View.lines);
        Assert.True(ws.Level.RemainingTime > ws.Level.Timer - 1);
        // The label objects are reused and only their texts change, so the list captured at the
        // start must still match.
        Assert.Equal(labels, ws.View.wordLabelObjects);
        for (int i = 0; i < labels.Count; i++)
        {
            Assert.Equal(ws.Level.wordsOnLabels[i], labels[i].GetChild(0).GetComponent<Text>()!.Content);
            Assert.False(labels[i].GetComponent<WordLabelTranslationHandler>()!.isTranslationShown);
            Assert.False(labels[i].GetChild(1).GetChild(0).ActiveSelf);
        }

        // The new words can be found as before.
        d.SolveLevel();
        Assert.True(ws.Level.levelDone);
    }
}
