using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Bench;

/// <summary>
/// Times whole headless frames (input, first frames, UI events, ticks, sequences, tweens, animation controllers,
/// end-of-frame layout) of a scene of about 1,000 UI elements, and counts the managed bytes allocated per frame.
/// Two runs: "idle", where nothing changes (the pointer rests on a button, sequences wait, layouts and controllers
/// hold their state), and "busy", where tweens run, sequences step every frame and the pointer drags a scroll view.
/// </summary>
public static class FrameBench
{
    private const float FrameTime = 1f / 60f;
    // With the grid, header and panels this makes 1,000 scene objects.
    private const int WordRows = 228;

    public static int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, "--frames", 20000);

        Console.WriteLine($"Frame, {frames} frames per run after a warm-up, Release build: {(Debugger.IsAttached ? "debugger attached" : "no debugger")}");
        Console.WriteLine($"{"run",-8}{"objects",9}{"median ms",12}{"p99 ms",12}{"mean ms",12}{"bytes/frame",14}");
        bool ok = true;
        foreach (bool busy in new[] { false, true })
        {
            using var stage = MakeStage(busy, out int objects);
            var input = new InputFrame { MousePosition = ButtonCentre(stage) };
            var driver = new Driver(stage, input, busy);
            // Warm the JIT, including its tiered recompilation, before measuring.
            for (int round = 0; round < 3; round++)
            {
                driver.Frames(3000, null);
                Thread.Sleep(100);
            }
            var times = new double[frames];
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            driver.Frames(frames, times);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            double median = Percentile.Of(times, 0.5), p99 = Percentile.Of(times, 0.99), mean = times.Average();
            double perFrame = allocated / (double)frames;
            Console.WriteLine($"{(busy ? "busy" : "idle"),-8}{objects,9}{median,12:F4}{p99,12:F4}{mean,12:F4}{perFrame,14:F1}");
            if (!busy) ok = median < 0.5 && allocated == 0;
        }
        Console.WriteLine(ok ? "Goal met: idle frames under 0.5 ms with no managed allocation." : "Goal missed: idle frames must take under 0.5 ms and allocate nothing.");
        return ok ? 0 : 1;
    }

    /// <summary>Steps the stage, driving the busy run's changes between frames.</summary>
    private sealed class Driver(Stage stage, InputFrame input, bool busy)
    {
        private readonly Vector2 _rest = input.MousePosition;
        private readonly Vector2 _dragStart = new(540, 700);
        private readonly List<Image> _images = stage.FindAll<Image>();
        private int _frame;

        public void Frames(int count, double[]? times)
        {
            for (int i = 0; i < count; i++)
            {
                if (busy) Change();
                long start = Stopwatch.GetTimestamp();
                stage.Step(FrameTime, input);
                if (times is not null) times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                _frame++;
            }
        }

        // A drag of 60 frames up and down inside the scroll view, then a release; a new set of tweens every second.
        private void Change()
        {
            int phase = _frame % 64;
            input.PrimaryPressed = phase == 0;
            input.PrimaryReleased = phase == 61;
            input.PrimaryHeld = phase < 61;
            float y = phase < 30 ? phase * 8 : (60 - Math.Min(phase, 60)) * 8;
            input.MousePosition = phase < 62 ? _dragStart + new Vector2(0, y) : _rest;
            if (_frame % 60 == 0)
            {
                int n = 0;
                foreach (var cell in _images)
                {
                    if (n++ % 10 != 0) continue;
                    cell.ColourTo(Colour.Rgb(n % 255, 120, 200), 0.9f, Easing.InOutQuad);
                    cell.Object.ScaleTo(new Vector2(1 + n % 3 * 0.1f, 1), 0.9f, Easing.OutExpo);
                }
            }
        }
    }

    private static Vector2 ButtonCentre(Stage stage)
    {
        var c = (stage.FindByName("Play") ?? throw new InvalidOperationException("No play button.")).Rect.WorldCorners();
        return (c[0] + c[2]) / 2;
    }

    private static Stage MakeStage(bool busy, out int objects)
    {
        var scene = new SceneDefinition("Frame", 0, s => Build(s, busy));
        var stage = new Stage(new StageOptions { Scenes = new[] { scene }, Seed = 1 });
        stage.LoadSceneNow(0);
        stage.Step(FrameTime);
        objects = stage.SceneRoot.SelfAndDescendants().Count() - 1;
        return stage;
    }

    // A screen like the app's busiest: a header with buttons, a 15 x 15 letter grid, a scrolling word list with a
    // fitter, animated panels, and components that tick and wait.
    private static void Build(Stage stage, bool busy)
    {
        var root = Panel(new SceneObject(stage, "Screen"), Colour.Rgb(245, 246, 250));
        root.Rect.Stretch();
        root.AddComponent<FadingGroup>();

        var header = Panel(root, "Header", Colour.Rgb(46, 134, 222));
        header.Rect.Place(new Vector2(0.5f, 1), new Vector2(1080, 200), Vector2.Zero);
        var bar = new SceneObject("Buttons", header);
        bar.Rect.Stretch(20, 20, 20, 20);
        var barLayout = bar.AddComponent<GridLayout>();
        barLayout.CellSize = new Vector2(240, 140);
        barLayout.Spacing = new Vector2(20, 0);
        foreach (var name in new[] { "Play", "Back", "Hint", "Sound" })
            Button(bar, name);

        var grid = Panel(root, "Grid", Colour.White);
        grid.Rect.Place(new Vector2(0.5f, 0.6f), new Vector2(1000, 1000), Vector2.Zero);
        var gridLayout = grid.AddComponent<GridLayout>();
        gridLayout.CellSize = new Vector2(62, 62);
        gridLayout.Spacing = new Vector2(4, 4);
        gridLayout.Padding = Padding.All(8);
        for (int i = 0; i < 225; i++)
        {
            var cell = Panel(grid, i.ToString(CultureInfo.InvariantCulture), Colour.Rgb(230, 232, 240), 8);
            Label(cell, ((char)('A' + i % 26)).ToString());
        }

        var viewport = Panel(root, "Words", Colour.Rgb(250, 250, 252));
        viewport.Rect.Place(new Vector2(0.5f, 0), new Vector2(1000, 500), new Vector2(0, 20), new Vector2(0.5f, 0));
        var scroll = viewport.AddComponent<ScrollView>();
        var content = new SceneObject("Content", viewport);
        content.Rect.Place(new Vector2(0.5f, 1), new Vector2(1000, 0), Vector2.Zero);
        content.AddComponent<VerticalLayout>().Spacing = 6;
        content.AddComponent<ContentSizeFitter>();
        scroll.Content = content.Rect;
        for (int i = 0; i < WordRows; i++)
        {
            var row = Panel(content, "Word" + i, Colour.Rgb(240, 240, 245), 12);
            row.Rect.SizeDelta = new Vector2(0, 70);
            Label(row, "word " + i);
            row.AddComponent<Button>().AddAction(() => { });
            row.AddComponent<Ticker>();
        }

        for (int i = 0; i < 20; i++)
        {
            var panel = Panel(root, "Popup" + i, Colour.Rgb(20, 20, 30, 200), 24);
            panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300), new Vector2(-400 + i * 40, 0));
            var animator = panel.AddComponent<AnimationController>();
            animator.AddState("shown", a => a.GetBool("show"), t => panel.Rect.LocalScale = Vector2.One * MathF.Min(1, t * 4));
            animator.AddState("hidden", _ => true, _ => panel.Rect.LocalScale = Vector2.Zero);
            animator.SetBool("show", i % 2 == 0);
            for (int j = 0; j < 3; j++) Label(panel, "line " + j);
            panel.AddComponent<Waiter>().EveryFrame = busy;
            panel.AddComponent<Outline>().Enabled = i % 3 == 0;
        }
    }

    private static SceneObject Panel(SceneObject parent, string name, Colour colour, float radius = 0) =>
        Panel(new SceneObject(name, parent), colour, radius);

    private static SceneObject Panel(SceneObject o, Colour colour, float radius = 0)
    {
        var image = o.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        return o;
    }

    private static void Label(SceneObject parent, string text)
    {
        var o = new SceneObject("Text", parent);
        o.Rect.Stretch();
        var t = o.AddComponent<Text>();
        t.Content = text;
        t.FontSize = 40;
        t.Colour = Colour.Rgb(33, 37, 41);
    }

    private static void Button(SceneObject parent, string name)
    {
        var o = Panel(parent, name, Colour.White, 20);
        Label(o, name);
        o.AddComponent<Button>().AddAction(() => { });
    }

    /// <summary>Frame work of the kind game components do: read the clock and input, keep a number.</summary>
    private sealed class Ticker : Component
    {
        private float _clock;

        protected override void OnTick()
        {
            _clock += Time.DeltaTime;
            if (Input.PrimaryDown && Rect.Contains(Input.MousePosition)) _clock = 0;
        }
    }

    /// <summary>A long wait in the idle run; in the busy run a loop that resumes every frame.</summary>
    private sealed class Waiter : Component
    {
        public bool EveryFrame { get; set; }

        protected override void OnFirstFrame() => StartSequence(Loop());

        private IEnumerator Loop()
        {
            if (!EveryFrame) yield return Wait.Seconds(3600);
            while (EveryFrame) yield return Wait.Frame;
        }
    }
}
