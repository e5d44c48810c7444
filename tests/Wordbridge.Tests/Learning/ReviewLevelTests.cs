/*
 * Follows a review level from the due cards in the record to the grid, its end screen and back to
 * the menu. Each test boots its own app, writes graded levels straight into the learner's record,
 * moves the fixed day on by one so that hinted pairs come due, and then works the screens by
 * clicks and steps. A scene must be loaded again after the day or the record changes before its
 * row or panel is read. The last test skips the screens and asks PlanReview for the size of the
 * grid alone.
 */
using Wordbridge.Game.Shell;
using Wordbridge.Game.Packs;
using Wordbridge.Game;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Learning;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so the apps booted here
/// never overlap with those of the collection's other classes.
/// </summary>
[Collection(StageCollection.Name)]
public class ReviewLevelTests
{
    private static readonly DateOnly Day = new(2026, 12, 24);

    /// <summary>
    /// The day is fixed, so due days can be worked out exactly; the tests move it by hand through
    /// learner.Days.
    /// </summary>
    private static TestStage Boot(string pack) => new(GameApp.Create(new GameOptions
    {
        Pack = pack, Seed = 3, Today = Day, ThrowOnComponentError = true, LogToStandardError = false, Mute = true,
    }));

    // Two pairs left at a time-out (due the next day), four found at once (due in about two weeks).
    private static void Play(Learner learner)
    {
        // The missed pairs are hinted and never found, which grades them again and brings them
        // back after one day. That makes exactly two cards due tomorrow.
        string[] found = { "dog", "cat", "cow", "pig" }, missed = { "duck", "goose" };
        var level = Dealt.Grid(learner.Pack, "animals", found.Concat(missed).ToArray());
        foreach (var e in found) level.Found("animals", e, 2, e.Length);
        foreach (var e in missed) level.Hinted("animals", e, 68);
        Assert.True(learner.Record.Save(level));
    }

    /// <summary>
    /// The small text of the review row: the next due day while nothing is due, the number of due
    /// pairs once some are.
    /// </summary>
    private static string Detail(TestStage t) => t.Find("ReviewRow").FindChild("Detail")!.GetComponent<Text>()!.Content;

    [Theory]
    [InlineData("es")]
    [InlineData("fi")]
    public void The_review_row_starts_a_level_of_the_due_pairs_that_feeds_the_record_and_stores_no_progress(string pack)
    {
        using var t = Boot(pack);
        var learner = t.Stage.Shared.Get<Learner>()!;
        Play(learner);
        t.Stage.LoadScene(BuildIndex.WordSearch);
        t.Step(3);
        var row = t.Find("ReviewRow").GetComponent<Button>()!;
        // Nothing is due on the day of play itself, so the row is shown but cannot be pressed.
        Assert.False(row.Interactable);
        Assert.Equal(DueText.NextDue(learner.Captions, Day.AddDays(1), Day), Detail(t));

        ((FixedDaySource)learner.Days).Today = Day.AddDays(1);
        t.Stage.LoadScene(BuildIndex.WordSearch);
        t.Step(3);
        row = t.Find("ReviewRow").GetComponent<Button>()!;
        Assert.True(row.Interactable);
        Assert.Equal(learner.Captions.Plural("learning.due", 2), Detail(t));
        // Taken just before the review starts and compared at the end. SolvedWordCount is the one
        // value left out, so the finds of a review may change it; any other stored value must stay
        // as it is.
        var before = t.Stage.Prefs.Values.Where(v => v.Key != "SolvedWordCount").ToDictionary();
        t.Click(row.Object);
        t.Step(3);

        var ws = t.Stage.FindFirst<WordSearch>()!;
        Assert.True(ws.Level.IsReview);
        // The first level's grid and count: four words, the two due ones first.
        Assert.Equal(4, ws.Board.allWordData.Count);
        var english = Enumerable.Range(0, 4).Select(i => ws.WordAt(i)).Select(w => w.GridLanguage == Languages.English ? w.GridWord : w.LabelWord).ToList();
        Assert.Contains("duck", english);
        Assert.Contains("goose", english);
        // A time-out deals the same pairs again, as any level's does.
        ws.Level.RemainingTime = -0.1f;
        t.Step(3);
        Assert.True(ws.Level.IsReview);
        Assert.Equal(4, ws.Board.allWordData.Count);
        Assert.Equal(ReviewEventKind.UnfoundAtTimeout, learner.Record.History(pack, "animals", "duck")[^1].Kind);
        // The loop runs over a copy, so it stays valid even if drawing a line changes the board's
        // list. Finding all four pairs ends the level.
        foreach (var w in ws.Board.allWordData.ToList()) ws.drewNewLine(w.startPosition, w.endPosition, false, System.Numerics.Vector2.Zero);
        t.Step(3);
        // Titled as a review, and its end offers no next level: nothing more is due, so only the menu.
        Assert.Equal(learner.Captions.Plural("learning.review_title", 4), ws.View.levelLabel!.Content);
        Assert.Null(t.Stage.FindByName("NextLevel"));
        t.Step(90);
        t.Click(t.Find("Categories").GetComponent<Button>()!.Object);
        t.Step(3);
        // Looked up again, since the click leads to the menu, where the level must no longer be a
        // review.
        Assert.False(t.Stage.FindFirst<WordSearch>()!.Level.IsReview);
        Assert.True(t.Find("ReviewRow").ActiveInHierarchy);

        Assert.Equal(ReviewEventKind.Found, learner.Record.History(pack, "animals", "duck")[^1].Kind);
        // Both due pairs were found without a hint after the re-deal, which moves their due days
        // past today.
        Assert.Equal(0, learner.Record.DueCount(pack));
        // No best time, unlocked level or moved position came of it.
        Assert.Equal(before, t.Stage.Prefs.Values.Where(v => v.Key != "SolvedWordCount").ToDictionary());
    }

    [Fact]
    public void A_review_asks_one_direction_and_its_end_offers_the_next_review_which_asks_the_other()
    {
        using var t = Boot("es");
        var learner = t.Stage.Shared.Get<Learner>()!;
        string[] words = { "dog", "cat", "cow", "pig" };
        // The same four words are graded again in both directions, which makes eight cards due
        // tomorrow, four each way. A review keeps to one direction, so it takes two levels to ask
        // them all.
        foreach (var direction in new[] { CardDirection.ToEnglish, CardDirection.FromEnglish })
        {
            var level = Dealt.Grid("es", direction, "animals", words);
            foreach (var w in words) level.Hinted("animals", w, 5);
            Assert.True(learner.Record.Save(level));
        }
        ((FixedDaySource)learner.Days).Today = Day.AddDays(1);
        t.Stage.LoadScene(BuildIndex.WordSearch);
        t.Step(3);
        t.Click(t.Find("ReviewRow").GetComponent<Button>()!.Object);
        t.Step(3);
        var ws = t.Stage.FindFirst<WordSearch>()!;
        // Which direction comes first is left open; the test only asks that the whole grid keeps
        // to it and that the next review takes the other.
        var first = learner.CurrentReview!.Direction;
        Assert.All(Enumerable.Range(0, 4).Select(ws.WordAt), w => Assert.Equal(first, CardDirections.Of(w.GridLanguage.Code)));
        foreach (var w in ws.Board.allWordData.ToList()) ws.drewNewLine(w.startPosition, w.endPosition, false, System.Numerics.Vector2.Zero);
        t.Step(90);

        // Four cards of the other direction are still due, so this end screen has a next button,
        // unlike that of a review which leaves nothing due.
        var next = t.Find("NextLevel");
        Assert.Equal(learner.Captions["learning.next_review"], next.FindChild("Caption")!.GetComponent<Text>()!.Content);
        t.Click(next.GetComponent<Button>()!.Object);
        t.Step(3);
        ws = t.Stage.FindFirst<WordSearch>()!;
        Assert.True(ws.Level.IsReview);
        Assert.NotEqual(first, learner.CurrentReview!.Direction);
        Assert.All(Enumerable.Range(0, 4).Select(ws.WordAt), w => Assert.Equal(learner.CurrentReview.Direction, CardDirections.Of(w.GridLanguage.Code)));
    }

    [Fact]
    public void With_cards_due_the_start_screen_counts_them_review_now_starts_a_review_and_play_opens_the_menu_not_the_stored_level()
    {
        using var t = Boot("es");
        var learner = t.Stage.Shared.Get<Learner>()!;
        // No word met yet: the panel says how learning starts, not that all is reviewed.
        t.Stage.LoadScene(BuildIndex.Start);
        t.Step(2);
        Assert.Equal(learner.Captions["learning.nothing_yet"], t.Find("DueCount").GetComponent<Text>()!.Content);
        Play(learner);
        // Together these describe a player who has started before and stopped at category 0, level
        // 1. Play must not resume that level while cards are due.
        t.Stage.Prefs.SetInt("IsFirstStart", 0);
        t.Stage.Prefs.SetInt("CategoryIndex", 0);
        t.Stage.Prefs.SetInt("LastLevel", 1);
        t.Stage.LoadScene(BuildIndex.Start);
        t.Step(2);
        Assert.Equal(learner.Captions["learning.all_reviewed"], t.Find("DueCount").GetComponent<Text>()!.Content);
        // The two missed pairs are due only tomorrow, so today there is no button to start a
        // review.
        Assert.Null(t.Stage.FindByName("ReviewNowButton"));

        ((FixedDaySource)learner.Days).Today = Day.AddDays(1);
        t.Stage.LoadScene(BuildIndex.Start);
        t.Step(2);
        Assert.Equal(learner.Captions.Plural("learning.to_review", 2), t.Find("DueCount").GetComponent<Text>()!.Content);
        t.Click("ReviewNowButton");
        t.Step(60);
        var ws = t.Stage.FindFirst<WordSearch>()!;
        Assert.True(ws.Level.IsReview);
        Assert.Equal(learner.Captions.Plural("learning.review_title", 4), ws.View.levelLabel!.Content);

        t.Stage.LoadScene(BuildIndex.Start);
        t.Step(2);
        t.Click("PlayButton");
        t.Step(60);
        ws = t.Stage.FindFirst<WordSearch>()!;
        Assert.False(ws.Level.IsReview);
        // A board of size 0 has no grid dealt: the menu is open and waits for a choice.
        Assert.Equal(0, ws.Board.size);
        Assert.True(t.Find("ReviewRow").GetComponent<Button>()!.Interactable);
        // The stored level waits where it was.
        Assert.Equal((0, 1), (t.Stage.Prefs.GetInt("CategoryIndex", -1), t.Stage.Prefs.GetInt("LastLevel", -1)));
    }

    /// <summary>
    /// Words is the number of cards planned and side the edge of the grid. Four short words fit a
    /// side of 6; swapping cow for the eight letters of cockerel keeps the count at four but widens
    /// the grid to 9. Thirteen due cards are cut to 11, on a side of 12.
    /// </summary>
    [Theory]
    [InlineData(new[] { "dog", "cat", "cow", "pig" }, 4, 6)]
    [InlineData(new[] { "dog", "cat", "cockerel", "pig" }, 4, 9)]
    [InlineData(new[] { "dog", "cat", "cow", "pig", "duck", "goose", "sheep", "goat", "horse", "mouse", "bird", "fish", "bear" }, 11, 12)]
    public void A_review_grid_follows_the_word_count_and_grows_for_a_long_word(string[] missed, int words, int side)
    {
        using var t = Boot("es");
        var learner = t.Stage.Shared.Get<Learner>()!;
        var level = Dealt.Grid("es", "animals", missed);
        foreach (var e in missed) level.Hinted("animals", e, 60);
        Assert.True(learner.Record.Save(level));
        ((FixedDaySource)learner.Days).Today = Day.AddDays(1);
        var plan = learner.PlanReview(Wordbridge.Game.Content.Catalog.Levels)!;
        Assert.Equal((words, side), (plan.Cards.Count, plan.Size));
        // With no levels to take a size from there is no plan, even though cards are due.
        Assert.Null(learner.PlanReview(Array.Empty<(int, int)>()));
    }
}
