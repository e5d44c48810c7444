/*
 * Checks the sound and music toggles, click wiring, playback by name, muting and the generated
 * clips. Toggle tests press the start screen's real buttons and read the SoundManager found on the
 * stage, while wiring and playback tests use a bare stage with hand-made objects. The audio
 * backend's record of played clips shows what was really sent out. The last test covers the seeded
 * random source that a run shares.
 */
using Wordbridge.Game;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class SoundTests
{
    private static SoundManager Sound(ShellFixture f) => f.Stage.FindFirst<SoundManager>()!;

    [Fact]
    public void The_sound_toggle_pressed_twice_restores_the_fixed_volumes_whatever_the_set_up_volumes()
    {
        using var f = ShellFixture.Start();
        var sm = Sound(f);
        // At least one effect must start below full volume; otherwise a toggle that restored the
        // original volumes would pass the checks for 1 below.
        Assert.Contains(sm.InGameSounds!.sounds, s => s.source!.Volume < 1f);
        f.Test.Click("SoundButton");
        Assert.False(sm.SoundEffectsOn);
        Assert.Same(sm.NoInGameSound, sm.InGameSoundImage!.Sprite);
        Assert.All(sm.InGameSounds.sounds, s => Assert.Equal(0f, s.source!.Volume));
        Assert.Equal((0f, 0f, 0f), (sm.LineStartSound!.Volume, sm.ButtonClickSound!.Volume, sm.TimeOutSound!.Volume));

        f.Test.Click("SoundButton");
        Assert.Same(sm.InGameSound, sm.InGameSoundImage.Sprite);
        Assert.All(sm.InGameSounds.sounds, s => Assert.Equal(1f, s.source!.Volume));
        // The click comes back at 0.35, not at full volume like the other two, so the toggle
        // cannot simply write 1 everywhere.
        Assert.Equal((1f, 0.35f, 1f), (sm.LineStartSound.Volume, sm.ButtonClickSound.Volume, sm.TimeOutSound.Volume));
    }

    [Fact]
    public void Music_starts_silent_and_the_first_press_turns_it_on_quietly()
    {
        using var f = ShellFixture.Start();
        var sm = Sound(f);
        Assert.Equal(0f, sm.BackgroundMusic!.Volume);
        Assert.Same(sm.NoMusicSound, sm.MusicImage!.Sprite);
        f.Test.Click("MusicButton");
        Assert.Equal(0.11f, sm.BackgroundMusic.Volume);
        Assert.Same(sm.musicSound, sm.MusicImage.Sprite);
        f.Test.Click("MusicButton");
        Assert.Equal(0f, sm.BackgroundMusic.Volume);
    }

    /// <summary>
    /// The manager outlives the scene but the buttons are rebuilt, so the new ones must take over
    /// its state. Handlers wired twice would flip a setting twice per press and leave it unchanged,
    /// which the checks after each press would catch.
    /// </summary>
    [Fact]
    public void After_a_scene_change_the_new_toggles_show_and_change_the_surviving_state_once_per_press()
    {
        using var f = ShellFixture.Start();
        var survivor = Sound(f);
        f.Test.Click("MusicButton");
        f.Test.Click("SoundButton");
        f.Load(1);
        f.Load(0);
        Assert.Same(survivor, Assert.Single(f.Stage.FindAll<SoundManager>()));
        Assert.Same(survivor.musicSound, f.Test.Find("MusicButton").GetComponent<Image>()!.Sprite);
        Assert.Same(survivor.NoInGameSound, f.Test.Find("SoundButton").GetComponent<Image>()!.Sprite);
        // Music was off at boot and turned on before the scene change, so this second press must
        // turn it off; effects go the other way, from on to off and back on.
        f.Test.Click("MusicButton");
        Assert.False(survivor.MusicOn);
        Assert.Equal(0f, survivor.BackgroundMusic!.Volume);
        f.Test.Click("SoundButton");
        Assert.True(survivor.SoundEffectsOn);
    }

    [Fact]
    public void A_button_press_plays_the_click_once()
    {
        using var f = ShellFixture.Start();
        f.Test.Click("LeaderboardButton");
        // The predicate counts only the click clip, so other sounds played meanwhile do not
        // matter, but a doubled click fails.
        Assert.Single(f.Test.Audio.Played, p => p.Clip == SoundBank.ButtonClick.Name);
    }

    [Fact]
    public void Rewire_leaves_one_click_and_the_new_handler()
    {
        using var t = TestStage.Bare();
        var button = new SceneObject(t.Stage, "B", null).AddComponent<Button>();
        int old = 0, fresh = 0;
        button.AddAction(() => old++);
        ButtonClickSound.Rewire(button, () => fresh++);
        // The second call must replace what the first one added. Two actions then remain, the
        // click and the handler, and one press raises fresh to 1 while old stays 0.
        ButtonClickSound.Rewire(button, () => fresh++);
        button.Invoke();
        Assert.Equal((0, 1), (old, fresh));
        Assert.Equal(2, button.PressActions.Count);
    }

    [Fact]
    public void Play_by_name_takes_the_first_entry_of_that_name_and_an_unknown_name_is_logged()
    {
        using var t = TestStage.Bare();
        var o = new SceneObject(t.Stage, "Audio", null);
        var clip = (string n) => new AudioClip(n, new float[10]);
        var audio = new AudioManager
        {
            sounds = new[]
            {
                new Sound { clip = clip("a"), name = "same" },
                new Sound { clip = clip("b"), name = "same" },
                new Sound { clip = clip("c"), name = "other", volume = 0.4f },
            },
        };
        o.AddComponent(audio);
        // The first "same" entry plays clip a at the default volume of 1; index 2 counts from zero
        // and reaches clip c at 0.4. The missing name adds nothing to the played list and logs one
        // error without throwing.
        audio.Play("same");
        audio.Play(2);
        audio.Play("missing");
        Assert.Equal(new[] { ("a", 1f), ("c", 0.4f) }, t.Audio.Played);
        Assert.Single(t.Errors, e => e.Contains("missing"));
    }

    private sealed class Recording : IAudioBackend
    {
        public int Plays;
        public void Play(AudioSource source) => Plays++;
        public void Stop(AudioSource source) { }
        public bool IsPlaying(AudioSource source) => false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mute_keeps_every_sound_away_from_the_front_end(bool mute)
    {
        var backend = new Recording();
        using var stage = GameApp.Create(new GameOptions { Mute = mute, LogToStandardError = false, ThrowOnComponentError = true }, backend);
        stage.Step(1 / 60f);
        stage.Shared.Get<SoundManager>()!.ButtonClickSound!.Play();
        // Works for both rows: with mute the count must be 0, and without it at least one play
        // must arrive, which proves that the backend is really connected.
        Assert.Equal(mute, backend.Plays == 0);
    }

    [Fact]
    public void The_clips_are_soft_short_and_the_music_loops_without_a_jump()
    {
        Assert.Equal(9, SoundBank.InGame.Count);
        foreach (var clip in SoundBank.InGame.Append(SoundBank.ButtonClick).Append(SoundBank.LineStart).Append(SoundBank.TimeOut))
        {
            Assert.InRange(clip.Length, 0.04f, 2.5f);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, 0.81f);
            // A clip that ends near zero stops without an audible tick.
            Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
        }
        var music = SoundBank.BackgroundMusic.Samples;
        Assert.True(SoundBank.BackgroundMusic.Length > 10);
        // The largest change between neighbouring samples is the yardstick for the seam from last
        // sample to first: if it were 0.02, the seam could be at most 0.03.
        float step = music.Zip(music.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(MathF.Abs(music[0] - music[^1]) <= step * 1.5f, "the loop's seam jumps more than any step inside it");
    }

    [Fact]
    public void A_seeded_run_repeats_the_shared_random_source()
    {
        // Each call boots and disposes its own app, so the two sequences have only the seed in
        // common.
        int[] Draw()
        {
            using var t = TestStage.App(seed: 99);
            return Enumerable.Range(0, 8).Select(_ => t.Stage.Shared.Get<Random>()!.Next(1000)).ToArray();
        }
        Assert.Equal(Draw(), Draw());
    }
}
