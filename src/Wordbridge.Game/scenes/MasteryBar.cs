using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// A card's mastery: a track filled to its stability (how long the memory lasts) on a scale up to the learned line
/// of 21 days; red while short, amber, then green once learned. A card failed today is red however full it was.
/// </summary>
internal static class MasteryBar
{
    /// <summary>Below this share of the scale the bar is red.</summary>
    public const float Weak = 0.25f;

    /// <summary>The share of the scale a card fills: 0 before its first grade, 1 from the learned line on.</summary>
    public static float ShareOf(CardView card) =>
        card.Stability is { } s ? (float)Math.Clamp(s / VocabularyRecord.LearnedStabilityDays, 0, 1) : 0;

    /// <summary>Adds the bar in <paramref name="parent"/>, its left end <paramref name="left"/> from the parent's left edge; a card never graded shows an empty track.</summary>
    public static SceneObject Add(SceneObject parent, CardView card, DateOnly today, Vector2 size, Vector2 left)
    {
        var track = SceneKit.Pill(parent, "Mastery", new Vector2(0, 0.5f), size, left + new Vector2(size.X / 2, 0), Palette.BackgroundDeep);
        track.GetComponent<Image>()!.RaycastTarget = false;
        float share = ShareOf(card);
        if (share <= 0) return track;
        bool failedToday = card.LastGrade == Grade.Again && card.LastReview == today;
        var fill = new SceneObject("Fill", track);
        fill.Rect.Place(new Vector2(0, 0.5f), new Vector2(MathF.Max(size.Y, size.X * share), size.Y), Vector2.Zero, new Vector2(0, 0.5f));
        var image = fill.AddComponent<Image>();
        image.Colour = failedToday ? Palette.Danger : ColourOf(share);
        image.CornerRadius = size.Y / 2;
        image.RaycastTarget = false;
        return track;
    }

    public static Colour ColourOf(float share) => share < Weak ? Palette.Danger : share < 1 ? Palette.Warning : Palette.Success;
}
