/*
 * Boots the headless game and checks what a learner sees of the saved record: the My words screen,
 * the ad cards, the start screen's goal and streak, and the wording of due days. Most tests save
 * levels straight to the Learner's record instead of playing them, load a scene, step a few frames
 * and then look objects up by name. Expected texts mostly come from the stage's own captions, so
 * one test serves several languages. The game's managers are static, so the class belongs to the
 * stage collection, whose tests run one at a time.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game;
using Wordbridge.Game.Content;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Learning;

[Collection(StageCollection.Name)]
public class LearnerScreensTests
{
    private static readonly DateOnly Day = new(2026, 12, 24);

    /// <summary>
    /// Giving Today makes the learner's day source a FixedDaySource, which the tests cast to when
    /// they need to move to the next day.
    /// </summary>
    private static TestStage Boot(string pack, DateOnly today) => new(GameApp.Create(new GameOptions
    {
        Pack = pack, Seed = 7, Today = today, ThrowOnComponentError = true, LogToStandardError = false, Mute = true,
    }));

    private static Learner LearnerOf(TestStage t) => t.Stage.Shared.Get<Learner>()!;

    // A level of animals: goose hinted then found, duck hinted and never found, dog found at once.
    private static void PlayAnimals(Learner learner)
    {
        var level = Dealt.Grid(learner.Pack, "animals", "goose", "duck", "dog");
        level.Found("animals", "dog", 3, 3);
        level.Hinted("animals", "goose", 20);
        level.Found("animals", "goose", 30, 5);
        level.Hinted("animals", "duck", 40);
        level.UnfoundAtTimeout("animals", "duck", 90);
        // An unsaved level would make the later checks fail for the wrong reason, so the save is
        // checked here.
        Assert.True(learner.Record.Save(level));
    }

    /// <summary>
    /// Gathers the non-empty texts at or below the named object. Objects without a Text component
    /// give null, which OfType drops.
    /// </summary>
    private static List<string> Texts(TestStage t, string under) =>
        t.Find(under).SelfAndDescendants().Select(o => o.GetComponent<Text>()?.Content).OfType<string>().Where(s => s.Length > 0).ToList();

    /// <summary>
    /// The expected pairs put the pack's word first and the English second, with the article where
    /// the pack has one.
    /// </summary>
    [Theory]
    [InlineData("es", "el ganso = goose", "el pato = duck")]
    [InlineData("tr", "kaz = goose", "ördek = duck")]
    [InlineData("fi", "hanhi = goose", "ankka = duck")]
    [InlineData("de", "die Gans = goose", "die Ente = duck")]
    public void My_words_lists_each_met_pair_in_the_pack_s_words_with_its_mastery_and_when_it_is_due(string pack, string goose, string duck)
    {
        using var t = Boot(pack, Day);
        var learner = LearnerOf(t);
        PlayAnimals(learner);
        ((FixedDaySource)learner.Days).Today = Day.AddDays(1);
        // The scene is loaded only after the day has moved, so due days and the goal are worked
        // out for the day after the level.
        t.Stage.LoadScene(BuildIndex.MyWords);
        t.Step(2);

        var captions = Captions.Of(t.Stage);
        var texts = Texts(t, "Background");
        Assert.Contains(captions["learning.my_words"], texts);
        Assert.Contains(Catalog.Rows[0].NameIn(captions), texts);
        Assert.Contains(goose, texts);
        Assert.Contains(duck, texts);
        // Unfound and hinted pairs are back the next day; the pair found at once is not.
        var duckRow = t.Find("Pair duck");
        Assert.Equal(captions["learning.today"], duckRow.FindDescendant("Due")!.GetComponent<Text>()!.Content);
        Assert.NotEqual(captions["learning.today"], t.Find("Pair dog").FindDescendant("Due")!.GetComponent<Text>()!.Content);
        // Each card met has its line, named by its direction: these were asked from the pack's word to English.
        Assert.Equal(captions.Format("learning.direction", pack.ToUpperInvariant(), "EN"), duckRow.FindDescendant("Direction")!.GetComponent<Text>()!.Content);
        // Mastery: a bar of stability for every graded card, the failed one shorter than the found one.
        float Fill(string row) => t.Find(row).FindDescendant("Fill")!.Rect.Width;
        // Single needs exactly one card for each entry, which holds because the level was dealt in
        // one direction only.
        float Share(string entry) => MasteryBar.ShareOf(learner.Record.Cards(pack).Single(c => c.Entry == entry));
        Assert.True(Share("duck") < Share("dog"));
        // The computed shares must differ, but the drawn widths are allowed to be equal.
        Assert.True(Fill("Pair duck") <= Fill("Pair dog"));
        Assert.Equal(MyWordsScene.ChartDays, t.Find("LearnedChart").Children.Count(c => c.Name.StartsWith("Day ", StringComparison.Ordinal)));
        // The reviews due today (goose and duck), the goal, and the week ahead.
        Assert.Equal(captions.Plural("learning.to_review", 2), t.Find("DueToday").GetComponent<Text>()!.Content);
        // The goal stands at 0 because the level was graded the day before.
        Assert.Equal(captions.Format("learning.goal", 0, AppSettings.DailyGoal.Default), t.Find("Goal").GetComponent<Text>()!.Content);
        Assert.Equal(MyWordsScene.ForecastDays, t.Find("ForecastChart").Children.Count(c => c.Name.StartsWith("Due ", StringComparison.Ordinal)));
        // On its own the check accepts only captions under "learning." and plain numbers, so the
        // category names and the pair texts, dog's included, are passed as further allowed texts.
        ShownTexts.AllFrom(t.Stage, "Background", "learning.", Catalog.Rows.Select(r => r.NameIn(captions)).Concat(new[] { goose, duck }).Concat(
            learner.Record.Cards(pack).Select(c => learner.PairText(c.Key)!)).ToArray());
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(SceneObject o)
    {
        // Corners 0 and 2 are diagonally opposite; taking the minimum and maximum of both gives a
        // proper box whichever of them is the lower.
        var c = o.Rect.WorldCorners();
        return (System.Numerics.Vector2.Min(c[0], c[2]), System.Numerics.Vector2.Max(c[0], c[2]));
    }

    /// <summary>
    /// Runs once per pack, as the width of the words, and so the risk of a collision, differs by
    /// language.
    /// </summary>
    [Theory]
    [MemberData(nameof(PackCodes.All), MemberType = typeof(PackCodes))]
    public void My_words_gives_each_part_of_a_row_its_own_space_the_longest_pair_and_both_cards_included(string pack)
    {
        using var t = Boot(pack, Day);
        var learner = LearnerOf(t);
        // A long pair and a short one, each met in both directions, and one met in one.
        var level = Dealt.Grid(pack, "jobs", "firefighter", "cook", "police officer");
        level.Found("jobs", "cook", 3, 4);
        Assert.True(learner.Record.Save(level));
        // The same two jobs asked the other way round give each a second card, while police
        // officer keeps one.
        var back = Dealt.Grid(pack, CardDirection.FromEnglish, "jobs", "firefighter", "cook");
        back.Found("jobs", "firefighter", 5, 8);
        Assert.True(learner.Record.Save(back));
        t.Stage.LoadScene(BuildIndex.MyWords);
        t.Step(2);

        // Boxes overlap only if they do so on both axes by more than 0.01, so rounding at a shared
        // edge is no failure. With one box ending at X 100, a neighbour starting at 100 or 99.995
        // is clear of it, while one starting at 99.98 overlaps if their heights meet too.
        bool Overlap((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
            a.Min.X < b.Max.X - 0.01f && b.Min.X < a.Max.X - 0.01f && a.Min.Y < b.Max.Y - 0.01f && b.Min.Y < a.Max.Y - 0.01f;
        var rows = t.Find("Pairs jobs").Children.Where(c => c.Name.StartsWith("Pair ", StringComparison.Ordinal)).ToList();
        // Also keeps the loops below from passing on an empty list.
        Assert.Equal(3, rows.Count);
        // Being shown is enough for a card: police officer was never found and still has one.
        Assert.Equal(new[] { 2, 2, 1 }, new[] { "firefighter", "cook", "police officer" }.Select(e => t.Find("Pair " + e).Children.Count(c => c.Name.StartsWith("Card ", StringComparison.Ordinal))));
        var card = Bounds(t.Find("Pairs jobs"));
        for (int i = 0; i < rows.Count; i++)
        {
            var row = Bounds(rows[i]);
            Assert.True(row.Min.X >= card.Min.X && row.Max.X <= card.Max.X && row.Min.Y >= card.Min.Y && row.Max.Y <= card.Max.Y, $"{rows[i].Name} leaves its card");
            // Starting at i + 1 compares each two rows once and never a row with itself.
            for (int j = i + 1; j < rows.Count; j++) Assert.False(Overlap(row, Bounds(rows[j])), $"{rows[i].Name} and {rows[j].Name} overlap");
            // Parts are taken at any depth and compared by their place in this list, so two parts
            // of the same name are checked against each other as well.
            var parts = rows[i].SelfAndDescendants().Where(o => o.Name is "Words" or "Speaker" or "Badge" or "Mastery" or "Due").ToList();
            for (int a = 0; a < parts.Count; a++)
            {
                var box = Bounds(parts[a]);
                Assert.True(box.Min.X >= row.Min.X - 0.01f && box.Max.X <= row.Max.X + 0.01f && box.Min.Y >= row.Min.Y - 0.01f && box.Max.Y <= row.Max.Y + 0.01f,
                    $"{parts[a].Name} of {rows[i].Name} leaves its row");
                for (int b = a + 1; b < parts.Count; b++)
                    Assert.False(Overlap(box, Bounds(parts[b])), $"{parts[a].Name} and {parts[b].Name} of {rows[i].Name} overlap");
            }
        }
    }

    [Fact]
    public void My_words_scrolls_by_wheel_and_drag_and_goes_back_where_it_was_opened_from()
    {
        using var t = Boot("es", Day);
        var learner = LearnerOf(t);
        // Twelve pairs make the list long enough to scroll, which the wheel and drag checks depend
        // on. None needs to be found, as being shown puts a pair on the screen.
        var level = Dealt.Grid("es", "animals", "dog", "cat", "horse", "cow", "pig", "sheep", "goat", "duck", "goose", "rabbit", "mouse", "bird");
        Assert.True(learner.Record.Save(level));
        t.Click("MyWordsButton");
        t.Step(2);
        Assert.Equal(BuildIndex.MyWords, t.Stage.ActiveScene.BuildIndex);
        var content = t.Find("Content").Rect;
        var viewport = t.Find("Viewport");
        // A negative wheel amount moves down the list, which raises the content's Y.
        t.Wheel(TestStage.Centre(viewport), -3);
        float wheeled = content.AnchoredPosition.Y;
        Assert.True(wheeled > 0);
        // Dragging 300 towards larger Y carries the content along, so its position must pass the
        // one the wheel left.
        t.Drag(TestStage.Centre(viewport), TestStage.Centre(viewport) + new System.Numerics.Vector2(0, 300));
        Assert.True(content.AnchoredPosition.Y > wheeled);
        t.Click("BackButton");
        t.Step(2);
        Assert.Equal(BuildIndex.Start, t.Stage.ActiveScene.BuildIndex);

        // From the word-search menu, and back to it.
        t.Stage.LoadScene(BuildIndex.WordSearch);
        t.Step(3);
        t.Click("MyWordsButton");
        t.Step(2);
        Assert.Equal(BuildIndex.MyWords, t.Stage.ActiveScene.BuildIndex);
        t.Click("BackButton");
        t.Step(3);
        Assert.Equal(BuildIndex.WordSearch, t.Stage.ActiveScene.BuildIndex);
        Assert.NotNull(t.Stage.FindByName("ReviewRow"));
    }

    [Fact]
    public void The_ad_cards_teach_due_pairs_first_then_recent_ones_and_the_start_screen_shows_the_goal_and_the_streak()
    {
        using var t = Boot("es", Day);
        var learner = LearnerOf(t);
        // With no pair met yet there is nothing to teach, so there is no card.
        Assert.Null(learner.AdCardFor(AdSlot.Banner));
        PlayAnimals(learner);
        ((FixedDaySource)learner.Days).Today = Day.AddDays(1);
        var banner = learner.AdCardFor(AdSlot.Banner)!;
        Assert.Single(banner.Lines);
        // Goose and duck are both due and either may come first, so the banner's one line may be
        // either pair.
        Assert.Contains(banner.Lines[0], new[] { "el ganso = goose", "el pato = duck" });
        var card = learner.AdCardFor(AdSlot.Interstitial)!;
        // All three met pairs fit on this card. Dog is not due, so it must come last, after the
        // two due ones in whichever order.
        Assert.Equal(new[] { "dog", "duck", "goose" }.Length, card.Lines.Count);
        Assert.Equal("el perro = dog", card.Lines[^1]);
        Assert.Equal("Tus palabras", card.Title);
        Assert.Equal("Repaso rápido", learner.AdCardFor(AdSlot.RewardedVideo)!.Title);
        // The start screen a day on: nothing graded yet today, and no streak (three cards the day before, short of 20).
        t.Stage.LoadScene(BuildIndex.Start);
        t.Step(2);
        // Looked up below the button, since this text belongs to the start screen's My words
        // button and not to the My words screen.
        Assert.Equal(learner.Captions.Format("learning.goal", 0, AppSettings.DailyGoal.Default),
            t.Find("MyWordsButton").FindChild("Goal")!.GetComponent<Text>()!.Content);
        Assert.Equal(learner.Captions.Plural("learning.streak", 0), t.Find("MyWordsButton").FindChild("Streak")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Needs no game: the text depends only on the days between the two dates. An overdue card,
    /// such as one due on the 21st when today is the 24th, reads as today; one day ahead has its
    /// own word, and 12 days ahead shows the number.
    /// </summary>
    [Theory]
    [InlineData(0, "today")]
    [InlineData(-3, "today")]
    [InlineData(1, "tomorrow")]
    [InlineData(12, "in 12 days")]
    public void A_due_day_reads_from_today(int days, string shown) =>
        Assert.Equal(shown, DueText.When(Captions.English, Day.AddDays(days), Day));
}
