using Wordbridge.Platform;

namespace Wordbridge.Game.Packs;

/// <summary>
/// One layer of a flag as a pack descriptor draws it, painted in the order of the descriptor's <c>flag</c> lines:
/// <c>field COLOUR</c>; <c>bands horizontal|vertical 1:2:1 COLOUR COLOUR COLOUR</c> (one colour per band, the
/// ratios their widths); <c>nordic_cross COLOUR 5:3:10 4:3:4</c> (the cross's arms across the width, then the
/// height); <c>crescent_and_star COLOUR</c> (the crescent and star at the hoist); <c>union_jack</c>;
/// <c>spanish_arms</c> (a simplified coat of arms towards the hoist).
/// </summary>
public sealed record FlagLayer(string Kind, IReadOnlyList<Colour> Colours, IReadOnlyList<float> Across, IReadOnlyList<float> Down, bool Vertical)
{
    public static readonly IReadOnlyList<string> Kinds = new[] { "field", "bands", "nordic_cross", "crescent_and_star", "union_jack", "spanish_arms" };

    /// <summary>Reads one <c>flag</c> line's value; a fault throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static FlagLayer Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string kind = words.Length > 0 ? words[0] : "";
        var rest = words.Skip(1).ToArray();
        switch (kind)
        {
            case "field":
            case "crescent_and_star":
                Count(kind, rest, 1, "one colour");
                return new FlagLayer(kind, new[] { ColourOf(rest[0]) }, Array.Empty<float>(), Array.Empty<float>(), false);
            case "union_jack":
            case "spanish_arms":
                Count(kind, rest, 0, "nothing more");
                return new FlagLayer(kind, Array.Empty<Colour>(), Array.Empty<float>(), Array.Empty<float>(), false);
            case "bands":
            {
                if (rest.Length < 3 || rest[0] is not ("horizontal" or "vertical"))
                    throw new FormatException("bands takes horizontal or vertical, the ratios (1:2:1) and one colour per band.");
                var ratios = Ratios(rest[1]);
                Count(kind, rest, 2 + ratios.Length, $"{ratios.Length} colours after its {ratios.Length} ratios");
                return new FlagLayer(kind, rest.Skip(2).Select(ColourOf).ToArray(), ratios, Array.Empty<float>(), rest[0] == "vertical");
            }
            case "nordic_cross":
            {
                Count(kind, rest, 3, "a colour, the widths across (5:3:10) and the heights down (4:3:4)");
                var across = Ratios(rest[1]);
                var down = Ratios(rest[2]);
                if (across.Length != 3 || down.Length != 3) throw new FormatException("nordic_cross takes three ratios across and three down.");
                return new FlagLayer(kind, new[] { ColourOf(rest[0]) }, across, down, false);
            }
            default:
                throw new FormatException($"'{kind}' is no flag layer; use {string.Join(", ", Kinds)}.");
        }
    }

    private static void Count(string kind, string[] rest, int count, string what)
    {
        if (rest.Length != count) throw new FormatException($"{kind} takes {what}.");
    }

    private static float[] Ratios(string text)
    {
        var parts = text.Split(':');
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v) || v < 1)
                throw new FormatException($"'{text}' is not ratios such as 1:2:1.");
            else values[i] = v;
        return values;
    }

    private static Colour ColourOf(string text)
    {
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out uint rgb))
            throw new FormatException($"'{text}' is not a colour such as #C60B1E.");
        return Colour.Rgb((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }
}
