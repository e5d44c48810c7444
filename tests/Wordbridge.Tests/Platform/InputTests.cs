/*
 * Checks what a component reads from Input during its tick, given the raw frames fed to the stage.
 * A Probe turns each frame into one line of text, so a whole gesture is compared as a list with
 * one entry per frame. Most gestures come from TestStage helpers that step the stage themselves;
 * InputFrame objects are built by hand where one frame must hold a combination those helpers
 * spread over several.
 */
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class InputTests
{
    /// <summary>Notes what a component sees of the input in each frame tick.</summary>
    private sealed class Probe : Component
    {
        public List<string> Frames { get; } = new();

        /// <summary>A probe on the stage that has seen its first frame and noted nothing yet.</summary>
        public static Probe Start(TestStage t)
        {
            // A component already ticks in its first frame, so that frame is run here and its note
            // cleared; otherwise each expected list would begin with an extra entry.
            var probe = new SceneObject(t.Stage, "Probe").AddComponent<Probe>();
            t.Step();
            probe.Frames.Clear();
            return probe;
        }

        protected override void OnTick()
        {
            string touch = Input.TouchCount == 0 ? "none" : $"{Input.GetTouch(0).Phase} {Input.GetTouch(0).Position.X}";
            string back = (Input.BackDown ? " back-down" : "") + (Input.BackUp ? " back-up" : "");
            // Fixed places for down, held and up: "DH-" is a fresh press still held, "D-U" a press
            // and release inside one frame.
            string mouse = (Input.PrimaryDown ? "D" : "-") + (Input.PrimaryHeld ? "H" : "-") + (Input.PrimaryUp ? "U" : "-");
            Frames.Add($"{mouse} {touch}{back}");
        }
    }

    [Fact]
    public void The_mouse_is_reported_as_the_first_touch_through_its_phases()
    {
        using var t = TestStage.Bare();
        var probe = Probe.Start(t);

        t.Press(new Vector2(100, 100));
        t.MoveTo(new Vector2(100, 100));
        t.MoveTo(new Vector2(150, 100));
        t.Release(new Vector2(160, 100));
        t.Step();

        Assert.Equal(new[]
        {
            "DH- Began 100",
            "-H- Stationary 100",
            "-H- Moved 150",
            "--U Ended 160",
            "--- none",
        }, probe.Frames);
    }

    [Fact]
    public void A_click_within_one_frame_begins_its_touch_then_ends_it_on_the_next_frame()
    {
        using var t = TestStage.Bare();
        var probe = Probe.Start(t);

        // A touch has one phase per frame, so the end has to wait: the second frame reports Ended
        // although the mouse flags are already clear.
        var click = new InputFrame { MousePosition = new Vector2(300, 10), PrimaryPressed = true, PrimaryReleased = true };
        t.Stage.Step(TestStage.FrameTime, click);
        t.Stage.Step(TestStage.FrameTime, new InputFrame { MousePosition = new Vector2(300, 10) });
        t.Stage.Step(TestStage.FrameTime, new InputFrame { MousePosition = new Vector2(300, 10) });

        Assert.Equal(new[] { "D-U Began 300", "--- Ended 300", "--- none" }, probe.Frames);
    }

    [Fact]
    public void Real_touches_take_the_mouses_place_and_escape_is_the_back_key()
    {
        using var t = TestStage.Bare();
        var probe = Probe.Start(t);

        // The real touch replaces the one made from the mouse, hence "Moved 700" and not "Began
        // 5", while the mouse flags still read "DH-".
        var frame = new InputFrame { MousePosition = new Vector2(5, 5), PrimaryHeld = true, PrimaryPressed = true };
        frame.Touches.Add(new Touch(3, TouchPhase.Moved, new Vector2(700, 10)));
        t.Stage.Step(TestStage.FrameTime, frame);
        t.Key(Key.Escape);

        Assert.Equal(new[] { "DH- Moved 700", "--- none back-down", "--- none back-up" }, probe.Frames);
    }
}
