using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// A bar per day of the cards learned as that day ended, oldest at the left, today at the right, over a base line;
/// bars scale to the highest day, the count written above a bar where it changed (and above today's). Empty days
/// keep a short stub so the month still reads as a row of days. Also draws the week ahead's due cards.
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
            if (n == 0 || (i > 0 && days[i - 1].Count == n && i != days.Count - 1)) continue;
            var count = SceneKit.Label(chart, "Count " + i, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Palette.TextMuted,
                Vector2.Zero, new Vector2(width + 10, CountHeight), new Vector2(width * (i + 0.5f), h + CountHeight / 2));
            count.ShrinkToFit = true;
        }
        return chart;
    }

    /// <summary>A bar per day of the cards due that day, the day's name under it and its count over it; bars scale to the busiest day.</summary>
    public static SceneObject PaintWeek(SceneObject parent, IReadOnlyList<DailyCount> days, Func<DateOnly, string> dayName, Vector2 size, Vector2 position)
    {
        var chart = new SceneObject("ForecastChart", parent);
        chart.Rect.Place(new Vector2(0.5f, 0.5f), size, position);
        if (days.Count == 0) return chart;
        int most = Math.Max(1, days.Max(d => d.Count));
        float width = size.X / days.Count, tallest = size.Y - 2 * CountHeight;
        for (int i = 0; i < days.Count; i++)
        {
            int n = days[i].Count;
            float h = n == 0 ? Stub : MathF.Max(Stub, tallest * n / most);
            var bar = new SceneObject("Due " + days[i].Day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), chart);
            bar.Rect.Place(Vector2.Zero, new Vector2(width - 3 * Gap, h), new Vector2(width * (i + 0.5f), CountHeight), new Vector2(0.5f, 0));
            var image = bar.AddComponent<Image>();
            image.Colour = n == 0 ? Palette.BackgroundDeep : i == 0 ? Palette.Accent : Palette.Primary;
            image.CornerRadius = 8f;
            image.RaycastTarget = false;
            var name = SceneKit.Label(chart, "DayName " + i, dayName(days[i].Day), 28, Palette.TextMuted, Vector2.Zero, new Vector2(width - 4, CountHeight), new Vector2(width * (i + 0.5f), CountHeight / 2));
            name.ShrinkToFit = true;
            var count = SceneKit.Label(chart, "DueCount " + i, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Palette.TextDark,
                Vector2.Zero, new Vector2(width, CountHeight), new Vector2(width * (i + 0.5f), CountHeight + h + CountHeight / 2));
            count.ShrinkToFit = true;
        }
        return chart;
    }
}
