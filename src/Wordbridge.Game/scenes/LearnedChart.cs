using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// A bar per day of the pairs learned that day, oldest at the left, today at the right, over a base line; bars scale
/// to the busiest day, the day's count written above any bar that has one. Empty days keep a short stub so the month
/// still reads as a row of days.
/// </summary>
internal static class LearnedChart
{
    public const float Gap = 8f, Stub = 6f, CountHeight = 40f;

    public static SceneObject Paint(SceneObject parent, IReadOnlyList<DailyCount> days, Vector2 size, Vector2 position)
    {
        var chart = new SceneObject("LearnedChart", parent);
        chart.Rect.Place(new Vector2(0.5f, 0.5f), size, position);
        var baseLine = new SceneObject("BaseLine", chart);
        baseLine.Rect.Place(new Vector2(0.5f, 0), new Vector2(size.X, 4), Vector2.Zero, new Vector2(0.5f, 1));
        baseLine.AddComponent<Image>().Colour = Palette.BackgroundDeep;
        if (days.Count == 0) return chart;
        int most = Math.Max(1, days.Max(d => d.Count));
        float width = size.X / days.Count;
        float tallest = size.Y - CountHeight;
        for (int i = 0; i < days.Count; i++)
        {
            int n = days[i].Count;
            float h = n == 0 ? Stub : MathF.Max(Stub, tallest * n / most);
            var bar = new SceneObject("Day " + days[i].Day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), chart);
            bar.Rect.Place(Vector2.Zero, new Vector2(width - Gap, h), new Vector2(width * (i + 0.5f), 0), new Vector2(0.5f, 0));
            var image = bar.AddComponent<Image>();
            image.Colour = n == 0 ? Palette.BackgroundDeep : i == days.Count - 1 ? Palette.Accent : Palette.Success;
            image.CornerRadius = MathF.Min(8f, (width - Gap) / 2);
            image.RaycastTarget = false;
            if (n == 0) continue;
            var count = SceneKit.Label(chart, "Count " + i, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Palette.TextMuted,
                Vector2.Zero, new Vector2(width + 10, CountHeight), new Vector2(width * (i + 0.5f), h + CountHeight / 2));
            count.ShrinkToFit = true;
        }
        return chart;
    }
}
