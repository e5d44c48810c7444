/*
 * Checks how a stage's clock drives sequences and tweens, frame by frame. A test makes a bare
 * stage, starts a sequence on a Host or a tween on a scene object, then calls Step to advance some
 * frames and reads the outcome. The frame counts rest on 60 frames to a second: 15 steps bring
 * EngineTime to 0.25. Scaled and unscaled work part ways once TimeScale is 0, so the scale must be
 * set before the steps it should affect.
 */
using System.Collections;
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class TimeTests
{
    /// <summary>
    /// Needs no body: the tests use only StartSequence and StopSequence, which it has as a
    /// Component.
    /// </summary>
    private sealed class Host : Component;

    private static Host MakeHost(Stage stage) => new SceneObject(stage, "Host").AddComponent<Host>();

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_waits_scaled_time_and_stands_still_at_time_scale_0()
    {
        using var t = TestStage.Bare();
        var host = MakeHost(t.Stage);
        var marks = new List<string>();
        IEnumerator Run()
        {
            marks.Add("start");
            yield return Wait.Seconds(0.5f);
            marks.Add("after half a second");
            yield return Wait.Frame;
            marks.Add("next frame");
        }

        host.StartSequence(Run());
        Assert.Equal(new[] { "start" }, marks);

        t.Stage.Time.TimeScale = 0;
        // 120 frames are 2 s of engine time, four times the wait, so a wait that counted unscaled
        // time would have ended here.
        t.Step(120);
        Assert.Single(marks);

        t.Stage.Time.TimeScale = 1;
        // 29 frames make about 0.483 s, just short of 0.5; the 30th ends the wait. The frozen
        // frames must have added nothing.
        t.Step(29);
        Assert.Single(marks);
        t.Step();
        Assert.Equal("after half a second", marks[^1]);
        t.Step();
        Assert.Equal("next frame", marks[^1]);
    }

    [Fact]
    public void Unscaled_waits_flow_on_at_time_scale_0_and_a_stopped_sequence_never_resumes()
    {
        using var t = TestStage.Bare();
        var host = MakeHost(t.Stage);
        int unscaled = 0, stopped = 0;
        IEnumerator Unscaled()
        {
            yield return Wait.UnscaledSeconds(0.25f);
            unscaled++;
        }
        IEnumerator Stopped()
        {
            yield return Wait.Frame;
            stopped++;
        }

        t.Stage.Time.TimeScale = 0;
        host.StartSequence(Unscaled());
        var handle = host.StartSequence(Stopped());
        // Starting has already run Stopped up to its first wait, so this must cancel a pending
        // resume, not a start.
        host.StopSequence(handle);
        t.Step(15);
        Assert.Equal(1, unscaled);
        Assert.Equal(0, stopped);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, t.Stage.Time.GameTime);
        Assert.Equal(0.25, t.Stage.Time.EngineTime, 3);
    }

    /// <summary>
    /// The expected middles follow from the curves at 0.5: InQuad 0.5² = 0.25, OutQuad 1 - 0.5² =
    /// 0.75, OutExpo 1 - 2^-5 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.5f)]
    [InlineData(Easing.InOutQuad, 0.5f)]
    [InlineData(Easing.OutExpo, 0.96875f)]
    [InlineData(Easing.OutQuad, 0.75f)]
    [InlineData(Easing.InQuad, 0.25f)]
    public void Each_easing_gives_its_value_at_the_middle_of_a_tween(Easing easing, float middle)
    {
        using var t = TestStage.Bare();
        var o = new SceneObject(t.Stage, "Moved");
        o.Rect.AnchoredPosition = new Vector2(100, 0);
        var tween = o.MoveTo(new Vector2(300, 400), 1f, easing);
        t.Step(30);
        // For OutQuad this is 100 + 200 * 0.75 = 250 across and 400 * 0.75 = 300 up. Starting X at
        // 100 shows that the tween runs from the current position, not from zero.
        Assert.Equal(100 + 200 * middle, o.Rect.AnchoredX, 2);
        Assert.Equal(400 * middle, o.Rect.AnchoredY, 2);
        // 61 frames in all, one more than the 60 in a second, so the end does not hang on how the
        // frame times add up.
        t.Step(31);
        Assert.Equal(new Vector2(300, 400), o.Rect.AnchoredPosition);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tweens_read_their_start_when_started_run_side_by_side_and_freeze_at_time_scale_0_unless_unscaled()
    {
        using var t = TestStage.Bare();
        var o = new SceneObject(t.Stage, "Tweened");
        var image = o.AddComponent<Image>();
        image.Colour = Colour.Black;
        o.Rect.SizeDelta = new Vector2(100, 100);
        bool done = false;
        o.MoveToY(600, 0.5f);
        o.ResizeTo(new Vector2(300, 100), 0.5f).OnComplete(() => done = true);
        image.ColourTo(Colour.White, 0.5f);
        var offset = new Vector2(0, 0);
        // The getter and setter let a plain local be tweened; o is passed along as its owner.
        t.Stage.To(o, () => offset, v => offset = v, new Vector2(10, 20), 0.5f, Easing.OutExpo).Unscaled();

        t.Stage.Time.TimeScale = 0;
        t.Step(31);
        Assert.Equal(0, o.Rect.AnchoredY);
        Assert.Equal(Colour.Black, image.Colour);
        Assert.Equal(new Vector2(10, 20), offset);

        t.Stage.Time.TimeScale = 1;
        // 15 frames are half of 0.5 s, and the default easing is at 0.5 there: Y is 300 of 600,
        // and the width 100 + 200 * 0.5 = 200.
        t.Step(15);
        Assert.Equal(300, o.Rect.AnchoredY, 2);
        Assert.Equal(200, o.Rect.SizeDelta.X, 2);
        Assert.Equal(0.5f, image.Colour.R, 3);
        Assert.False(done);
        t.Step(16);
        Assert.True(done);
        Assert.Equal(new Vector2(300, 100), o.Rect.SizeDelta);
        Assert.Equal(Colour.White, image.Colour);
    }

    [Fact]
    public void A_destroyed_objects_tweens_stop()
    {
        using var t = TestStage.Bare();
        var o = new SceneObject(t.Stage, "Gone");
        var tween = o.MoveToX(500, 1f);
        // Only 10 of the tween's 60 frames have run, so it is the destruction that ends it, and
        // the stage must also drop it from its count.
        t.Step(10);
        o.Destroy();
        t.Step(2);
        Assert.False(tween.IsActive);
        Assert.Equal(0, t.Stage.Tweens.Count);
    }
}
