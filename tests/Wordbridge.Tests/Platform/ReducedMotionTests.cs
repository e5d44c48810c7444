/*
 * Runs the same one-second linear tween with and without reduced motion, and compares how far the
 * object has moved after an equal, small number of frames.
 */
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class ReducedMotionTests
{
    [Fact]
    public void With_reduced_motion_a_tween_arrives_at_its_target_within_a_few_frames_and_without_it_takes_its_time()
    {
        using var t = TestStage.Bare();
        var o = new SceneObject(t.Stage, "Mover");
        t.Stage.Tweens.ReducedMotion = true;
        var quick = t.Stage.Tweens.Start(o, 1f, Easing.Linear, f => o.Rect.AnchoredPosition = new Vector2(100 * f, 0));
        t.Step(7);
        Assert.Equal(100f, o.Rect.AnchoredPosition.X, 3);
        Assert.False(quick.IsActive);

        t.Stage.Tweens.ReducedMotion = false;
        o.Rect.AnchoredPosition = Vector2.Zero;
        t.Stage.Tweens.Start(o, 1f, Easing.Linear, f => o.Rect.AnchoredPosition = new Vector2(100 * f, 0));
        t.Step(7);
        // After those frames the tween should be 5 to 20 percent along its way to 100, so it has
        // started but is far from done.
        Assert.InRange(o.Rect.AnchoredPosition.X, 5f, 20f);
    }
}
