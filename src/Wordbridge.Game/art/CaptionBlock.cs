using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// Lays a caption out as one or two centred lines. The front end shrinks a caption that is too wide,
/// so a long sentence is broken at the space nearest its middle instead of being drawn tiny.
/// </summary>
internal static class CaptionBlock
{
    // Average advance of the app's font, as a share of its height; enough to tell one line from two.
    private const float Advance = 0.56f, LineStep = 1.22f;

    /// <param name="width">Sprite width in pixels.</param>
    /// <param name="height">Sprite height in pixels.</param>
    public static IEnumerable<SpriteText> Lay(string text, float cx, float cy, float size, Colour colour, bool bold, float maxWidth, int width, int height)
    {
        float oneLine = text.Length * size * height * Advance;
        int split = oneLine > maxWidth * width ? SplitPoint(text) : -1;
        if (split < 0)
        {
            yield return new SpriteText(text, cx, cy, size, colour, bold, maxWidth);
            yield break;
        }
        float step = size * LineStep / 2f;
        yield return new SpriteText(text[..split], cx, cy + step, size, colour, bold, maxWidth);
        yield return new SpriteText(text[(split + 1)..], cx, cy - step, size, colour, bold, maxWidth);
    }

    private static int SplitPoint(string text)
    {
        int best = -1, middle = text.Length / 2;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle))) best = i;
        return best;
    }
}
