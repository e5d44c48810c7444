/*
 * Turns property changes into tweens: a public method reads the current value when it is called,
 * and a private Lerp overload builds a callback that blends from that value to the target and
 * writes the result. Stage.Tweens.Start registers the callback, which then receives the eased
 * fraction as frames advance. Because the start value is read at the call, a tween with a delay
 * still begins from the value seen before the delay. Two tweens of one property both write it each
 * frame, and the one started later writes last.
 */
using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>One verb per property, all with (target, duration, easing); each reads its start value when it starts.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The owner is passed apart from the rectangle because it supplies the stage and its
    /// destruction ends the tween.
    /// </summary>
    public static Tween MoveTo(this UiRect rect, SceneObject owner, Vector2 target, float duration, Easing easing = Easing.Linear) =>
        owner.Stage.Lerp(owner, rect.AnchoredPosition, target, duration, easing, v => rect.AnchoredPosition = v);

    public static Tween MoveTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear) =>
        obj.Rect.MoveTo(obj, target, duration, easing);

    /// <summary>
    /// Reads and writes AnchoredX alone, so a MoveToY can run beside it; a MoveTo running at the
    /// same time would write the whole position each frame.
    /// </summary>
    public static Tween MoveToX(this SceneObject obj, float target, float duration, Easing easing = Easing.Linear) =>
        obj.Stage.Lerp(obj, obj.Rect.AnchoredX, target, duration, easing, x => obj.Rect.AnchoredX = x);

    public static Tween MoveToY(this SceneObject obj, float target, float duration, Easing easing = Easing.Linear) =>
        obj.Stage.Lerp(obj, obj.Rect.AnchoredY, target, duration, easing, y => obj.Rect.AnchoredY = y);

    /// <summary>Tweens the size delta (the size relative to the anchors).</summary>
    public static Tween ResizeTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear) =>
        obj.Stage.Lerp(obj, obj.Rect.SizeDelta, target, duration, easing, v => obj.Rect.SizeDelta = v);

    public static Tween OffsetMinTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear) =>
        obj.Stage.Lerp(obj, obj.Rect.OffsetMin, target, duration, easing, v => obj.Rect.OffsetMin = v);

    public static Tween OffsetMaxTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear) =>
        obj.Stage.Lerp(obj, obj.Rect.OffsetMax, target, duration, easing, v => obj.Rect.OffsetMax = v);

    public static Tween ScaleTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear) =>
        obj.Stage.Lerp(obj, obj.Rect.LocalScale, target, duration, easing, v => obj.Rect.LocalScale = v);

    public static Tween ColourTo(this Graphic graphic, Colour target, float duration, Easing easing = Easing.Linear) =>
        graphic.Stage.Lerp(graphic.Object, graphic.Colour, target, duration, easing, c => graphic.Colour = c);

    /// <summary>
    /// Only Alpha changes; BlocksRaycasts and Interactable keep their values, so a caller that
    /// wants presses stopped sets them itself.
    /// </summary>
    public static Tween FadeTo(this FadingGroup group, float target, float duration, Easing easing = Easing.Linear) =>
        group.Stage.Lerp(group.Object, group.Alpha, target, duration, easing, a => group.Alpha = a);

    /// <summary>Any 2-D value, read through <paramref name="get"/> once and written through <paramref name="set"/>.</summary>
    public static Tween To(this Stage stage, SceneObject? owner, Func<Vector2> get, Action<Vector2> set, Vector2 target, float duration, Easing easing = Easing.Linear) =>
        stage.Lerp(owner, get(), target, duration, easing, set);

    /// <summary>
    /// With a null owner no object's destruction ends the tween, so it runs until it completes or
    /// is killed.
    /// </summary>
    public static Tween To(this Stage stage, SceneObject? owner, Func<float> get, Action<float> set, float target, float duration, Easing easing = Easing.Linear) =>
        stage.Lerp(owner, get(), target, duration, easing, set);

    /// <summary>
    /// The callback captures the fixed start value; blending from the current value each frame
    /// would compound the steps and distort the easing.
    /// </summary>
    private static Tween Lerp(this Stage stage, SceneObject? owner, Vector2 from, Vector2 target, float duration, Easing easing, Action<Vector2> set) =>
        stage.Tweens.Start(owner, duration, easing, t => set(Vector2.Lerp(from, target, t)));

    private static Tween Lerp(this Stage stage, SceneObject? owner, Colour from, Colour target, float duration, Easing easing, Action<Colour> set) =>
        stage.Tweens.Start(owner, duration, easing, t => set(Colour.Lerp(from, target, t)));

    /// <summary>
    /// From 10 to 30, a fraction of 0.25 gives 10 + 20 * 0.25 = 15.
    /// </summary>
    private static Tween Lerp(this Stage stage, SceneObject? owner, float from, float target, float duration, Easing easing, Action<float> set) =>
        stage.Tweens.Start(owner, duration, easing, t => set(from + (target - from) * t));
}
