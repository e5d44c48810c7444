/*
 * Walks through the whole game in each pack and checks that every text met belongs to that pack: a
 * caption, one of its words or a number. Texts gathers what a stage holds, Walk puts each text to
 * PackTexts and notes the strangers with the moment they were seen, and the long test drives the
 * scenes from one moment to the next. Its steps build on each other, as overlays must be closed
 * and waits completed before the next scene is looked at. Smaller tests check that the walk can
 * fail at all, that translations differ from the English, and that cards and screen titles agree.
 */
using Wordbridge.Game.Packs;
using System.Text.RegularExpressions;
using Wordbridge.Game.Memory;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Game.Sliding;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Screens;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class PackCaptionTests
{
    public static TheoryData<string> Packs => new(Languages.PackCodes);

    /// <summary>Every text in the scene and the overlays, shown or waiting to be shown, with where it sits.</summary>
    private static IEnumerable<(string Where, string Text)> Texts(Stage stage)
    {
        // Overlays hang under a root of their own, so walking the scene alone would miss the
        // leaderboard and the advertisements.
        foreach (var o in new[] { stage.SceneRoot, stage.OverlayRoot }.SelectMany(r => r.SelfAndDescendants()))
        {
            if (o.IsDestroyed) continue;
            foreach (var t in o.GetComponents<Text>())
                if (t.Content.Length > 0) yield return (o.Name, t.Content);
            // Captions drawn into a picture are no Text components and are read from the sprite.
            // An image with no sprite or no captions adds nothing.
            foreach (var i in o.GetComponents<Image>())
                foreach (string text in Paragraphs(i.Sprite?.Captions ?? new List<SpriteText>()))
                    yield return (o.Name + " picture", text);
        }
    }

    // A caption laid over two lines of a picture comes as two texts, one under the other in the same style: one text again.
    private static IEnumerable<string> Paragraphs(List<SpriteText> captions)
    {
        // Here last is the caption before the current one, and text is the paragraph gathered so
        // far, not yet handed out.
        SpriteText? last = null;
        string text = "";
        foreach (var c in captions.Where(c => c.Text.Length > 0))
        {
            // Blanking Text and CentreY on both sides makes the record comparison cover all the
            // other properties. The centre must also be lower: "Memory" at 20 and then "Pairs" at
            // -20 give "Memory Pairs", while the reverse order gives two texts.
            if (last is not null && c with { Text = "", CentreY = 0 } == last with { Text = "", CentreY = 0 } && c.CentreY < last.CentreY)
                text += " " + c.Text;
            else
            {
                if (last is not null) yield return text;
                text = c.Text;
            }
            // Moves on for joined lines too, so a third line is compared with the second and not
            // with the first.
            last = c;
        }
        // The loop hands out a paragraph only when the next one begins, so the last is still
        // waiting here. With no captions there is none.
        if (last is not null) yield return text;
    }

    /// <summary>
    /// Gathers strangers instead of failing at the first, so one run reports all of them. Seen
    /// counts every text looked at, to prove that the walk looked at something.
    /// </summary>
    private sealed class Walk
    {
        private readonly PackTexts _allowed;
        public readonly List<string> Strangers = new();
        public int Seen;

        public Walk(string code) => _allowed = new PackTexts(code);

        public void Look(Stage stage, string moment)
        {
            foreach (var (where, text) in Texts(stage))
            {
                Seen++;
                // Allows also reports the piece it could not place, which shows in a longer text
                // which part is foreign.
                if (!_allowed.Allows(text, out string? piece))
                    Strangers.Add($"{moment}, {where}: \"{text}\" (\"{piece}\")");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_scene_and_overlay_shows_only_the_packs_captions_its_words_and_numbers(string code)
    {
        var walk = new Walk(code);
        using var d = WordSearchDriver.Open(code, prefs: p =>
        {
            // Set before the app opens. The single hint matters further down, where the first word
            // label uses it up and the second brings the reward offer.
            p.SetInt(StoredKeys.IsGameOpenedOnce, 1);
            p.SetInt(StoredKeys.HintCount, 1);
        });
        var t = d.T;
        var stage = d.Stage;

        // Start screen, its quit alert and the leaderboard, empty and with a score.
        stage.LoadScene(BuildIndex.Start);
        t.Step(3);
        t.Key(Key.Escape);
        walk.Look(stage, "start screen with the quit alert");
        t.Click("LeaderboardButton");
        walk.Look(stage, "leaderboard, not signed in");
        t.Click(stage.Services.Games.Leaderboard!.FindDescendant("Close")!);
        t.Step(2);
        // The score is reported between two openings, so the leaderboard is seen both without and
        // with an entry.
        stage.Services.Games.ReportScore(LoadScreen.Leaderboard, 1234);
        t.Click("LeaderboardButton");
        walk.Look(stage, "leaderboard with a score");
        t.Click(stage.Services.Games.Leaderboard!.FindDescendant("Close")!);

        stage.LoadScene(BuildIndex.MyWords);
        t.Wait(1f);
        walk.Look(stage, "my words");

        stage.LoadScene(BuildIndex.Tutorial);
        t.Step(3);
        walk.Look(stage, "tutorial");

        // The word search: menu, an open category, a level with a revealed hint, the reward offer and its video, a
        // time-out, an interstitial and the end panel.
        stage.LoadScene(BuildIndex.WordSearch);
        t.Step(3);
        walk.Look(stage, "category menu");
        d.StartLevel(0, 0);
        walk.Look(stage, "category list and level list");
        // The first click spends the one stored hint, the second finds none left; this puts the
        // hint and the offer on the screen together.
        t.Click(d.Ws.View.wordLabelObjects[0]);
        t.Click(d.Ws.View.wordLabelObjects[1]);
        t.Step();
        walk.Look(stage, "level with a hint shown and the reward offer");
        t.Click(stage.FindFirst<AdPopUpScript>()!.Sure!.Object);
        t.Step(2);
        walk.Look(stage, "rewarded video counting down");
        // Waits half a second beyond the video's length, since the earned text appears only when
        // the countdown is over.
        t.Wait(stage.Services.Ads.RewardedVideoSeconds + 0.5f);
        walk.Look(stage, "rewarded video earned");
        t.Click(stage.Services.Ads.ActiveOverlay!.FindDescendant("Close")!);
        t.Step(3);
        // Pushes the clock just below zero to force the time-out without playing the level's time
        // through.
        d.Ws.Level.RemainingTime = -0.01f;
        t.Step(20);
        walk.Look(stage, "time-out");
        // Called directly, because the catalogue's own level can be built. The notice is then
        // destroyed by hand, so that it is not in the way of the end panel.
        d.Ws.LevelCannotBeBuilt();
        t.Step(2);
        walk.Look(stage, "a level that cannot be built");
        d.Ws.View.brokenLevelNotice!.Destroy();
        t.Step(2);
        // Made by hand rather than waiting for one to fall due. It has to be loaded, and the load
        // delay has to pass, before it can be shown.
        var interstitial = stage.Services.Ads.CreateInterstitial("test");
        interstitial.Load(new AdRequest());
        t.Wait(stage.Services.Ads.LoadDelaySeconds + 0.1f);
        interstitial.Show();
        t.Step(2);
        walk.Look(stage, "interstitial");
        t.Click(stage.Services.Ads.ActiveOverlay!.FindDescendant("Close")!);
        t.Wait(1f);
        d.SolveLevel();
        t.Wait(2f);
        walk.Look(stage, "end panel");

        // The Sudoku while its puzzle is made, ready in notes mode, and solved twice: a new best, then the best kept.
        stage.LoadScene(BuildIndex.Sudoku);
        t.Step(3);
        walk.Look(stage, "Sudoku while the puzzle is made");
        var sudoku = stage.FindFirst<Sudoku>()!;
        // Puzzle making takes a varying number of steps, so this polls for up to 3000 of them
        // instead of waiting a fixed time.
        t.StepUntil(() => Ready(stage.FindFirst<Sudoku>()!), 3000);
        sudoku.ToggleNotes();
        t.Step(2);
        walk.Look(stage, "Sudoku ready, taking notes");
        sudoku.ToggleNotes();
        for (int round = 0; round < 2; round++)
        {
            sudoku = stage.FindFirst<Sudoku>()!;
            t.StepUntil(() => Ready(stage.FindFirst<Sudoku>()!), 3000);
            // Fills the 9 x 9 board from its own solution and leaves the clue cells alone.
            for (int i = 0; i < 81; i++)
                if (!sudoku.board.clue[i]) sudoku.Digit(i, sudoku.board.solution[i], false);
            t.Wait(2f);
            walk.Look(stage, "Sudoku solved");
            t.Click("SolvedNewGame");
            t.Step(3);
        }
        // The second round ended with a new game, so this is an unsolved puzzle whose solution can
        // still be shown.
        sudoku = stage.FindFirst<Sudoku>()!;
        t.StepUntil(() => Ready(stage.FindFirst<Sudoku>()!), 3000);
        t.Click("ShowSolution");
        t.Wait(4f);
        walk.Look(stage, "Sudoku with its solution shown");

        stage.LoadScene(BuildIndex.Memory);
        t.Step(3);
        walk.Look(stage, "memory level start");
        t.Click("StartButton");
        t.Wait(2f);
        // Ends the game directly, without turning over any pairs.
        stage.FindFirst<MemoryGame>()!.done();
        t.Wait(2f);
        walk.Look(stage, "memory game over");

        stage.LoadScene(BuildIndex.Sliding);
        t.Wait(2f);
        walk.Look(stage, "sliding puzzle");
        // Switches on the animator's end state, so the closing texts appear without the puzzle
        // being solved.
        stage.FindFirst<SlidingPuzzle>()!.animator!.SetBool("end game", true);
        t.Wait(2f);
        walk.Look(stage, "sliding puzzle complete");

        // Guards against an empty success: if the scenes failed to fill, there would be no
        // strangers either.
        Assert.True(walk.Seen > 100, $"Only {walk.Seen} texts were seen: the walk missed its scenes.");
        Assert.True(walk.Strangers.Count == 0, "Texts from outside the pack:\n" + string.Join("\n", walk.Strangers.Distinct()));
    }

    /// <summary>
    /// A board still being made counts as not ready: the fade must be over, all 81 cells present,
    /// and the number pad and each of its buttons active.
    /// </summary>
    private static bool Ready(Sudoku sudoku) =>
        sudoku is { fade: false, numbers: { } n } && sudoku.cells.Count == 81 && n.ActiveSelf && n.Children.All(c => c.ActiveSelf);

    [Fact]
    public void The_walk_refuses_english_captions_and_words_of_another_pack()
    {
        var spanish = new PackTexts("es");
        // Samples of the composed texts that must pass: a category with its level, a single word,
        // a word pair and a clock time. The list below holds English captions and words from the
        // Turkish and Finnish packs.
        Assert.True(spanish.Allows("Animales - Nivel 3", out _));
        Assert.True(spanish.Allows("GATO", out _));
        Assert.True(spanish.Allows("cat / gato", out _));
        Assert.True(spanish.Allows("12:05", out _));
        foreach (string english in new[] { Captions.English.Format("memory.level", 1), Captions.English["sliding.moves"], Captions.English["overlay.reward_title"], "KEDİ", "Muistipeli" })
        {
            Assert.False(spanish.Allows(english, out string? piece), english);
            Assert.NotNull(piece);
        }
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void The_note_that_progress_is_not_saved_speaks_the_packs_language(string code)
    {
        string folder = Directory.CreateTempSubdirectory("wordbridge-captions-").FullName;
        try
        {
            // A folder where the preferences file should be: the session plays in memory and says so.
            using var t = Harness.TestStage.App(code, prefsPath: folder, throwOnError: false);
            t.Step();
            // A folder is no file: the whole sentence, reason and all, is the pack's own.
            Assert.Equal(NotSavedCause.NotAFile, t.Stage.Prefs.NotSavedCause);
            Assert.Equal(Captions.Of(t.Stage)["overlay.not_saved.not_a_file"], t.Stage.StoreNoticeMessage);
        }
        finally
        {
            // The stage is declared inside the try block, so it is disposed of before the folder
            // is deleted.
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void Each_pack_translates_every_english_caption(string code)
    {
        var file = TranslationFiles.Of(code)!;
        // Each translation is compared with both the singular and the plural English form, letter
        // for letter. A word that is rightly the same in both languages passes only with the
        // translator's note on its entry.
        foreach (var entry in file.Entries)
            foreach (string text in entry.Translations)
                if (text == entry.Id || text == entry.IdPlural)
                    Assert.True(entry.SameAsEnglish, $"{file.Name}:{entry.Line}: \"{text}\" is the English caption; a translator who means it says \"{PoFile.SameAsEnglishNote}\" over it");
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void The_start_card_of_each_game_and_the_title_over_its_screen_say_the_same_name(string code)
    {
        using var t = Harness.TestStage.App(code);
        t.Step(2);
        string Card(string name) => t.Find(name).FindDescendant("Label")!.GetComponent<Text>()!.Content;
        var cards = new (string Card, int Scene)[]
        {
            ("SudokuButton", BuildIndex.Sudoku), ("MemoryButton", BuildIndex.Memory), ("SlidingButton", BuildIndex.Sliding),
        };
        // ToArray reads the cards now, while the start screen is loaded. Left lazy, the lookup
        // would run after the scene had changed.
        var names = cards.Select(c => Card(c.Card)).ToArray();
        for (int i = 0; i < cards.Length; i++)
        {
            t.Stage.LoadScene(cards[i].Scene);
            t.Step(2);
            Assert.Equal(names[i], t.Find("TopBar").FindChild("Title")!.GetComponent<Text>()!.Content);
            t.Stage.LoadScene(BuildIndex.Start);
            t.Step(2);
        }
    }
}
