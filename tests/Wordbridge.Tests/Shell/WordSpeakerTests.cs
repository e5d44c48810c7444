/*
 * Checks the speaker buttons that read words aloud, on the My Words screen, on found labels and in
 * the end panel. FakeSpeech replaces the engine and records each request, while SpokenClips lists
 * what reached the audio, so a test can tell making a clip from playing it. Clips are made off the
 * main thread, so after a press the tests call StepUntilPlayed before looking at either list.
 */
using Wordbridge.Game.Learning;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;
using Wordbridge.Tests.Screens;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class WordSpeakerTests
{
    /// <summary>Speaks the languages it is given, each word a clip named after it, and remembers what it was asked.</summary>
    private sealed class FakeSpeech(params string[] voices) : ISpeechEngine
    {
        public List<(string Text, string Language)> Spoken { get; } = new();

        public bool CanSpeak(string language) => voices.Contains(language);

        public AudioClip? Speak(string text, string language)
        {
            // Requests arrive from a background thread, so additions are locked. The clip returned
            // lasts a tenth of a second: 2205 samples at 22050 a second.
            lock (Spoken) Spoken.Add((text, language));
            return CanSpeak(language) ? new AudioClip(text, new float[2205], 22050) : null;
        }
    }

    // Clips of speech are named by their words with their languages ("es:ganso"); the music and sounds are not.
    private static List<string> SpokenClips(TestStage t) => t.Audio.Played.Select(p => p.Clip).Where(c => c.Contains(':')).ToList();

    private static List<SceneObject> Speakers(TestStage t, string under) =>
        t.Find(under).SelfAndDescendants().Where(o => o.Name == "Speaker").ToList();

    /// <summary>Steps until the audio plays something (the clip is made off the main thread), or a second passes.</summary>
    private static void StepUntilPlayed(TestStage t, int count)
    {
        // Measured in real time with a limit of five seconds, because stepping the stage does not
        // hurry the background work; the sleep lets it run. Reaching the limit throws nothing, and
        // the caller's own assertion then fails.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (SpokenClips(t).Count < count && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
            t.Step();
        }
    }

    /// <summary>
    /// Records goose as shown and found and saves it before loading the scene, so that My Words has
    /// exactly one row to list.
    /// </summary>
    private static void OpenMyWords(TestStage t)
    {
        var learner = t.Stage.Shared.Get<Learner>()!;
        var level = new LevelLog(learner.Pack);
        level.Shown("animals", "goose", learner.Pack, "en");
        level.Found("animals", "goose", 30, 5);
        Assert.True(learner.Record.Save(level));
        t.Stage.LoadScene(BuildIndex.MyWords);
        t.Step(2);
    }

    [Fact]
    public void A_my_words_row_speaks_the_partner_then_the_english_word_and_keeps_the_clip_for_the_next_press()
    {
        var speech = new FakeSpeech("en", "es");
        using var t = TestStage.App("es", speech: speech);
        OpenMyWords(t);

        var speaker = Assert.Single(Speakers(t, "Pair goose"));
        t.Click(speaker);
        StepUntilPlayed(t, 1);

        Assert.Equal(new[] { ("el ganso", "es"), ("goose", "en") }, speech.Spoken);
        // Both words are joined into a single clip whose name has one line for each, so one press
        // counts as one played clip.
        Assert.Equal("es:el ganso\nen:goose", Assert.Single(SpokenClips(t)));
        t.Click(speaker);
        t.Step();
        // The second press plays again, but the engine still has only its first two requests: the
        // clip was kept.
        Assert.Equal(2, SpokenClips(t).Count);
        Assert.Equal(2, speech.Spoken.Count);
    }

    [Fact]
    public void Without_an_engine_or_a_voice_for_the_pack_there_is_no_speaker_and_with_the_sounds_off_a_press_plays_nothing()
    {
        using (var none = TestStage.App("es"))
        {
            OpenMyWords(none);
            Assert.Empty(Speakers(none, "Background"));
        }
        using (var noTurkish = TestStage.App("tr", speech: new FakeSpeech("en", "es")))
        {
            OpenMyWords(noTurkish);
            Assert.Empty(Speakers(noTurkish, "Background"));
        }
        var speech = new FakeSpeech("en", "es");
        using var t = TestStage.App("es", speech: speech);
        // Switches the sound effects off before the screen is opened; the speaker is still shown,
        // but its press must do nothing.
        t.Stage.Shared.Get<SoundManager>()!.InGameClick();
        OpenMyWords(t);
        t.Click(Assert.Single(Speakers(t, "Pair goose")));
        // Time for background work to show itself if the press had started any.
        t.Wait(0.5f);
        Assert.Empty(SpokenClips(t));
        Assert.Empty(speech.Spoken);
    }

    // One seed puts Spanish on the labels, the other on the grid.
    [Theory]
    [InlineData(1234)]
    [InlineData(1235)]
    public void A_found_label_shows_its_speaker_and_the_end_panel_has_one_for_each_pair(int seed)
    {
        var speech = new FakeSpeech("en", "es");
        using var d = WordSearchDriver.Open("es", seed, speech: speech, prefs: p =>
        {
            p.SetInt("CategoryIndex", 0);
            p.SetInt("LastLevel", 0);
        });
        d.T.Wait(3f);
        var labels = d.Stage.FindAll<WordLabelTranslationHandler>();
        Assert.NotEmpty(labels);
        // The speaker exists on each label from the start but stays hidden until the word is
        // found, so it cannot give the answer away.
        Assert.All(labels, l => Assert.False(l.Object.FindChild("Speaker")!.ActiveSelf));

        var first = d.Ws.Board.allWordData[0];
        d.DrawWord(first);
        d.T.Step(2);
        var found = labels.Single(l => l.Found);
        var speaker = found.Object.FindChild("Speaker")!;
        Assert.True(speaker.ActiveInHierarchy);
        d.T.Click(speaker);
        StepUntilPlayed(d.T, 1);
        var level = d.Ws.Level;
        // The label's own word is said first and then its translation from the grid, so the
        // language order changes with the seed.
        Assert.Equal(new[] { (found.Word, level.LabelLanguage.Code), (found.WordTranslation, level.GridLanguage.Code) }, speech.Spoken.Take(2));

        d.SolveLevel();
        d.T.Wait(1f);
        var pairs = d.T.Find("Pairs").GetComponent<PairList>()!;
        Assert.Equal(pairs.Rows.Count, Speakers(d.T, "Pairs").Count);
        // A pair not said before reads the pack's word first, whichever language filled the grid, each in its own voice.
        int said = speech.Spoken.Count, played = SpokenClips(d.T).Count;
        // The second row, as the pair found first was already spoken above.
        d.T.Click(Speakers(d.T, "Pairs")[1]);
        StepUntilPlayed(d.T, played + 1);
        var (word, partner) = d.Ws.Pairs()[1];
        // Skips the requests made before this press. The order is fixed here, Spanish and then
        // English, for both seeds.
        Assert.Equal(new[] { (word, "es"), (partner, "en") }, speech.Spoken.Skip(said).Take(2));
    }

    /// <summary>
    /// The bar parts an article from its noun and is read as a space, except after an apostrophe,
    /// where the two join: "l'|abeille" gives "l'abeille". A dash before the bar means no article
    /// is said, and a star is read as a space.
    /// </summary>
    [Theory]
    [InlineData("el|gato", "el gato")]
    [InlineData("l'|abeille", "l'abeille")]
    [InlineData("-|rojo", "rojo")]
    [InlineData("ice*cream", "ice cream")]
    [InlineData("köpek", "köpek")]
    public void A_word_is_said_as_it_reads(string entry, string spoken)
    {
        Assert.Equal(spoken, WordSpeaker.Spoken(entry));
    }
}
