/*
 * Builds one tutorial page as a sprite: shapes are painted into a fixed-size texture, and text is
 * gathered as entries to attach to the sprite at the end. Page paints the frame first, passes its
 * painter and text list to the helper for the chosen page, then adds the divider, page dots and
 * bottom caption. Later fills cover earlier ones, so the order of calls in each helper decides
 * what stays visible. Nothing is kept between calls; Pictures.TutorialPage checks the page number
 * and caches the result by page and captions.
 */
using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// The three tutorial pages: a grid with a line drawn over a word, a label revealing its translation, the clock and the stars.
/// Letters and words are captions; the picture only paints the shapes behind them.
/// </summary>
internal static class TutorialArt
{
    public const int Width = 1000, Height = 1500;
    /// <summary>
    /// Both are painter pixels counted down from the top edge.
    /// </summary>
    private const float CaptionY = 1212f, DotsY = 1372f;
    private const string Filler = "KRMOLTESABUNDIPYHGVZ";

    /// <summary>
    /// Any page other than 0 or 1 gets the clock, so the range check is left to the caller.
    /// </summary>
    public static Sprite Page(int page, TutorialTexts captions)
    {
        var p = new Painter(Width, Height, "tutorial:" + page);
        var (x, y, w, h) = Ink.Card(p, 64f, 30f, Palette.Surface);
        // The intersection keeps the tint inside the card's outline, and the gradient ends in the
        // card's own colour so that its lower edge does not show.
        p.FillVertical(Shape.RoundedRect(x, y, w, 1080, 64f).Intersect(Shape.RoundedRect(x, y, w, h, 64f)), Ink.Lighten(Palette.Primary, 0.9f), Palette.Surface);
        var texts = new List<SpriteText>();
        switch (page)
        {
            case 0: Grid(p, captions.Translation, texts); break;
            case 1: Labels(p, captions, texts); break;
            default: ClockAndStars(p); break;
        }
        p.Fill(Shape.RoundedRect(x + 120, 1110, w - 240, 4, 2), Palette.BackgroundDeep);
        // Dots are centred at x 448, 500 and 552; the current page's is a 40 wide pill, the others
        // circles 18 across.
        for (int i = 0; i < 3; i++)
        {
            float dx = Width / 2f + (i - 1) * 52f;
            p.Fill(i == page ? Shape.RoundedRect(dx - 20, DotsY - 10, 40, 20, 10) : Shape.Circle(dx, DotsY, 9), i == page ? Palette.Primary : Palette.Locked);
        }
        string caption = page switch { 0 => captions.FindWords, 1 => captions.RevealTranslation, _ => captions.BeatTheClock };
        texts.AddRange(CaptionBlock.Lay(caption, 0.5f, Up(CaptionY), 0.044f, Palette.TextDark, true, 0.82f, Width, Height));
        var sprite = Sprite.Whole(p.ToTexture(), "tutorial:" + page);
        sprite.Captions.AddRange(texts);
        return sprite;
    }

    /// <summary>
    /// Painter y grows downwards in pixels, but caption y is a fraction from the bottom: 1212
    /// becomes 1 - 1212 / 1500 = 0.192.
    /// </summary>
    private static float Up(float yFromTop) => 1f - yFromTop / Height;

    /// <summary>
    /// Takes a null or empty word too: every cell then shows a filler letter and the line still
    /// covers four cells.
    /// </summary>
    private static void Grid(Painter p, string? word, List<SpriteText> texts)
    {
        string letters = string.IsNullOrEmpty(word) ? "" : word.Replace("*", "").Replace(" ", "");
        // The board stays 780 wide and the cells shrink to fit: about 114 pixels each for 6
        // columns, 72 for 9.
        int n = Math.Clamp(letters.Length, 6, 9), row = 2;
        float side = 780f, pad = 24f, gap = 10f, cell = (side - 2 * pad - (n - 1) * gap) / n;
        float gx = (Width - side) / 2f, gy = 170f;
        var board = Shape.RoundedRect(gx, gy, side, side, 40f);
        p.Shadow(board, Palette.Shadow.WithAlpha(0.18f), 14f, 0, 8f);
        p.Fill(board, Palette.SurfaceAlt);
        p.Fill(board.Outline(3f).Intersect(board), Palette.BackgroundDeep);
        // A word beyond nine letters is cut to the grid's width. Four letters give n = 6 and start
        // = 1, so the word fills columns 1 to 4 of row 2.
        int length = letters.Length > 0 ? Math.Min(letters.Length, n) : 4;
        int start = (n - length) / 2;
        float Cx(int c) => gx + pad + c * (cell + gap) + cell / 2f;
        float Cy(int r) => gy + pad + r * (cell + gap) + cell / 2f;
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                p.Fill(Shape.RoundedRect(Cx(c) - cell / 2, Cy(r) - cell / 2, cell, cell, cell * 0.2f), Palette.Surface);
                bool inWord = r == row && c >= start && c - start < letters.Length && c - start < n;
                // The filler pick is computed, not random, so a page looks the same each time: row
                // 2, column 0 gives (14 + 0) % 20 = 14, a P.
                string letter = inWord ? letters[c - start].ToString() : Filler[(r * 7 + c * 3) % Filler.Length].ToString();
                texts.Add(new SpriteText(letter, Cx(c) / Width, Up(Cy(r)), cell * 0.5f / Height, Palette.TextDark, true, 1f));
            }
        int last = start + length - 1;
        // Painted after the cell faces, which would otherwise hide it.
        p.Fill(Shape.Line(Cx(start), Cy(row), Cx(last), Cy(row), cell * 0.84f), Palette.LineColours[5].WithAlpha(0.6f));
        // A finger press at the end of the stroke.
        float tx = Cx(last) + cell * 0.28f, ty = Cy(row) + cell * 0.55f;
        p.Fill(Shape.Circle(tx, ty, cell * 0.62f), Palette.Primary.WithAlpha(0.16f));
        p.Shadow(Shape.Circle(tx, ty, cell * 0.36f), Palette.Shadow, 6f, 0, 4f);
        p.Fill(Shape.Circle(tx, ty, cell * 0.36f), Colour.White);
        p.Fill(Shape.Circle(tx, ty, cell * 0.22f), Palette.Primary);
    }

    /// <summary>
    /// Shows a label before and after its translation is revealed, with an arrow between and the
    /// cost of one hint below.
    /// </summary>
    private static void Labels(Painter p, TutorialTexts captions, List<SpriteText> texts)
    {
        float lw = 680f, lh = 132f, lx = (Width - lw) / 2f;
        Label(p, lx, 250, lw, lh, Palette.Surface, Palette.BackgroundDeep);
        // Both texts are needed; if either is missing, plain bars stand in for the words in both
        // labels.
        bool sample = !string.IsNullOrEmpty(captions.Word) && !string.IsNullOrEmpty(captions.Translation);
        if (sample)
            texts.Add(new SpriteText(captions.Word!, (lx + 60 + (lw - 200) / 2f) / Width, Up(250 + lh / 2), 0.036f, Palette.TextDark, true, (lw - 200) / Width));
        else
            p.Fill(Shape.RoundedRect(lx + 150, 250 + lh / 2 - 14, 180, 28, 14), Palette.Locked);
        float bx = lx + lw - 80, by = 250 + lh / 2;
        HintBadge(p, bx, by, 44f);
        p.Fill(Shape.Circle(bx, by, 74f).Outline(6f), Palette.Primary.WithAlpha(0.35f));
        p.Fill(Shape.Circle(bx, by, 98f).Outline(4f), Palette.Primary.WithAlpha(0.15f));

        float ax = Width / 2f;
        p.Fill(Shape.Line(ax, 470, ax, 590, 20f), Palette.Primary);
        p.Fill(Shape.Polyline(20f, (ax - 46, 556), (ax, 604), (ax + 46, 556)), Palette.Primary);

        Label(p, lx - 40, 660, lw + 80, lh + 10, Ink.Lighten(Palette.Gold, 0.8f), Palette.Gold);
        float ly = 660 + (lh + 10) / 2;
        if (sample)
            texts.Add(new SpriteText(captions.Word + " / " + captions.Translation, (lx - 40 + 60 + (lw - 120) / 2f) / Width, Up(ly),
                0.036f, Palette.TextDark, true, (lw - 120) / Width));
        else
        {
            p.Fill(Shape.RoundedRect(lx + 110, ly - 14, 180, 28, 14), Palette.Locked);
            p.Fill(Shape.RoundedRect(lx + 330, ly - 14, 180, 28, 14), Palette.Primary);
        }
        // The lower label is 80 wider, yet this lands on x = 760, right under the upper badge.
        HintBadge(p, lx + lw - 40 - 40, 660 + (lh + 10) / 2, 44f);

        float cx = Width / 2f, cy = 930f;
        var chip = Shape.RoundedRect(cx - 110, cy - 46, 220, 92, 46);
        p.Shadow(chip, Palette.Shadow.WithAlpha(0.2f), 8f, 0, 5f);
        p.Fill(chip, Palette.Surface);
        HintBadge(p, cx - 52, cy, 32f);
        texts.Add(new SpriteText("-1", (cx + 34) / Width, Up(cy), 0.034f, Palette.Danger, true, 0.1f));
    }

    /// <summary>
    /// Corner radius of half the height gives round ends; the intersection keeps the edge stroke
    /// from widening the label.
    /// </summary>
    private static void Label(Painter p, float x, float y, float w, float h, Colour face, Colour edge)
    {
        var label = Shape.RoundedRect(x, y, w, h, h / 2);
        p.Shadow(label, Palette.Shadow.WithAlpha(0.22f), 10f, 0, 6f);
        p.Fill(label, face);
        p.Fill(label.Outline(4f).Intersect(label), edge);
    }

    /// <summary>
    /// Sizes are set for a radius of 44 and scaled by u, so the chip's badge of 32 shrinks its bulb
    /// by the same ratio.
    /// </summary>
    private static void HintBadge(Painter p, float cx, float cy, float r)
    {
        p.Fill(Shape.Circle(cx, cy, r), Ink.Lighten(Palette.Gold, 0.55f));
        float u = r / 44f;
        p.Fill(Shape.Circle(cx, cy - 8 * u, 18 * u).Union(Shape.RoundedRect(cx - 9 * u, cy + 2 * u, 18 * u, 16 * u, 4 * u)), Palette.Gold);
        p.Fill(Shape.RoundedRect(cx - 8 * u, cy + 21 * u, 16 * u, 6 * u, 3 * u), Palette.TextMuted);
    }

    /// <summary>
    /// Adds no text entries, so the bottom caption is this page's only text.
    /// </summary>
    private static void ClockAndStars(Painter p)
    {
        float cx = Width / 2f, cy = 470f, r = 230f;
        p.Shadow(Shape.Circle(cx, cy, r), Palette.Shadow, 16f, 0, 10f);
        p.Fill(Shape.RoundedRect(cx - 50, cy - r - 56, 100, 44, 14), Palette.PrimaryDark);
        p.Fill(Shape.Line(cx - 20, cy - r - 14, cx + 20, cy - r - 14, 24), Palette.PrimaryDark);
        p.Fill(Shape.Circle(cx, cy, r), Palette.Primary);
        p.Fill(Shape.Circle(cx, cy, r - 26), Palette.Surface);
        p.Fill(Shape.Arc(cx, cy, r - 50, -90, 250, 24), Palette.Accent);
        // Twelve ticks 30 degrees apart, all ending at radius 142; every third starts at 126
        // instead of 134, making it twice as long.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            float r0 = i % 3 == 0 ? r - 104 : r - 96;
            p.Fill(Shape.Line(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * (r - 88), cy + MathF.Sin(a) * (r - 88), i % 3 == 0 ? 10 : 6), Palette.TextMuted);
        }
        // With y growing downwards, angles run clockwise from the right, so 160 degrees points
        // left and slightly down.
        float ha = 160f * MathF.PI / 180f;
        p.Fill(Shape.Line(cx, cy, cx + MathF.Cos(ha) * 70, cy + MathF.Sin(ha) * 70, 18), Palette.TextDark);
        p.Fill(Shape.Line(cx, cy, cx, cy - 110, 12), Palette.TextDark);
        p.Fill(Shape.Circle(cx, cy, 16), Palette.Accent);

        Ink.Star(p, cx - 200, 900, 78, true);
        Ink.Star(p, cx + 200, 900, 78, true);
        Ink.Star(p, cx, 866, 104, true);
    }
}
