using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>One verb per property, all with (target, duration, easing); each reads its start value when it starts.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this UiRect rect, SceneObject owner, Vector2 target, float duration, Easing easing = Easing.Linear)
    {
        Vector2 from = rect.AnchoredPosition;
        return owner.Stage.Tweens.Start(owner, duration, easing, t => rect.AnchoredPosition = Vector2.Lerp(from, target, t));
    }

    public static Tween MoveTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear) =>
        obj.Rect.MoveTo(obj, target, duration, easing);

    public static Tween MoveToX(this SceneObject obj, float target, float duration, Easing easing = Easing.Linear)
    {
        float from = obj.Rect.AnchoredX;
        return obj.Stage.Tweens.Start(obj, duration, easing, t => obj.Rect.AnchoredX = from + (target - from) * t);
    }

    public static Tween MoveToY(this SceneObject obj, float target, float duration, Easing easing = Easing.Linear)
    {
        float from = obj.Rect.AnchoredY;
        return obj.Stage.Tweens.Start(obj, duration, easing, t => obj.Rect.AnchoredY = from + (target - from) * t);
    }

    /// <summary>Tweens the size delta (the size relative to the anchors).</summary>
    public static Tween ResizeTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear)
    {
        Vector2 from = obj.Rect.SizeDelta;
        return obj.Stage.Tweens.Start(obj, duration, easing, t => obj.Rect.SizeDelta = Vector2.Lerp(from, target, t));
    }

    public static Tween OffsetMinTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear)
    {
        Vector2 from = obj.Rect.OffsetMin;
        return obj.Stage.Tweens.Start(obj, duration, easing, t => obj.Rect.OffsetMin = Vector2.Lerp(from, target, t));
    }

    public static Tween OffsetMaxTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear)
    {
        Vector2 from = obj.Rect.OffsetMax;
        return obj.Stage.Tweens.Start(obj, duration, easing, t => obj.Rect.OffsetMax = Vector2.Lerp(from, target, t));
    }

    public static Tween ScaleTo(this SceneObject obj, Vector2 target, float duration, Easing easing = Easing.Linear)
    {
        Vector2 from = obj.Rect.LocalScale;
        return obj.Stage.Tweens.Start(obj, duration, easing, t => obj.Rect.LocalScale = Vector2.Lerp(from, target, t));
    }

    public static Tween ColourTo(this Graphic graphic, Colour target, float duration, Easing easing = Easing.Linear)
    {
        Colour from = graphic.Colour;
        return graphic.Stage.Tweens.Start(graphic.Object, duration, easing, t => graphic.Colour = Colour.Lerp(from, target, t));
    }

    public static Tween FadeTo(this FadingGroup group, float target, float duration, Easing easing = Easing.Linear)
    {
        float from = group.Alpha;
        return group.Stage.Tweens.Start(group.Object, duration, easing, t => group.Alpha = from + (target - from) * t);
    }

    /// <summary>Any 2-D value, read through <paramref name="get"/> once and written through <paramref name="set"/>.</summary>
    public static Tween To(this Stage stage, SceneObject? owner, Func<Vector2> get, Action<Vector2> set, Vector2 target, float duration, Easing easing = Easing.Linear)
    {
        Vector2 from = get();
        return stage.Tweens.Start(owner, duration, easing, t => set(Vector2.Lerp(from, target, t)));
    }

    public static Tween To(this Stage stage, SceneObject? owner, Func<float> get, Action<float> set, float target, float duration, Easing easing = Easing.Linear)
    {
        float from = get();
        return stage.Tweens.Start(owner, duration, easing, t => set(from + (target - from) * t));
    }
}
