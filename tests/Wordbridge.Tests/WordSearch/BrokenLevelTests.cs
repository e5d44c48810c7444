namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;
using Wordbridge.Tests.Harness;

/// <summary>
/// A level that cannot be built never leaves the player before an empty, ticking board: the clock stops, the cause
/// is logged once, and a notice offers the way back to the menu. Every start and re-shuffle has the full allowance.
/// </summary>
[Collection(StageCollection.Name)]
public class BrokenLevelTests
{
    public static TheoryData<string, FixtureCategory, string> Broken => new()
    {
        // Eight three-letter words cannot share a 4 x 4 grid.
        { "no room", new FixtureCategory("Tight", WordFileTests.File("cat dog cow pig hen ant bee owl", "a b c d e f g h", "a b c d e f g h", "gato perro vaca cerdo gallina hormiga abeja búho"), (4, 8)),
            WordSearch.CouldNotCreateMessage },
        { "an empty entry", new FixtureCategory("Gaps", WordFileTests.File("cat  dog", "kedi  köpek", "kissa  koira", "gato  perro"), (8, 3)),
            WordSearch.CouldNotCreateMessage },
        { "too few words", new FixtureCategory("Few", WordFileTests.File("cat dog", "kedi köpek", "kissa koira", "gato perro"), (8, 3)),
            "Not enough words in text file of category 'Few'" },
        { "no word file", new FixtureCategory("None", null, (8, 3)), "has no word file" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_level_that_cannot_be_built_stops_its_clock_logs_once_and_offers_the_way_back(string fault, FixtureCategory category, string logged)
    {
        using var f = WordSearchFixture.Start(category, configure: g => g.Settings.GivenTimePerWord = 5);
        f.Test.Wait(30);

        Assert.Contains(logged, Assert.Single(f.Errors));
        Assert.False(f.Game.Level.IsTimerSet, fault);
        Assert.Equal("10", f.Game.View.HintCount!.Content);
        var notice = f.Game.View.brokenLevelNotice;
        Assert.NotNull(notice);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(Wordbridge.Game.Packs.Captions.English["wordsearch.broken_level"], f.Test.Find("Message").GetComponent<Wordbridge.Platform.Text>()!.Content);
        Assert.Single(f.Stage.FindAll<WordSearch>());

        f.Test.Click("BackToMenu");
        Assert.Equal(-1, f.Game.Progress.categoryIndex);
        Assert.True(f.Stage.SceneLoadPending);
    }

    [Fact]
    public void A_re_shuffle_after_a_time_out_has_the_whole_allowance_again()
    {
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", WordFileTests.Animals, (8, 3)));
        // As if the first layout had used up all its resets.
        f.Game.Board.resetCount = WordSearch.ResetBudget;
        f.Game.Level.RemainingTime = -0.001f;
        f.Test.Step();

        Assert.Empty(f.Errors);
        Assert.Equal(64, f.Game.View.characterCells.Count);
        Assert.Equal(f.Game.Level.Timer, f.Game.Level.RemainingTime);
        Assert.True(f.Game.Level.IsTimerSet);
        Assert.Null(f.Game.View.brokenLevelNotice);
    }

    [Fact]
    public void A_re_shuffle_that_cannot_lay_its_words_shows_the_notice_and_logs_once()
    {
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", WordFileTests.Animals, (8, 3)));
        // From now on no word finds room.
        f.Game.Board.triesBeforeResetting = -1;
        f.Game.Level.RemainingTime = -0.001f;
        f.Test.Wait(20);

        Assert.Equal([WordSearch.CouldNotCreateMessage], f.Errors);
        Assert.False(f.Game.Level.IsTimerSet);
        Assert.NotNull(f.Game.View.brokenLevelNotice);
        Assert.Equal(WordSearch.ResetBudget, f.Game.Board.resetCount);
    }
}
