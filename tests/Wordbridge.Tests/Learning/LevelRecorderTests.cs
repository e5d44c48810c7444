/*
 * Drives a LevelRecorder by hand against the Learner of a booted app, with no word search scene
 * behind it, and checks when it writes and what reaches the record. The one test takes three grids
 * in a row, closed by the last find, by a time-out and by an explicit save. Saves tells when a
 * write happened, while history and card reviews tell what it held. All three grids share one
 * record and one day, so each count builds on the grids before it.
 */
using Wordbridge.Game;
using Wordbridge.Game.Learning;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Learning;

[Collection(StageCollection.Name)]
public class LevelRecorderTests
{
    private static readonly DateOnly Day = new(2026, 12, 24);
    private static readonly CardKey Dog = new("animals", "dog"), Goose = new("animals", "goose"), Duck = new("animals", "duck");

    private static TestStage Boot() => new(GameApp.Create(new GameOptions
    {
        Pack = "es", Seed = 7, Today = Day, ThrowOnComponentError = true, LogToStandardError = false, Mute = true,
    }));

    private static IEnumerable<(CardKey, string, string)> Asked(params CardKey[] words) =>
        words.Select(w => (w, "es", "en"));

    private static ReviewEventKind[] Kinds(Learner learner, CardKey k) =>
        learner.Record.History("es", k.Category, k.Entry).Select(e => e.Kind).ToArray();

    [Fact]
    public void A_grid_is_saved_at_its_last_find_at_a_time_out_before_the_next_deal_and_when_the_level_is_left()
    {
        using var t = Boot();
        var learner = t.Stage.Shared.Get<Learner>()!;
        var recorder = new LevelRecorder(learner);

        recorder.Dealt(Asked(Dog, Goose));
        recorder.Hinted(Goose, 4);
        recorder.Found(Dog, 5, 3);
        Assert.Equal(0, recorder.Saves);
        // The hinted pair counts towards a finished grid too: goose is the second of two, so this
        // find writes the grid without a call to Save.
        recorder.Found(Goose, 9, 5);
        Assert.Equal(1, recorder.Saves);
        Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.Found }, Kinds(learner, Dog));
        Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.Hinted, ReviewEventKind.FoundWithHint }, Kinds(learner, Goose));

        recorder.Dealt(Asked(Duck, Dog));
        recorder.Found(Dog, 2, 3);
        recorder.TimedOut(60);
        Assert.Equal(2, recorder.Saves);
        // Only duck was still open at 60 s, so it alone gets this event; it had no hint or find,
        // hence no grade.
        Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.UnfoundAtTimeout }, Kinds(learner, Duck));
        // A second grid the same day is a same-day review of dog.
        Assert.Equal(2, DogReviews());

        // The time-out's re-deal, then the level left: what it recorded is kept; a found word does not count twice,
        // and dog, graded today already, keeps its grade.
        recorder.Dealt(Asked(Duck, Dog));
        // Dog is still open, so this find does not finish the grid and nothing is written until
        // Save.
        recorder.Found(Duck, 3, 4);
        recorder.Found(Duck, 4, 4);
        recorder.Hinted(Dog, 5);
        recorder.Save();
        Assert.Equal(3, recorder.Saves);
        Assert.Equal(1, Kinds(learner, Duck).Count(k => k == ReviewEventKind.Found));
        Assert.Equal(2, DogReviews());
        // Nothing was recorded since the last save, so a second call must not count as another
        // write.
        recorder.Save();
        Assert.Equal(3, recorder.Saves);

        int DogReviews() => learner.Record.Cards("es").Single(c => c.Key == Dog && c.Direction == CardDirection.ToEnglish).Reviews;
    }
}
