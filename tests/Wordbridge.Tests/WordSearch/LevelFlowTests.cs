/*
 * Follows a level from its start through finishing, timing out and moving on, together with the
 * progress it stores. Tests of the whole app write the preferences first and then step the stage,
 * which starts the level from them; others start chosen categories through WordSearchFixture, and
 * the progress rules run on a WordSearch component alone on a bare stage. Category and level
 * indexes count from 0, and a category index of -1 goes with the return to the menu.
 */
using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game.Content;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;

[Collection(StageCollection.Name)]
public class LevelFlowTests
{
    [Theory]
    [MemberData(nameof(PackCodes.All), MemberType = typeof(PackCodes))]
    public void A_shipped_level_is_started_from_the_stored_category_and_level_played_to_the_end_and_followed_by_the_next(string pack)
    {
        using var t = TestStage.App(pack, seed: 11, scene: 2);
        t.Stage.Prefs.SetInt("CategoryIndex", 0);
        t.Stage.Prefs.SetInt("LastLevel", 0);
        t.Step();
        var game = t.Stage.FindFirst<WordSearch>()!;
        var first = Catalog.Levels[0];
        Assert.Equal((0, 0, first.Size), (game.Level.category, game.Level.level, game.Board.size));
        Assert.Equal(first.NumberOfWords, game.Board.allWordData.Count);
        Assert.Equal(first.Size * first.Size, game.View.characterCells.Count);
        Assert.Empty(t.Errors);
        // The word labels are counted after the opening effect has run its time.
        t.Wait(game.Settings.effectTime + 0.1f);
        Assert.Equal(first.NumberOfWords, game.View.wordLabelObjects.Count);

        // Loops over a copy, so the walk does not depend on the list staying unchanged while words
        // are found. The ends are passed in reverse: a word counts when drawn from its last letter
        // too.
        foreach (var w in game.Board.allWordData.ToList())
            Assert.True(game.drewNewLine(w.endPosition, w.startPosition, false, Vector2.Zero), w.word);
        Assert.True(game.Level.levelDone);
        // The key starts with the category index. Finishing level 0 opens level 1 and also moves
        // the stored position there, while the category stays the same.
        Assert.Equal(1, t.Stage.Prefs.GetInt("0LastOpenedLevel", 0));
        Assert.Equal(1, t.Stage.Prefs.GetInt("LastLevel", 0));
        Assert.Equal(0, t.Stage.Prefs.GetInt("CategoryIndex", -1));
        // The default of -1 lies outside the range, so a missing best value fails as well.
        Assert.InRange(t.Stage.Prefs.GetInt("0_0Best", -1), 0, 1);

        // With false the game goes on to the stored position in a fresh WordSearch, found after
        // the next step; with true it returns to the menu.
        game.newGame(false);
        t.Step();
        var next = t.Stage.FindFirst<WordSearch>()!;
        Assert.NotSame(game, next);
        Assert.Equal((0, 1, Catalog.Levels[1].Size), (next.Level.category, next.Level.level, next.Board.size));
        Assert.Equal(Catalog.Levels[1].Size * Catalog.Levels[1].Size, next.View.characterCells.Count);
        Assert.Empty(t.Errors);
    }

    // A pack keeps its progress as every other pack does: in the preference file its run is given, under the same
    // keys, read back by the pack's next run.
    [Fact]
    public void Every_pack_keeps_a_finished_level_in_the_file_of_its_run_under_the_same_keys()
    {
        var keys = new Dictionary<string, string[]>();
        foreach (string pack in Languages.PackCodes)
        {
            string path = Path.Combine(Path.GetTempPath(), $"wordbridge-progress-{pack}-{Guid.NewGuid()}.txt");
            try
            {
                using (var t = TestStage.App(pack, seed: 11, scene: 2, prefsPath: path))
                {
                    t.Stage.Prefs.SetInt("CategoryIndex", 0);
                    t.Stage.Prefs.SetInt("LastLevel", 0);
                    t.Step();
                    var game = t.Stage.FindFirst<WordSearch>()!;
                    foreach (var w in game.Board.allWordData.ToList())
                        game.drewNewLine(w.startPosition, w.endPosition, false, Vector2.Zero);
                    Assert.True(game.Level.levelDone, pack);
                }
                // The first run is disposed before this one opens the same file. No preference is
                // set here, so the position 0, 1 can come only from what the first run saved.
                using (var t = TestStage.App(pack, seed: 12, scene: 2, prefsPath: path))
                {
                    t.Step();
                    var game = t.Stage.FindFirst<WordSearch>()!;
                    Assert.Equal((0, 1, 1), (game.Level.category, game.Level.level, game.Progress.LastOpenedLevel));
                }
                keys[pack] = new PreferenceStore(path).Values.Keys.Order(StringComparer.Ordinal).ToArray();
            }
            finally
            {
                // Runs after a failed assertion too, so no progress file is left behind.
                File.Delete(path);
            }
        }
        // Without this check the comparison below would also pass if no pack stored a best value.
        Assert.Contains("0_0Best", keys["de"]);
        Assert.All(keys, k => Assert.Equal(keys["es"], k.Value));
    }

    [Fact]
    public void The_level_start_sets_the_title_the_allowance_the_hint_counter_and_the_ad_mode()
    {
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", WordFileTests.Animals, (10, 8), (10, 8), (10, 8)), level: 2);
        Assert.Equal("Animals - Level 3", f.Game.View.levelLabel!.Content);
        // The level has eight words, so the allowance comes to 10 for each.
        Assert.Equal(80f, f.Game.Level.Timer);
        Assert.Equal("10", f.Game.View.HintCount!.Content);
        // The words drawn for the grid are also written into the puzzle entry of the level being
        // played, here index 2.
        Assert.Equal(f.Game.Board.wordsOnGrid, f.Game.Settings.categories[0].wordPuzzles[2].words);
    }

    // Grid 900 wide, spacing 4, side padding 10 + 10: the cells fill the width, and centring pads the top by half
    // the height left over, cut toward zero (883 leaves -0.5, which must give 0, not -1).
    [Theory]
    [InlineData(10, 900f, true, 84.4f, 8f)]
    [InlineData(10, 883f, true, 84.4f, 0f)]
    [InlineData(8, 887f, true, 106.5f, 1f)]
    [InlineData(10, 900f, false, 84.4f, 0f)]
    public void The_cells_fill_the_grid_width_and_centring_pads_the_top_in_whole_units(int side, float height, bool center, float cell, float top)
    {
        // Side 10 gives (900 - 20 - 9 * 4) / 10 = 84.4 for a cell. For the top padding one spacing
        // is counted per cell, so the rows take 10 * (84.4 + 4) = 884: height 900 leaves 16 and
        // pads 8. Side 8 also takes 884, and height 887 leaves 3, whose half is cut to 1.
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", WordFileTests.Animals, (side, 4)), configure: g =>
        {
            g.Object.Rect.SizeDelta = new Vector2(900, height);
            g.Settings.center = center;
        });
        var layout = f.Game.GetComponent<GridLayout>()!;
        Assert.Equal(cell, f.Game.View.width, 3);
        Assert.Equal(new Vector2(f.Game.View.width, f.Game.View.width), layout.CellSize);
        Assert.Equal(top, layout.Padding.Top);
    }

    [Fact]
    public void A_level_index_past_the_last_level_goes_back_to_the_menu()
    {
        // The category has one level, so index 1 is just past its end. That is the normal way out
        // of a finished category: the menu is loaded and nothing is logged.
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", WordFileTests.Animals, (8, 3)), level: 1);
        Assert.Equal((-1, 0), (f.Game.Progress.categoryIndex, f.Game.Progress.gameLevel));
        Assert.True(f.Stage.SceneLoadPending);
        Assert.Empty(f.Game.View.characterCells);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 9)]
    public void A_stored_position_the_content_no_longer_has_is_logged_and_leads_to_the_menu(int category, int level)
    {
        // Unlike an index just past the last level, these positions lie further out: category 5
        // does not exist, and level 9 is far beyond the single level. They count as an error, but
        // still lead to the menu.
        using var f = WordSearchFixture.Start(new[] { new FixtureCategory("Animals", WordFileTests.Animals, (8, 3)) }, category, level);
        Assert.Contains($"no level {level} in category {category}", Assert.Single(f.Errors));
        Assert.Equal(-1, f.Game.Progress.categoryIndex);
        Assert.True(f.Stage.SceneLoadPending);
    }

    [Fact]
    public void Creating_the_word_search_dresses_the_categories_with_the_pack_pictures()
    {
        var categories = new[]
        {
            new FixtureCategory("Animals", WordFileTests.Animals, (8, 3)),
            new FixtureCategory("Pets", WordFileTests.Animals, (8, 3)),
        };
        using var f = WordSearchFixture.Start(categories);
        Assert.Equal(new[] { "button0", "button1" }, f.Game.Settings.categories.Select(c => c.buttonSprite!.Name));
        Assert.Equal(new[] { "level0", "level1" }, f.Game.Settings.categories.Select(c => c.levelSprite!.Name));
    }

    [Fact]
    public void With_fixed_words_a_time_out_lays_the_same_words_out_anew()
    {
        using var f = WordSearchFixture.Start(new FixtureCategory("Fixed", null, (6, 2)), configure: g =>
        {
            // Takes the words from the puzzle entry instead of a file, which is why this category
            // can do without one.
            g.Settings.textFileWords = false;
            g.Settings.categories[0].wordPuzzles[0].words = new List<string> { "ab", "cd" };
        });
        // Just below zero, so the very next step sees the time as run out.
        f.Game.Level.RemainingTime = -0.001f;
        f.Test.Step();
        Assert.Empty(f.Errors);
        Assert.Equal(new[] { "ab", "cd" }, f.Game.Board.wordsOnGrid);
        // One grid of 6 * 6 cells: the new layout replaces the old cells and does not add to them.
        Assert.Equal(36, f.Game.View.characterCells.Count);
        Assert.Equal(f.Game.Level.Timer, f.Game.Level.RemainingTime);
    }

    // Levels per category 3, categories 2. Stored before finishing: level, its category's highest open level,
    // category, highest open category; after: the two unlock keys.
    [Theory]
    [InlineData(0, 0, 0, 0, 1, 0)]   // a fresh install: level 1 opens
    [InlineData(0, 2, 0, 0, 2, 0)]   // replaying an older level opens nothing
    [InlineData(1, 1, 0, 0, 2, 0)]   // the newest open level: the next one opens
    [InlineData(2, 2, 0, 0, 2, 1)]   // the last level of the newest category: the next category opens
    [InlineData(2, 2, 0, 1, 2, 1)]   // ... but not when that category is not the newest open one
    [InlineData(2, 2, 1, 1, 2, 1)]   // ... nor after the last category
    [InlineData(1, 2, 1, 1, 2, 1)]   // an older level of the last category
    public void Finishing_a_level_unlocks_the_next_level_or_category_only_from_the_newest_one(
        int level, int openLevel, int category, int openCategory, int expectedOpenLevel, int expectedOpenCategory)
    {
        var test = TestStage.Bare();
        using var _ = test;
        var game = new SceneObject(test.Stage, "Grid", null).AddComponent<WordSearch>();
        for (int c = 0; c < 2; c++)
            game.Settings.categories.Add(new category { name = "c" + c, wordPuzzles = Enumerable.Range(0, 3).Select(_ => new wordPuzzle()).ToList() });
        game.Progress.gameLevel = level;
        game.Progress.categoryIndex = category;
        // Must come after categoryIndex is set, because the highest open level is stored per
        // category and this property works on the current one.
        game.Progress.LastOpenedLevel = openLevel;
        game.Progress.LastOpenedCategory = openCategory;
        // For level 2 with 2 open in category 0, there is no level 3 to open, so the open level
        // stays 2; category 0 is also the newest open one, so the open category rises to 1.
        game.LevelCategoryPassHandle();
        Assert.Equal(expectedOpenLevel, game.Progress.getLastOpenedwithCategoryIndex(category));
        Assert.Equal(expectedOpenCategory, game.Progress.LastOpenedCategory);
        // The handler has to save by itself, so an unlock is not left waiting for a later save.
        Assert.False(test.Stage.Prefs.HasUnsavedChanges);
    }

    [Fact]
    public void The_first_opening_gives_ten_hints_once()
    {
        var test = TestStage.Bare();
        using var _ = test;
        var game = new SceneObject(test.Stage, "Grid", null).AddComponent<WordSearch>();
        game.Progress.GiveFirstOpeningHints();
        Assert.Equal(10, test.Stage.Prefs.GetInt("HintCount", 0));
        // Stands for a player who has used seven hints. The second call must leave the 3 alone,
        // because IsGameOpenedOnce is already set.
        test.Stage.Prefs.SetInt("HintCount", 3);
        game.Progress.GiveFirstOpeningHints();
        Assert.Equal(3, test.Stage.Prefs.GetInt("HintCount", 0));
        Assert.Equal(1, test.Stage.Prefs.GetInt("IsGameOpenedOnce", 0));
    }

    [Fact]
    public void The_level_start_hands_the_mode_to_the_ads_and_leaving_for_the_menu_hands_it_back()
    {
        using var t = TestStage.App("es", seed: 3, scene: 2);
        t.Stage.Prefs.SetInt("CategoryIndex", 0);
        t.Step();
        var ads = t.Stage.FindFirst<AdManager>()!;
        var game = t.Stage.FindFirst<WordSearch>()!;
        Assert.Equal(AdManager.GameModes.Playing, ads.gameMode);
        Assert.NotNull(ads.banner_view);
        // The mode and the stored position change within this call, so no step is needed before
        // they are checked.
        game.newGame(true);
        Assert.Equal(AdManager.GameModes.Menu, ads.gameMode);
        Assert.Equal((-1, 0), (game.Progress.categoryIndex, game.Progress.gameLevel));
    }
}
