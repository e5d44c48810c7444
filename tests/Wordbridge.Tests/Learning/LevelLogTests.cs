using Wordbridge.Game.Learning;

namespace Wordbridge.Tests.Learning;

public sealed class LevelLogTests
{
    private static CardKey A(string entry) => new("animals", entry);

    [Fact]
    public void A_hint_before_the_find_is_again_a_find_without_one_good_or_easy_and_an_untouched_pair_nothing()
    {
        var log = Dealt.Grid("es", "animals", "dog", "horse", "pig", "sheep", "goat", "cat");
        log.Found("animals", "dog", 6, 3);           // (6 - 6 reading) s: easy against a median of 2 s a letter
        log.Hinted("animals", "horse", 20);
        log.Found("animals", "horse", 23, 5);        // the answer was shown: again, however quick
        log.Hinted("animals", "pig", 30);            // hinted, never found: again
        log.Found("animals", "cat", 60, 3);          // 54 s shared by 2 finds, over 3 letters = 9 s a letter: good
        log.Found("animals", "goat", 61, 4);
        log.FindTakenBack("animals", "goat", 70);    // taken back: no find, no grade
        log.UnfoundAtTimeout("animals", "sheep", 120);
        log.UnfoundAtTimeout("animals", "goat", 120);

        Assert.Equal(new[]
        {
            new GradedCard(A("dog"), CardDirection.ToEnglish, Grade.Easy),
            new GradedCard(A("horse"), CardDirection.ToEnglish, Grade.Again),
            new GradedCard(A("pig"), CardDirection.ToEnglish, Grade.Again),
            new GradedCard(A("cat"), CardDirection.ToEnglish, Grade.Good),
        }, log.Grades(Dealt.PacesOf(2)));
        Assert.Equal(ReviewEventKind.FoundWithHint, log.Events.Single(e => e.Card.Entry == "horse" && e.LevelSeconds == 23).Kind);
        // Only finds that stand and had no hint make paces: dog's and cat's.
        Assert.Equal(new[] { 0.0, 54.0 / 2 / 3 }, log.Paces());
    }

    [Fact]
    public void A_word_found_just_after_its_neighbour_is_as_fast_as_the_level_not_faster()
    {
        // Two words on a crossing, found 0.7 s apart after 40 s of search.
        var log = Dealt.Grid("es", "animals", "cow", "owl", "bee", "ant");
        log.Found("animals", "cow", 40, 3);
        log.Found("animals", "owl", 40.7, 3);

        var grades = log.Grades(Dealt.PacesOf(6));
        Assert.All(grades, g => Assert.Equal(Grade.Good, g.Grade));
        // The second find's 0.7 s would be 0.23 s a letter; shared with the first, it is the level's 6.1.
        Assert.Equal((40.7 - 4) / 2 / 3, log.Paces()[1], 9);
    }

    [Theory]
    [InlineData(0, Grade.Good)]                      // no paces yet: no evidence for easy
    [InlineData(LevelLog.LeastPaces, Grade.Easy)]
    public void Easy_waits_for_enough_paces_to_judge_by(int past, Grade expected)
    {
        var log = Dealt.Grid("es", "animals", "dog");
        log.Found("animals", "dog", 1, 3);
        Assert.Equal(expected, log.Grades(Enumerable.Repeat(5.0, past).ToArray()).Single().Grade);
    }

    [Fact]
    public void A_found_pair_taken_back_and_found_again_is_graded_by_its_second_find_and_a_hint_between_makes_it_again()
    {
        var log = Dealt.Grid("tr", "animals", "bat", "owl");
        log.Found("animals", "bat", 2, 3);
        log.FindTakenBack("animals", "bat", 3);
        log.Found("animals", "bat", 40, 3);
        log.Found("animals", "owl", 5, 3);
        log.FindTakenBack("animals", "owl", 6);
        log.Hinted("animals", "owl", 7);
        log.Found("animals", "owl", 8, 3);

        Assert.Equal(new[] { Grade.Good, Grade.Again }, log.Grades(Dealt.PacesOf(3)).Select(g => g.Grade));
    }

    [Fact]
    public void Events_carry_the_wall_time_of_the_clock_given_and_their_card_s_languages()
    {
        var clock = new SteppedClock(new DateTimeOffset(2026, 12, 24, 15, 0, 0, TimeSpan.Zero));
        var log = new LevelLog("fi", clock);
        log.Show(CardDirection.FromEnglish, "food", "bread");
        clock.Now = clock.Now.AddSeconds(12);
        log.Found("food", "bread", 12, 5);

        Assert.Equal(new[] { 0.0, 12.0 }, log.Events.Select(e => (e.Time - log.Events[0].Time).TotalSeconds));
        Assert.All(log.Events, e => Assert.Equal(CardDirection.FromEnglish, e.Direction));
        Assert.Equal(CardDirection.FromEnglish, log.Grades(Array.Empty<double>()).Single().Direction);
        Assert.Throws<ArgumentException>(() => log.Found("food", "", 1, 1));
        Assert.Throws<InvalidOperationException>(() => log.Found("food", "milk", 1, 4));
    }
}

/// <summary>A wall clock that tests set by hand.</summary>
internal sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;
    /// <summary>
    /// Time stands still until a test sets Now, so two events logged without a change between them
    /// get the same time.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => Now;
}
