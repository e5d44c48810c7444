/*
 * Checks how LevelLog turns the events of one level into at most one grade for a pair. A find is
 * timed from the find before it, or from the start of the level, and up to 10 seconds counts as
 * easy. A hint before the find makes it hard, and a pair hinted or timed out without a find gets
 * again. Events also keep a wall time, which comes from the TimeProvider given to the log.
 */
using Wordbridge.Game.Learning;

namespace Wordbridge.Tests.Learning;

public sealed class LevelLogTests
{
    [Fact]
    public void Each_pair_gets_the_grade_of_how_it_was_found_or_missed()
    {
        var log = new LevelLog("es");
        foreach (var word in new[] { "dog", "cat", "horse", "cow", "pig", "sheep", "goat" })
            log.Shown("animals", word);
        log.Found("animals", "dog", 9.5);        // 9.5 s after the start: easy
        log.Found("animals", "cat", 25);         // 15.5 s after the previous find: good
        log.Hinted("animals", "horse", 30);
        log.Found("animals", "horse", 33);       // after its hint: hard, however quick
        log.Found("animals", "cow", 43);         // 10 s after the previous find, on the threshold: easy
        log.Hinted("animals", "pig", 50);        // hinted, never found: again
        log.UnfoundAtTimeout("animals", "sheep", 120);
        // goat: only shown (the level ended before its outcome): no grade

        Assert.Equal(new (CardKey, Grade)[]
        {
            (new("animals", "dog"), Grade.Easy),
            (new("animals", "cat"), Grade.Good),
            (new("animals", "horse"), Grade.Hard),
            (new("animals", "cow"), Grade.Easy),
            (new("animals", "pig"), Grade.Again),
            (new("animals", "sheep"), Grade.Again),
        }, log.Grades());
        Assert.Equal(ReviewEventKind.FoundWithHint, log.Events.Single(e => e.Card.Entry == "horse" && e.LevelSeconds == 33).Kind);
        // Seven pairs shown plus seven later events: four finds, two hints and one time-out.
        Assert.Equal(14, log.Events.Count);
    }

    [Fact]
    public void A_hint_counts_only_for_its_own_pair_and_category()
    {
        var log = new LevelLog("tr");
        log.Hinted("animals", "bat", 5);
        log.Found("sports", "bat", 6);
        log.Found("animals", "bat", 40);

        Assert.Equal(ReviewEventKind.Found, log.Events[1].Kind);
        Assert.Equal(ReviewEventKind.FoundWithHint, log.Events[2].Kind);
        // The sports find comes 6 seconds after the start and had no hint, so it is easy; the hint
        // given to the animals pair does not touch it.
        Assert.Equal(new (CardKey, Grade)[] { (new("animals", "bat"), Grade.Hard), (new("sports", "bat"), Grade.Easy) }, log.Grades());
    }

    [Fact]
    public void Events_carry_the_wall_time_of_the_clock_given()
    {
        var clock = new SteppedClock(new DateTimeOffset(2026, 12, 24, 15, 0, 0, TimeSpan.Zero));
        var log = new LevelLog("fi", clock);
        log.Shown("food", "bread");
        clock.Now = clock.Now.AddSeconds(12);
        log.Found("food", "bread", 12);

        // Times are compared as distances from the first event, so the result does not rest on a
        // time zone.
        Assert.Equal(new[] { 0.0, 12.0 }, log.Events.Select(e => (e.Time - log.Events[0].Time).TotalSeconds));
        Assert.Throws<ArgumentException>(() => log.Found("food", "", 1));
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
