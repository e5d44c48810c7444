/*
 * Plays word search levels through the real game object and checks what a line, a tick of the
 * clock or a finished level does to the board, the view, the level state and the stored
 * preferences. Tests start a level on a stage, draw by passing two cell numbers to the game, and
 * move time on by stepping frames or waiting seconds. To reach a moment of the clock they write
 * the level's total and remaining time directly; elapsed time is the difference of the two, so
 * both must be set before the step or the last word that is to be judged. Each test disposes its
 * fixture at the end.
 */
using Wordbridge.Game.Art;
using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with other
/// tests that use the stage.
/// </summary>
[Collection(StageCollection.Name)]
public class PlayTests
{
    /// <summary>
    /// Starts a category whose levels all have the same side and word count; the defaults give a 10
    /// x 10 grid of 100 cells and 4 words, which at 10 seconds a word means a 40 second clock.
    /// </summary>
    private static WordSearchFixture Level(int size = 10, int words = 4, int levels = 1, Action<WordSearch>? configure = null) =>
        WordSearchFixture.Start(new FixtureCategory("Animals", WordFileTests.Animals, Enumerable.Repeat((size, words), levels).ToArray()),
            configure: configure);

    /// <summary>
    /// Reports a line by its end cells alone and returns whether it matched a word. The fixed point
    /// is where the line ended on screen; the effect label is expected to appear there.
    /// </summary>
    private static bool Draw(WordSearchFixture f, int from, int to, bool removeLine = false) =>
        f.Game.drewNewLine(from, to, removeLine, new Vector2(100, 200));

    [Fact]
    public void A_line_matches_a_word_when_it_joins_its_two_end_cells_in_either_order()
    {
        // Cells are numbered row by row, so a line is just two integers. The refused lines come
        // first, because the test also checks that they leave both words unfound.
        using var f = Level();
        // Words may cross at their ends; take two whose mixed line joins no word's two ends.
        var words = f.Game.Board.allWordData;
        // A mixed line can be right by accident: if one word runs from 0 to 3 and another from 0
        // to 20, joining the first's start to the second's end gives 0 to 20, which is the second
        // word. Such pairs are passed over.
        bool JoinsSomeWord(int s, int e) => words.Any(w => (s == w.startPosition || e == w.startPosition) && (s == w.endPosition || e == w.endPosition));
        var (a, b) = words.SelectMany(x => words.Where(y => y != x).Select(y => (x, y)))
            .First(p => !JoinsSomeWord(p.x.startPosition, p.y.endPosition));
        Assert.False(Draw(f, a.startPosition, a.startPosition));
        Assert.False(Draw(f, a.startPosition, b.endPosition));
        Assert.False(a.found || b.found);
        Assert.True(Draw(f, a.endPosition, a.startPosition));
        Assert.True(a.found);
        Assert.True(Draw(f, b.startPosition, b.endPosition));
        Assert.True(b.found);
    }

    [Fact]
    public void A_one_letter_word_matches_any_line_with_one_end_on_its_cell_but_not_a_line_from_the_cell_to_itself()
    {
        // The words come from the puzzle's own list and not from a text file, which is the way to
        // get a word of one letter here. Both settings must be in place before the level is built,
        // hence the configure callback.
        using var f = WordSearchFixture.Start(new FixtureCategory("Fixed", null, (6, 2)), configure: g =>
        {
            g.Settings.textFileWords = false;
            g.Settings.categories[0].wordPuzzles[0].words = new List<string> { "a", "bcd" };
        });
        // A one-letter word starts and ends on the same cell, so a line from that cell to itself
        // would satisfy a plain comparison of ends; the game has to refuse it separately.
        var a = f.Game.Board.allWordData[0];
        Assert.False(Draw(f, a.startPosition, a.startPosition));
        // Any cell but the word's own will do: cell 0, or cell 1 when the word lies on cell 0.
        int other = a.startPosition == 0 ? 1 : 0;
        Assert.True(Draw(f, other, a.startPosition));
        Assert.True(a.found);
    }

    [Fact]
    public void Taking_back_a_line_hides_the_tick_and_drawing_a_found_word_again_shows_the_effect_again()
    {
        using var f = Level();
        f.Test.Wait(1.1f);
        var w = f.Game.Board.allWordData[0];
        var effect = f.Game.View.wordEffectLabel!;
        Assert.True(Draw(f, w.startPosition, w.endPosition));
        Assert.True(w.labelCheckmark!.ActiveSelf);
        Assert.True(effect.Object.ActiveSelf);
        Assert.Equal(w.word, effect.Content);
        // The height is read before any frame passes, then compared after ten frames. One more
        // second must be enough for the effect to hide itself again.
        float y = effect.Rect.WorldPosition.Y;
        f.Test.Step(10);
        Assert.True(effect.Rect.WorldPosition.Y > y, "the effect does not rise");
        f.Test.Wait(1f);
        Assert.False(effect.Object.ActiveSelf);

        // Taking a line back returns false even though its ends are those of a word; the result
        // means a word was found, not that the call took effect.
        Assert.False(Draw(f, w.startPosition, w.endPosition, removeLine: true));
        Assert.False(w.found);
        Assert.False(w.labelCheckmark.ActiveSelf);

        // The second line runs the other way over a word already found. It still counts as a
        // match, so a found word is not refused while the level is running.
        Assert.True(Draw(f, w.startPosition, w.endPosition));
        Assert.True(Draw(f, w.endPosition, w.startPosition));
        Assert.True(effect.Object.ActiveSelf);
        Assert.True(w.labelCheckmark.ActiveSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void The_new_word_effect_and_the_found_label_show_the_words_as_the_file_spells_them(int seed)
    {
        // Both sides differ from their grid forms, so either coin flip shows the file's spaces and capitals.
        var file = WordFileTests.File("New*Year ice*cream", "öğle*yemeği Yılbaşı", "uusi*vuosi jäätelö", "año*nuevo helado");
        // The file holds exactly two entries per language and the level asks for two words, so
        // both pairs are in play whatever the seed draws.
        using var f = WordSearchFixture.Start(new FixtureCategory("Spelled", file, (12, 2)),
            language2: Languages.Of("tr")!, seed: seed);
        f.Test.Wait(1.1f);
        // From the form laid on the grid, in lower case and without the joiner, to the spelling
        // shown: "New*Year" is laid as "newyear" and shown as "New Year". Both languages are
        // listed because either may fill the grid.
        var spelled = new Dictionary<string, string>
        {
            ["newyear"] = "New Year", ["icecream"] = "ice cream", ["öğleyemeği"] = "öğle yemeği", ["yılbaşı"] = "Yılbaşı",
        };
        var partner = new Dictionary<string, string>
        {
            ["New Year"] = "öğle yemeği", ["ice cream"] = "Yılbaşı", ["öğle yemeği"] = "New Year", ["Yılbaşı"] = "ice cream",
        };
        for (int i = 0; i < 2; i++)
        {
            var w = f.Game.Board.allWordData[i];
            var caption = f.Game.View.wordLabelObjects[i].GetComponent<WordLabelTranslationHandler>()!.Caption!;
            // Until its word is found, a label shows the partner alone. With "newyear" on the grid
            // it reads "öğle yemeği" first and "öğle yemeği = New Year" once found; with
            // "öğleyemeği" on the grid it starts as "New Year" and ends with the same text.
            Assert.Equal(partner[spelled[w.word]], caption.Content);
            Assert.True(Draw(f, w.endPosition, w.startPosition));
            Assert.Equal(spelled[w.word], f.Game.View.wordEffectLabel!.Content);
            Assert.Equal(Pair(spelled[w.word]).Turkish + " = " + Pair(spelled[w.word]).English, caption.Content);
        }
        Assert.Equal(f.Game.Board.allWordData.Select(w => Pair(spelled[w.word])), f.Game.Pairs());

        // The found label and the end panel name the pair as the Turkish learner reads it, their own word first.
        (string Turkish, string English) Pair(string gridWord) =>
            f.Game.Level.GridLanguage == Languages.English ? (partner[gridWord], gridWord) : (gridWord, partner[gridWord]);
    }

    [Fact]
    public void The_new_word_effect_shows_the_grid_word_where_the_line_ended_in_the_newest_line_colour()
    {
        using var f = Level();
        var effect = f.Game.View.wordEffectLabel!;
        var own = new Colour(0.2f, 0.3f, 0.4f, 1f);
        // A colour of the test's own, set before any line is drawn, shows whether the game
        // overwrites it.
        effect.Colour = own;
        var (a, b) = (f.Game.Board.allWordData[0], f.Game.Board.allWordData[1]);

        // No line colour yet: the label keeps its own.
        Assert.True(Draw(f, a.startPosition, a.endPosition));
        Assert.Equal(own, effect.Colour);
        Assert.Equal(new Vector2(100, 200), effect.Rect.AnchoredPosition);

        var lineColour = new Colour(1f, 0.5f, 0f, 0.8f);
        f.Game.Level.lastColor = lineColour;
        // Drawn from end to start and to a different point, so the label must take its place from
        // the argument and not from the word's cells or the previous line.
        Assert.True(f.Game.drewNewLine(b.endPosition, b.startPosition, false, new Vector2(-30, 40)));
        Assert.Equal(lineColour, effect.Colour);
        Assert.Equal(new Vector2(-30, 40), effect.Rect.AnchoredPosition);
        Assert.Equal(b.word, effect.Content);
        Assert.True(effect.Object.ActiveSelf);
    }

    // N = 8 words: elapsed, time left and the picture on the end panel.
    [Theory]
    [InlineData(24f, 56f, "cup")]
    [InlineData(24f, 1f, "cup")]
    [InlineData(24.5f, 31f, "star3")]
    [InlineData(24.5f, 30f, "star2")]
    [InlineData(24.5f, 15.5f, "star2")]
    [InlineData(24.5f, 15f, "star1")]
    [InlineData(24.5f, 5f, "none")]
    public void The_end_panel_shows_a_cup_within_three_seconds_a_word_and_otherwise_stars_by_the_time_left(float elapsed, float left, string picture)
    {
        // With 8 words the cup limit is 8 x 3 = 24 seconds, the limit included, and it wins even
        // with 1 second left. Past it, the time left decides: 31 gives three stars but 30 two,
        // 15.5 two but 15 one, and 5 none, so a value exactly on a limit falls to the lower grade.
        using var f = Level(words: 8);
        // The total is built backwards so that total minus remaining equals the wanted elapsed
        // time: 24 + 56 = 80 with 56 left. It must be set before the last word is found, as that
        // moment fixes the grade.
        f.Game.Level.Timer = elapsed + left;
        f.Game.Level.RemainingTime = left;
        f.FindAllWords();
        Assert.Equal(picture, f.Game.View.EndPanelImage!.Sprite!.Name);
        Assert.True(f.Game.Level.levelDone);
        Assert.True(f.Game.View.endPanelAnimator!.GetBool("done"));
        Assert.False(f.Game.Level.IsTimerSet);
        // Any of the three clips is accepted.
        Assert.Contains(f.Test.Audio.Played, p => p.Clip is "slot6" or "slot7" or "slot8");
        var w = f.Game.Board.allWordData[0];
        // A found word drawn again would match in a running level, so this refusal comes from the
        // level being done.
        Assert.False(Draw(f, w.startPosition, w.endPosition));
    }

    // N = 8 words: after a tick with this much used and left, the one running-rating parameter that is on.
    [Theory]
    [InlineData(23.9f, 50f, null)]
    [InlineData(24.5f, 40f, "star3")]
    [InlineData(24.5f, 20f, "star2")]
    [InlineData(24.5f, 10f, "star1")]
    [InlineData(24.5f, 4f, "none")]
    public void The_running_rating_turns_on_the_grade_of_the_moment_and_every_grade_clears_restart(float used, float left, string? grade)
    {
        // The step takes one frame off the remaining time before the grade is read, so a frame is
        // added first and exactly the given time is left afterwards. The used time ends one frame
        // above the given value, which keeps the 23.9 row under the 24 second limit.
        using var f = Level(words: 8);
        var stars = f.Game.View.achievements!;
        // Switched on beforehand, so that the check below proves the tick clears it, also in the
        // row where no grade is on yet.
        stars.SetBool("restart", true);
        f.Game.Level.Timer = used + left + TestStage.FrameTime;
        f.Game.Level.RemainingTime = left + TestStage.FrameTime;
        f.Test.Step();
        foreach (var p in new[] { "star3", "star2", "star1", "none" }) Assert.True(stars.GetBool(p) == (p == grade), p);
        Assert.False(stars.GetBool("restart"));
    }

    [Fact]
    public void The_best_time_is_whole_seconds_and_only_a_strictly_faster_finish_replaces_it()
    {
        // The same level is finished three times. 41.7 seconds is stored as 41; 41.3 also comes to
        // 41 and changes nothing; 40.9 comes to 40 and replaces it. The default of -1 would reveal
        // a missing entry.
        using var f = Level(levels: 3);
        foreach (var (elapsed, stored) in new[] { (41.7f, 41), (41.3f, 41), (40.9f, 40) })
        {
            f.Game.Level.Timer = 100f;
            f.Game.Level.RemainingTime = 100f - elapsed;
            f.FindAllWords();
            Assert.Equal(stored, f.Prefs.GetInt("0_0Best", -1));
            // Finishing moved the stored progress to the next level. It is set back before
            // newGame, which asks for the scene to be loaded again, and the step after that
            // carries out the load.
            f.Prefs.SetInt("LastLevel", 0);
            f.Game.newGame(false);
            f.Test.Step();
        }
    }

    // Two categories of two levels: where the stored progress goes after finishing each level.
    [Theory]
    [InlineData(0, 0, 0, 1, false)]
    [InlineData(0, 1, 1, 0, false)]
    [InlineData(1, 0, 1, 1, false)]
    [InlineData(1, 1, 1, 1, true)]
    public void Finishing_a_level_stores_the_next_level_or_the_next_category(int category, int level, int nextCategory, int nextLevel, bool menu)
    {
        // Two levels in each of two categories cover the cases: a next level, a next category, and
        // the very end, where the stored place stays at (1, 1) and the way back to the menu is
        // flagged.
        var categories = new[]
        {
            new FixtureCategory("Animals", WordFileTests.Animals, (8, 3), (8, 3)),
            new FixtureCategory("Pets", WordFileTests.Animals, (8, 3), (8, 3)),
        };
        using var f = WordSearchFixture.Start(categories, category, level);
        f.FindAllWords();
        // Progress moves when the last word is found, before newGame is called.
        Assert.Equal((nextCategory, nextLevel), (f.Game.Progress.categoryIndex, f.Game.Progress.gameLevel));
        Assert.Equal(menu, f.Game.Level.backToMenu);
        f.Game.newGame(false);
        // When the menu is due, newGame replaces the stored place by category -1 and level 0;
        // otherwise it leaves it as finishing set it.
        Assert.Equal(menu ? (-1, 0) : (nextCategory, nextLevel), (f.Game.Progress.categoryIndex, f.Game.Progress.gameLevel));
        Assert.True(f.Stage.SceneLoadPending);
    }

    [Fact]
    public void An_80_second_clock_shows_80_in_the_first_second_1_in_the_last_and_0_just_before_the_time_out()
    {
        // The number is the remaining time rounded up: after 58 frames a little over 79 seconds
        // are left and 80 still shows, and two frames later it is 79.
        using var f = Level(words: 8);
        var clock = f.Game.View.TimerLabel!;
        Assert.Equal(80f, f.Game.Level.Timer);
        Assert.Equal("80", clock.Content);
        f.Test.Step(58);
        Assert.Equal("80", clock.Content);
        f.Test.Step(2);
        Assert.Equal("79", clock.Content);
        Assert.True(clock.Colour.R > 0 && clock.Colour.A == 1f);

        f.Game.Level.RemainingTime = 0.5f;
        f.Test.Step();
        Assert.Equal("1", clock.Content);
        // Less than one frame is left, so the step takes the clock below zero and shows 0. The
        // time-out itself waits for the following tick, which refills the clock to 80.
        f.Game.Level.RemainingTime = 0.01f;
        f.Test.Step();
        Assert.Equal("0", clock.Content);
        Assert.True(f.Game.Level.RemainingTime < 0);
        f.Test.Step();
        Assert.Equal(80f, f.Game.Level.RemainingTime);
    }

    [Fact]
    public void A_level_with_no_allowance_times_out_at_once_and_its_clock_stays_a_plain_green()
    {
        using var f = Level(configure: g => g.Settings.GivenTimePerWord = 0f);
        var clock = f.Game.View.TimerLabel!;
        // The first tick already ran the clock out; the time-out turns the clock green, and the ticks after it
        // leave it so instead of dividing by the empty allowance.
        f.Test.Step();
        Assert.Equal(Palette.ClockFresh, clock.Colour);
        Assert.True(f.Game.View.achievements!.GetBool("restart"));
        f.Test.Step();
        Assert.Equal(Palette.ClockFresh, clock.Colour);
        // Still 10 x 10 cells after repeated time-outs, so each re-shuffle replaces the old cells
        // and does not add to them.
        Assert.Equal(100, f.Game.View.characterCells.Count);
    }

    [Fact]
    public void A_time_out_reshuffles_with_new_words_hidden_ticks_no_lines_and_a_full_green_clock()
    {
        using var f = Level(words: 4);
        f.Test.Wait(1.1f);
        var game = f.Game;
        // Copies, so that the comparisons below do not look at lists the re-shuffle itself has
        // changed.
        var labels = game.View.wordLabelObjects.ToList();
        var oldWords = game.Board.wordsOnGrid.ToList();
        var oldCells = game.View.characterCells.ToList();
        var w = game.Board.allWordData[0];
        Assert.True(Draw(f, w.startPosition, w.endPosition));
        // A line object put into the view's list by hand shows that a time-out both empties the
        // list and destroys the object.
        var keptLine = new SceneObject(f.Stage, "1-2", game.Object);
        game.View.lines.Add(keptLine);
        var stars = game.View.achievements!;
        stars.SetBool("star3", true);

        // Just below zero, so the next tick is the one that times out.
        game.Level.RemainingTime = -0.001f;
        f.Test.Step();

        foreach (var p in new[] { "star1", "star2", "star3", "none" }) Assert.False(stars.GetBool(p), p);
        Assert.True(stars.GetBool("restart"));
        Assert.NotEqual(oldWords, game.Board.wordsOnGrid);
        // The board and the puzzle settings share one list instance, so a change made through
        // either shows in both.
        Assert.Same(game.Board.wordsOnGrid, game.Settings.categories[0].wordPuzzles[0].words);
        // The label objects are kept and given new text, while the cells are destroyed and built
        // anew.
        Assert.Equal(labels, game.View.wordLabelObjects);
        Assert.Equal(game.Level.wordsOnLabels, labels.Select(l => l.GetChild(0).GetComponent<Text>()!.Content));
        Assert.All(game.Board.allWordData, d => Assert.False(d.found || d.labelCheckmark!.ActiveSelf));
        Assert.Empty(game.View.lines);
        Assert.False(keptLine.Exists);
        Assert.All(oldCells, c => Assert.False(c.Exists));
        Assert.Equal(100, game.View.characterCells.Count);
        Assert.Equal(game.Level.Timer, game.Level.RemainingTime);
        Assert.Equal(Palette.ClockFresh, game.View.TimerLabel!.Colour);

        // The next tick follows the new clock: the cup of its first seconds, not the time-out's picture.
        f.Test.Step();
        Assert.False(stars.GetBool("restart"));
        // No grade until more than 3 s a word (12 s) have passed since the re-shuffle; then 28 s of 40 are left.
        f.Test.Wait(11.9f);
        Assert.False(stars.GetBool("star2"));
        f.Test.Wait(0.2f);
        Assert.True(stars.GetBool("star2"));
    }

    [Fact]
    public void The_cover_fades_out_once_the_grid_is_built()
    {
        using var f = Level();
        var cover = f.Game.View.startLevelUI!;
        Assert.True(f.Game.Level.fade);
        f.Test.Wait(0.3f);
        // Partly transparent after 0.3 seconds, and by 0.8 seconds switched off altogether, not
        // merely invisible.
        Assert.InRange(cover.Alpha, 0.01f, 0.99f);
        f.Test.Wait(0.5f);
        Assert.False(f.Game.Level.fade);
        Assert.False(cover.Object.ActiveSelf);
    }
}
