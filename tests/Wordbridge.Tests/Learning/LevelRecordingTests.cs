/*
 * Plays a real word search level in the booted app and follows what it did into the learner's
 * record. Four pairs get four fates (hinted, found, untouched, found and undone) before a forced
 * time-out, and each history must list its events in order. The test then leaves the re-dealt grid
 * and moves the day on, to see which pairs come due. The order matters: the time-out has to strike
 * after the finds and the undo, and the day may move only once everything is saved.
 */
using Wordbridge.Game.Shell;
using Wordbridge.Game.Packs;
using Wordbridge.Game;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Learning;

[Collection(StageCollection.Name)]
public class LevelRecordingTests
{
    private static readonly DateOnly Day = new(2026, 12, 24);

    [Theory]
    [InlineData("es")]
    [InlineData("tr")]
    public void A_level_played_with_a_hint_a_find_and_a_time_out_reaches_the_record_and_its_hinted_pair_is_due_the_next_day(string pack)
    {
        using var t = new TestStage(GameApp.Create(new GameOptions
        {
            Pack = pack, Seed = 11, Today = Day, ThrowOnComponentError = true, LogToStandardError = false, Mute = true,
        }));
        var learner = t.Stage.Shared.Get<Learner>()!;
        // These have to be set before the scene loads; they open the first level of category 0,
        // which is looked up below as "animals".
        t.Stage.Prefs.SetInt("CategoryIndex", 0);
        t.Stage.Prefs.SetInt("LastLevel", 0);
        t.Stage.LoadScene(BuildIndex.WordSearch);
        t.Step(3);
        var ws = t.Stage.FindFirst<WordSearch>()!;
        // The English word may lie in the grid or stand in the label list, depending on the
        // direction dealt, so it is taken from whichever side holds it.
        string English(int i) => ws.WordAt(i) is var w && w.GridLanguage == Languages.English ? w.GridWord : w.LabelWord;
        var words = Enumerable.Range(0, ws.Board.allWordData.Count).Select(English).ToList();
        Assert.True(words.Count >= 4);

        ws.HintShown(0);
        var found = ws.Board.allWordData[1];
        ws.drewNewLine(found.startPosition, found.endPosition, false, System.Numerics.Vector2.Zero);
        var undone = ws.Board.allWordData[3];
        ws.drewNewLine(undone.startPosition, undone.endPosition, false, System.Numerics.Vector2.Zero);
        Assert.True(ws.UndoLine());
        // A time already below zero makes the level time out within the next steps, without a full
        // round of waiting.
        ws.Level.RemainingTime = -0.1f;
        t.Step(2);

        // The record is keyed by entry, which KeyOf finds from the English word shown on the
        // board.
        IReadOnlyList<ReviewEventKind> Kinds(string english) =>
            learner.Record.History(pack, "animals", learner.KeyOf("animals", english)!.Value.Entry).Select(e => e.Kind).ToList();
        Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.Hinted, ReviewEventKind.UnfoundAtTimeout }, Kinds(words[0]));
        Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.Found }, Kinds(words[1]));
        Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.UnfoundAtTimeout }, Kinds(words[2]));
        Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.Found, ReviewEventKind.FindTakenBack, ReviewEventKind.UnfoundAtTimeout }, Kinds(words[3]));
        // Graded: the hinted pair (again) and the find that stands; the untouched and the undone pairs are not.
        Assert.Equal(new[] { words[0], words[1] }.Order(), learner.Record.Cards(pack).Where(c => c.Reviews > 0).Select(c => Learner.Shown(c.Entry)).Order());
        Assert.Equal(Wordbridge.Game.Learning.Grade.Again, learner.Record.Cards(pack).Single(c => Learner.Shown(c.Entry) == words[0]).LastGrade);

        // The re-dealt grid is saved when the level is left.
        var redealt = Enumerable.Range(0, ws.Board.allWordData.Count).Select(English).ToList();
        t.Stage.LoadScene(BuildIndex.Start);
        t.Step(2);
        // Only the last event is compared, as a re-dealt pair may carry events of the first grid
        // before it.
        Assert.All(redealt, w => Assert.Equal(ReviewEventKind.Shown, Kinds(w)[^1]));

        ((FixedDaySource)learner.Days).Today = Day.AddDays(1);
        // The hinted pair is due; the one never looked for has no grade, so it is not.
        var due = learner.Record.Due(pack).Select(c => Learner.Shown(c.Entry)).ToList();
        Assert.Contains(words[0], due);
        Assert.DoesNotContain(words[2], due);
        Assert.DoesNotContain(learner.Record.Cards(pack), c => Learner.Shown(c.Entry) == words[2] && c.Reviews > 0);
    }
}
