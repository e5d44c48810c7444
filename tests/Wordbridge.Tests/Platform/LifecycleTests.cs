/*
 * Fixes the order and timing of what a Stage does to its objects: component steps, instantiation
 * from templates, destruction, scene loads and running sequences. Small components record what
 * they see into lists the tests hold, and the tests compare those lists before and after stepping
 * frames. What matters throughout is which effects happen inside the call, such as creation and
 * enabling, and which wait for a frame to be stepped, such as the first frame, destruction and
 * queued scene loads.
 */
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class LifecycleTests
{
    /// <summary>Writes every lifecycle step it gets into a shared list, as "name:step".</summary>
    private sealed class Recorder : Component
    {
        public List<string> Steps { get; set; } = new();
        public string Label { get; set; } = "r";
        protected override void OnCreate() => Steps.Add(Label + ":create");
        protected override void OnEnable() => Steps.Add(Label + ":enable");
        protected override void OnFirstFrame() => Steps.Add(Label + ":first");
        protected override void OnTick() => Steps.Add(Label + ":tick");
        protected override void OnDisable() => Steps.Add(Label + ":disable");
        protected override void OnDestroyed() => Steps.Add(Label + ":destroy");
    }

    /// <summary>
    /// Label and list are set before the component is attached, because AddComponent may run
    /// OnCreate and OnEnable inside the call; set afterwards, those two steps would go to the
    /// default list.
    /// </summary>
    private static Recorder Add(SceneObject o, List<string> steps, string label)
    {
        var r = new Recorder { Steps = steps, Label = label };
        o.AddComponent(r);
        return r;
    }

    [Fact]
    public void Steps_come_in_order_creation_enable_first_frame_tick_disable_destroy()
    {
        using var t = TestStage.Bare();
        var steps = new List<string>();
        var obj = new SceneObject(t.Stage, "A");
        var r = Add(obj, steps, "a");
        Assert.Equal(new[] { "a:create", "a:enable" }, steps);

        t.Step(2);
        Assert.Equal(new[] { "a:create", "a:enable", "a:first", "a:tick", "a:tick" }, steps);

        steps.Clear();
        // Switching back on brings another enable but no second create or first-frame step, and
        // the frame spent disabled leaves no tick.
        r.Enabled = false;
        t.Step();
        r.Enabled = true;
        t.Step();
        Assert.Equal(new[] { "a:disable", "a:enable", "a:tick" }, steps);

        steps.Clear();
        // The doomed object still gets its tick in this frame; disable and destroy follow at the
        // end of it.
        obj.Destroy();
        t.Step();
        Assert.Equal(new[] { "a:tick", "a:disable", "a:destroy" }, steps);
    }

    [Fact]
    public void A_component_on_a_hidden_object_is_created_when_the_object_is_first_shown()
    {
        using var t = TestStage.Bare();
        var steps = new List<string>();
        var parent = new SceneObject(t.Stage, "Parent");
        parent.SetActive(false);
        var child = new SceneObject("Child", parent);
        // Attaching under a hidden parent records nothing, not even create. The missed steps run
        // inside the SetActive call that shows the parent, and later showings bring enable alone.
        Add(child, steps, "c");
        t.Step();
        Assert.Empty(steps);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:create", "c:enable" }, steps);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "c:create", "c:enable", "c:disable", "c:enable" }, steps);
    }

    [Fact]
    public void Instantiate_runs_creation_and_enable_steps_inside_the_call_under_the_final_parent()
    {
        using var t = TestStage.Bare();
        var steps = new List<string>();
        var parent = new SceneObject(t.Stage, "Parent");
        var template = new Template("Item", hidden =>
        {
            var o = new SceneObject("Item", hidden);
            var child = new SceneObject("Inner", o);
            Add(o, steps, "item");
            Add(child, steps, "inner");
            o.AddComponent<ParentSpy>();
            return o;
        });
        // Making a template does not run its builder's components; they start with Instantiate.
        Assert.Empty(steps);

        var copy = t.Stage.Instantiate(template, parent);
        // Each object finishes create and enable before its child begins.
        Assert.Equal(new[] { "item:create", "item:enable", "inner:create", "inner:enable" }, steps);
        // The builder puts the item under the holder it is given, yet OnCreate must already see
        // the requested parent, so code in OnCreate can rely on its place in the tree.
        Assert.Same(parent, copy.GetComponent<ParentSpy>()!.SeenAtCreation);

        // Reading the template's own values builds a prototype that never runs a step and is never found.
        var proto = template.Prototype(t.Stage);
        // Still the four steps from the copy, so the prototype added none. The lookup by name
        // finds the copy although the prototype has the same name.
        Assert.Equal(4, steps.Count);
        Assert.Same(copy, t.Stage.FindByName("Item"));
        Assert.NotSame(proto, copy);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var t = TestStage.Bare();
        var steps = new List<string>();
        var victim = new SceneObject(t.Stage, "Victim") { Tag = "Doomed" };
        var inner = new SceneObject("Inner", victim);
        Add(inner, steps, "inner");
        var killer = new SceneObject(t.Stage, "Killer");
        bool foundDuringFrame = false;
        killer.AddComponent(new Hook(() =>
        {
            // Waiting for frame 2 leaves a first frame in which the victim is untouched. The
            // lookup directly after Destroy then shows that it can still be found by tag until the
            // frame is over.
            if (victim.Exists && !victim.IsDestroyed && t.Stage.FrameCount == 2)
            {
                victim.Destroy();
                foundDuringFrame = t.Stage.FindWithTag("Doomed") is not null && victim.Exists;
            }
        }));
        t.Step();
        Assert.True(victim.Exists);

        t.Step();
        Assert.True(foundDuringFrame);
        Assert.False(victim.Exists);
        // Children go with their parent: "Inner" was not destroyed by name, yet it is gone too and
        // its component got its destroy step.
        Assert.False(inner.Exists);
        Assert.Null(t.Stage.FindWithTag("Doomed"));
        Assert.Null(t.Stage.FindByName("Inner"));
        Assert.Null(t.Stage.FindFirst<Recorder>());
        Assert.Equal("inner:destroy", steps[^1]);
    }

    [Fact]
    public void A_scene_load_keeps_the_survivors_and_notifies_once_per_load()
    {
        var keeperSteps = new List<string>();
        SceneObject? keeper = null;
        var first = new SceneDefinition("First", 0, s =>
        {
            // Assigned from inside the scene builder, so it stays null until the scene is loaded.
            // The builder makes a new keeper each time it runs, which is why the reload further
            // down uses the second scene.
            keeper = new SceneObject(s, "Keeper") { SurvivesSceneLoads = true };
            Add(keeper, keeperSteps, "keeper");
            new SceneObject(s, "Scenery");
        });
        var second = new SceneDefinition("Second", 1, s => new SceneObject(s, "Other"));
        using var t = TestStage.Bare(first, second);
        var loads = new List<SceneInfo>();
        t.Stage.SceneLoaded += loads.Add;

        // Loads inside the call, whereas LoadScene leaves the old scene standing until the next
        // step.
        t.Stage.LoadSceneNow(0);
        t.Step();
        Assert.NotNull(t.Stage.FindByName("Scenery"));

        t.Stage.LoadScene("Second");
        // Asks for the same scene by index right after asking by name; the two requests in one
        // frame lead to a single load and one notification.
        t.Stage.LoadScene(1);
        Assert.NotNull(t.Stage.FindByName("Scenery"));
        t.Step();
        Assert.Null(t.Stage.FindByName("Scenery"));
        Assert.NotNull(t.Stage.FindByName("Other"));
        Assert.Same(keeper, t.Stage.FindByName("Keeper"));
        Assert.DoesNotContain("keeper:destroy", keeperSteps);
        Assert.Equal(new[] { new SceneInfo("First", 0), new SceneInfo("Second", 1) }, loads);
        Assert.Equal(1, t.Stage.ActiveScene.BuildIndex);

        t.Stage.LoadScene(t.Stage.ActiveScene.Name);
        // Reloading the active scene counts as a load of its own, and the extra frames show that
        // it is not repeated.
        t.Step(3);
        Assert.Equal(3, loads.Count);
        Assert.Single(t.Stage.FindAll<Recorder>());
    }

    [Fact]
    public void An_object_goes_to_the_stage_it_is_made_on_and_refuses_a_parent_of_another()
    {
        using var first = TestStage.Bare();
        using var second = TestStage.Bare();
        var top = new SceneObject(first.Stage, "Top");
        var child = new SceneObject(first.Stage, "Child", top);
        Assert.Same(first.Stage.SceneRoot, top.Parent);
        Assert.Same(top, child.Parent);
        Assert.Same(first.Stage, child.Stage);
        Assert.Null(second.Stage.FindByName("Top"));
        // A parent given together with another stage is refused, so a tree cannot span two stages.
        Assert.Throws<ArgumentException>(() => new SceneObject(second.Stage, "Stray", top));
    }

    [Fact]
    public void Sequences_stop_when_their_object_is_hidden_through_an_ancestor_or_destroyed()
    {
        using var t = TestStage.Bare();
        var parent = new SceneObject(t.Stage, "Parent");
        var child = new SceneObject("Child", parent);
        var host = child.AddComponent<Hook>();
        int ticks = 0;
        IEnumerator<Wait?> Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        // The sequence runs up to its first yield inside this call, so the count is 1 before any
        // frame and 3 after two.
        host.StartSequence(Count());
        t.Step(2);
        Assert.Equal(3, ticks);

        parent.SetActive(false);
        t.Step(2);
        Assert.Equal(3, ticks);

        parent.SetActive(true);
        // The old sequence stays stopped when the parent is shown again. The new one brings the
        // count to 4 at once and to 5 in the frame that ends with the child's removal; had the old
        // one resumed, the total would be higher.
        var again = host.StartSequence(Count());
        child.Destroy();
        t.Step(2);
        Assert.Equal(5, ticks);
        Assert.False(again.IsRunning);
    }

    private sealed class ParentSpy : Component
    {
        public SceneObject? SeenAtCreation { get; private set; }
        /// <summary>
        /// Records the parent during creation because reading it after Instantiate returns could
        /// not show when it was set.
        /// </summary>
        protected override void OnCreate() => SeenAtCreation = Object.Parent;
    }

    private sealed class Hook : Component
    {
        private readonly Action? _tick;
        /// <summary>
        /// Lets AddComponent&lt;Hook&gt;() make a hook without an action, which then serves as a
        /// plain host for sequences; its tick does nothing.
        /// </summary>
        public Hook() { }
        public Hook(Action tick) => _tick = tick;
        protected override void OnTick() => _tick?.Invoke();
    }
}
