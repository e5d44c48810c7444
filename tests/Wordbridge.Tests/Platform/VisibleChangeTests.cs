/*
 * Checks that the stage reports a visible change only for frames in which something on screen
 * could look different. Scene builds a small set of visible, hidden, faded and covering elements,
 * and its Changes method applies an edit, steps one frame and takes the stage's report. Taking the
 * report also clears it, so Settle must run after any set-up whose own changes should not count.
 * The last test asks the stage directly which elements a full, opaque cover hides.
 */
using System.Collections;
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class VisibleChangeTests
{
    // A page with a picture and a caption, a hidden drawer, a faded-out shade, and a sheet that can cover the page.
    public sealed class Scene : IDisposable
    {
        public readonly TestStage T = TestStage.Bare();
        public readonly SceneObject Page, Drawer, Shade, Sheet;
        public readonly Image Picture;
        public readonly Text Caption;
        public readonly FadingGroup ShadeGroup;

        /// <summary>
        /// Order matters: Page, Shade and Sheet are made in turn, and a later root is drawn over an
        /// earlier one, so Sheet can cover Page once shown.
        /// </summary>
        public Scene()
        {
            Page = new SceneObject(T.Stage, "Page");
            Page.Rect.Stretch();
            Picture = Page.AddComponent<Image>();
            Caption = new SceneObject("Caption", Page).AddComponent<Text>();
            Caption.Content = "hello";
            Drawer = new SceneObject("Drawer", Page);
            Drawer.SetActive(false);
            new SceneObject("DrawerItem", Drawer).AddComponent<Image>();
            Shade = new SceneObject(T.Stage, "Shade");
            ShadeGroup = Shade.AddComponent<FadingGroup>();
            // Alpha 0 leaves the group active but invisible, a different way of being unseen from
            // the inactive Drawer.
            ShadeGroup.Alpha = 0;
            new SceneObject("ShadeItem", Shade).AddComponent<Image>();
            Sheet = new SceneObject(T.Stage, "Sheet");
            Sheet.Rect.Stretch();
            Sheet.AddComponent<Image>().Colour = Colour.Rgb(240, 240, 250);
            // Starts hidden so that Page can be seen; a case that needs the cover turns it on
            // itself.
            Sheet.SetActive(false);
            Settle();
        }

        /// <summary>
        /// Lets two frames absorb pending changes, then throws the report away, so the next report
        /// speaks only of what came after.
        /// </summary>
        public void Settle()
        {
            T.Step(2);
            T.Stage.TakeVisibleChange();
        }

        /// <summary>Runs the change, then a frame, and says whether anything a player could see changed.</summary>
        public bool Changes(Action<Scene> change)
        {
            // The edit comes before the step because the report is read after a whole frame has
            // run with the new state.
            change(this);
            T.Step();
            return T.Stage.TakeVisibleChange();
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Holds a label for the failure message, the edit, and the expected report. The cover cases
    /// call Settle inside the edit, which discards the change made by showing the cover and leaves
    /// only the caption's new text to be judged. In the colour step case green drops by 0.001, less
    /// than 1/255 (about 0.0039).
    /// </summary>
    public static TheoryData<string, Action<Scene>, bool> Cases() => new()
    {
        { "nothing", _ => { }, false },
        { "an element moved", s => s.Page.Rect.AnchoredY = 10, true },
        { "an element set where it already is", s => s.Page.Rect.AnchoredPosition = s.Page.Rect.AnchoredPosition, false },
        { "an element turned", s => s.Caption.Rect.LocalRotation = 5, true },
        { "a caption retexted", s => s.Caption.Content = "bye", true },
        { "a caption given the text it has", s => s.Caption.Content = "hello", false },
        { "a picture recoloured", s => s.Picture.Colour = Colour.Red, true },
        { "a picture recoloured by less than a screen colour step", s => s.Picture.Colour = Colour.White with { G = 0.999f }, false },
        { "a picture switched off", s => s.Picture.Enabled = false, true },
        { "an element made", s => new SceneObject("New", s.Page), true },
        { "an element destroyed", s => s.Caption.Object.Destroy(), true },
        { "an element hidden", s => s.Caption.Object.SetActive(false), true },
        { "a hidden element shown", s => s.Drawer.SetActive(true), true },
        { "a change inside a hidden element", s => s.Drawer.GetChild(0).Rect.AnchoredX = 50, false },
        { "an element made inside a hidden one", s => new SceneObject("New", s.Drawer).AddComponent<Image>(), false },
        { "a change under a faded-out group", s => s.Shade.GetChild(0).GetComponent<Image>()!.Colour = Colour.Red, false },
        { "a faded-out group fading in", s => s.ShadeGroup.Alpha = 0.1f, true },
        { "a faded-out group switched off", s => s.ShadeGroup.Enabled = false, true },
        { "a cover shown over the page", s => s.Sheet.SetActive(true), true },
        { "a change on the page under a shown cover", s => { s.Sheet.SetActive(true); s.Settle(); s.Caption.Content = "bye"; }, false },
        { "a change on the page under a see-through cover", s => { s.Sheet.SetActive(true); s.Sheet.GetComponent<Image>()!.Colour = Colour.White.WithAlpha(0.5f); s.Settle(); s.Caption.Content = "bye"; }, true },
        { "a change on the page under a cover short of the screen", s => { s.Sheet.SetActive(true); s.Sheet.Rect.Stretch(0, 0, 0, 40); s.Settle(); s.Caption.Content = "bye"; }, true },
        { "a painted texture changed", s => new Texture(4, 4).MarkChanged(s.T.Stage), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_reports_a_visible_change_only_when_something_drawn_changed(string what, Action<Scene> change, bool expected)
    {
        // A fresh scene for each case keeps one edit from leaking into the next.
        using var s = new Scene();
        Assert.True(expected == s.Changes(change), what);
        // Reported once: the next quiet frame has nothing new.
        Assert.False(s.Changes(_ => { }), what + ", a frame later");
    }

    [Fact]
    public void Tweens_and_sequences_report_each_frame_they_move_something_and_fall_quiet_when_they_end()
    {
        using var s = new Scene();
        // The callback gets the progress f from 0 to 1 and moves the caption itself; 0.25 s is 15
        // frames.
        s.T.Stage.Tweens.Start(s.Page, 0.25f, Easing.Linear, f => s.Caption.Rect.AnchoredX = 100 * f);
        s.Page.AddComponent<Image>().Enabled = false;
        s.T.Stage.Sequences.Start(s.Page, Blink(s.Caption.Object));
        // Drops what the set-up reported, so that frame 0 of the list speaks for the tween alone.
        s.T.Stage.TakeVisibleChange();
        var frames = new List<bool>();
        for (int i = 0; i < 40; i++) frames.Add(s.Changes(_ => { }));
        // The tween runs 15 frames; the sequence then blinks at frames 20 and 30.
        Assert.All(frames.Take(15), Assert.True);
        // Indexes are attached before Skip, so they still count from the first frame: the 20th and
        // 30th frames are 19 and 29. Index 15 is checked by neither assertion, which leaves the
        // tween one frame to finish.
        Assert.Equal(new[] { 19, 29 }, frames.Select((c, i) => (c, i)).Skip(16).Where(x => x.c).Select(x => x.i));
    }

    /// <summary>
    /// Taking 0.001 s off the waits keeps rounding from pushing a resume one frame late: 20 / 60 -
    /// 0.001 is about 0.332 s, passed on the 20th frame but not on the 19th (0.317 s).
    /// </summary>
    private static IEnumerator Blink(SceneObject o)
    {
        // A wait of its own changes nothing on screen.
        yield return Wait.Seconds(20 / 60f - 0.001f);
        o.SetActive(false);
        yield return Wait.Seconds(10 / 60f - 0.001f);
        o.SetActive(true);
    }

    [Fact]
    public void A_cover_hides_only_what_was_drawn_before_it()
    {
        using var s = new Scene();
        s.Sheet.SetActive(true);
        // Made after Sheet, so it is drawn above the cover and stays visible.
        var onTop = new SceneObject(s.T.Stage, "OnTop");
        s.Settle();
        Assert.True(s.T.Stage.IsOpaqueCover(s.Sheet));
        Assert.False(s.T.Stage.CanBeSeen(s.Caption.Object));
        Assert.True(s.T.Stage.CanBeSeen(onTop));
        Assert.True(s.T.Stage.CanBeSeen(s.Sheet));
        // At 0.9 scale the sheet no longer reaches the screen edges, so it stops counting as a
        // cover. No step follows: the answers come from the current state, not from the last
        // frame.
        s.Sheet.Rect.LocalScale = new Vector2(0.9f, 0.9f);
        Assert.False(s.T.Stage.IsOpaqueCover(s.Sheet));
        Assert.True(s.T.Stage.CanBeSeen(s.Caption.Object));
    }
}
