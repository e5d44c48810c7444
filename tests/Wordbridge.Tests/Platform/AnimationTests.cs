/*
 * Steps a bare stage frame by frame to check that an AnimationController applies the first added
 * state whose condition holds, feeds it scaled time and writes nothing while disabled. One panel
 * carries through the whole test, so each assertion builds on the position left before it.
 */
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class AnimationTests
{
    [Fact]
    public void A_controller_drives_its_state_in_scaled_time_and_a_switched_off_one_leaves_the_properties_alone()
    {
        using var t = TestStage.Bare();
        var panel = new SceneObject(t.Stage, "EndPanel");
        var controller = panel.AddComponent<AnimationController>();
        controller
            .AddState("in", c => c.GetBool("done"), s => panel.Rect.AnchoredY = MathF.Min(s, 1) * 500)
            .AddState("out", _ => true, _ => panel.Rect.AnchoredY = -1000);
        t.Step();
        Assert.Equal("out", controller.CurrentState);
        Assert.Equal(-1000, panel.Rect.AnchoredY);

        controller.SetBool("done", true);
        // Half of 500 means the state's clock reads about 0.5 here, counted from entry.
        t.Step(31);
        Assert.Equal("in", controller.CurrentState);
        Assert.Equal(250, panel.Rect.AnchoredY, 1);

        t.Stage.Time.TimeScale = 0;
        t.Step(30);
        Assert.Equal(250, panel.Rect.AnchoredY, 1);
        t.Stage.Time.TimeScale = 1;

        controller.Enabled = false;
        panel.Rect.AnchoredY = 42;
        // A flag set while disabled is kept: the first frame after enabling picks "out".
        controller.SetBool("done", false);
        t.Step(10);
        Assert.Equal(42, panel.Rect.AnchoredY);

        controller.Enabled = true;
        t.Step();
        Assert.Equal(-1000, panel.Rect.AnchoredY);
    }
}
