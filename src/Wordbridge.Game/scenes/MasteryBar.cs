using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>A pair's mastery: a track filled to today's recall probability, red while weak, amber, then green.</summary>
internal static class MasteryBar
{
    public const float Weak = 0.5f, Firm = 0.85f;

    /// <summary>Adds the bar at the right edge of <paramref name="parent"/>; null <paramref name="recall"/> (never graded) shows an empty track.</summary>
    public static SceneObject Add(SceneObject parent, double? recall, Vector2 size, Vector2 position)
    {
        var track = SceneKit.Pill(parent, "Mastery", new Vector2(1, 0.5f), size, position, Palette.BackgroundDeep);
        track.GetComponent<Image>()!.RaycastTarget = false;
        float share = (float)Math.Clamp(recall ?? 0, 0, 1);
        if (share <= 0) return track;
        var fill = new SceneObject("Fill", track);
        fill.Rect.Place(new Vector2(0, 0.5f), new Vector2(MathF.Max(size.Y, size.X * share), size.Y), Vector2.Zero, new Vector2(0, 0.5f));
        var image = fill.AddComponent<Image>();
        image.Colour = ColourOf(share);
        image.CornerRadius = size.Y / 2;
        image.RaycastTarget = false;
        return track;
    }

    public static Colour ColourOf(float recall) => recall < Weak ? Palette.Danger : recall < Firm ? Palette.Warning : Palette.Success;
}
