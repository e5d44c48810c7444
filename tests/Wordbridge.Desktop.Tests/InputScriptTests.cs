/*
 * Checks how script lines become per-frame input. Play parses the lines and runs one ScriptPlayer
 * over consecutive frames from 0, so a test can index the returned list by the frame number
 * written in the script. The remaining tests call InputScript.Parse directly, for its error
 * messages and the order of its actions.
 */
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>What a script feeds the stage, frame by frame.</summary>
public class InputScriptTests
{
    private static List<InputFrame> Play(int frames, params string[] lines)
    {
        var player = new ScriptPlayer(InputScript.Parse(lines));
        var list = new List<InputFrame>();
        for (int i = 0; i < frames; i++)
        {
            // A new frame each time keeps the recorded ones distinct; a button held over several
            // frames therefore has to be remembered by the player.
            var f = new InputFrame();
            player.Build(i, f);
            list.Add(f);
        }
        return list;
    }

    [Fact]
    public void A_click_presses_on_its_frame_and_releases_on_the_next_at_the_same_point()
    {
        var f = Play(4, "1 click 540 700");

        Assert.False(f[0].PrimaryPressed || f[0].PrimaryHeld);
        Assert.True(f[1].PrimaryPressed && f[1].PrimaryHeld && !f[1].PrimaryReleased);
        Assert.True(f[2].PrimaryReleased && !f[2].PrimaryHeld && !f[2].PrimaryPressed);
        Assert.False(f[3].PrimaryReleased);
        // The pointer stays at the clicked point on frame 3 too, where no action is left.
        Assert.All(f.Skip(1), x => Assert.Equal(new Vector2(540, 700), x.MousePosition));
    }

    [Fact]
    public void A_drag_holds_the_button_from_press_to_release_while_the_pointer_moves()
    {
        var f = Play(6, "1 press 100 200", "3 move 300 200", "4 release 320 210");

        Assert.True(f[1].PrimaryPressed);
        // Frame 2 has no line of its own: the button stays held, but pressed is true only on the
        // frame where it went down.
        Assert.True(f[2].PrimaryHeld && !f[2].PrimaryPressed);
        Assert.Equal(new Vector2(300, 200), f[3].MousePosition);
        Assert.True(f[3].PrimaryHeld);
        Assert.True(f[4].PrimaryReleased && !f[4].PrimaryHeld);
        Assert.Equal(new Vector2(320, 210), f[5].MousePosition);
    }

    [Fact]
    public void Keys_and_chords_go_down_for_one_frame_and_up_the_next_and_the_wheel_turns_once()
    {
        var f = Play(4, "0 key escape", "2 key ctrl+z", "2 wheel 540 900 -3");

        Assert.Contains(Key.Escape, f[0].KeysPressed);
        Assert.Contains(Key.Escape, f[1].KeysReleased);
        Assert.DoesNotContain(Key.Escape, f[1].KeysHeld);
        // A chord puts both keys down on the same frame, with ctrl read as the left control key;
        // sets are compared, so order doesn't matter.
        Assert.Equal(new[] { Key.LeftControl, Key.Z }.ToHashSet(), f[2].KeysPressed);
        Assert.Equal(-3, f[2].Wheel);
        Assert.Equal(new[] { Key.LeftControl, Key.Z }.ToHashSet(), f[3].KeysReleased);
        Assert.Equal(0, f[3].Wheel);
    }

    [Theory]
    [InlineData("x click 1 2", "'x' is not a frame number")]
    [InlineData("-4 click 1 2", "is not a frame number")]
    [InlineData("5", "an action must follow")]
    [InlineData("5 click 1", "expected 'click x y'")]
    [InlineData("5 move 1 y", "'y' is not a number")]
    [InlineData("5 jump 1 2", "unknown action 'jump'")]
    [InlineData("5 key ctrl+hyper", "unknown key 'hyper'")]
    [InlineData("5 screenshot", "screenshot needs a file path")]
    [InlineData("5 quit now", "expected 'quit'")]
    public void A_bad_line_is_reported_with_its_number_and_reason(string bad, string reason)
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(["# comment", "", "1 click 1 2  # trailing comment", bad], "s.txt"));

        Assert.StartsWith("s.txt, line 4: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Actions_are_played_in_frame_order_and_a_screenshot_path_may_hold_spaces()
    {
        // The later frame is written first, so the expected order shows that the actions get
        // sorted by frame.
        var script = InputScript.Parse(["20 quit", "10 screenshot /tmp/my shots/a.png"]);

        Assert.Equal([ScriptVerb.Screenshot, ScriptVerb.Quit], script.Actions.Select(a => a.Verb));
        Assert.Equal("/tmp/my shots/a.png", script.Actions[0].Path);
    }
}
