/*
 * Checks the sprites that Pictures paints: their size, how much of them is opaque, their captions
 * and colours, and whether a repeated request returns the same object. One theory runs a table of
 * named factories through the general rules, and the other tests look at chosen pictures more
 * closely. The pixel checks go through private helpers that read the texture and share one colour
 * distance, each with its own tolerance. The tests only read the sprites, which matters because
 * the same instances are handed out again to later callers.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Art;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Art;

public class PicturesTests
{
    /// <summary>
    /// Tests below rely on the last two texts: page 0 spells the translation in its grid, and page
    /// 1 joins both as "CAT / KEDİ".
    /// </summary>
    private static readonly TutorialTexts Captions = new("Find it", "Tap a word", "Be quick", "CAT", "KEDİ");

    /// <summary>
    /// The table holds factories, not sprites, so painting happens inside the test and a picture
    /// that throws fails under its own name. The two rows without a sample check that empty texts
    /// still paint and leave no empty caption behind.
    /// </summary>
    public static TheoryData<string, Func<Sprite>> AllPictures() => new()
    {
        { "flag gb", () => Pictures.Flag(Languages.English) },
        { "flag es", () => Pictures.Flag(Languages.Of("es")!) },
        { "flag tr", () => Pictures.Flag(Languages.Of("tr")!) },
        { "flag fi", () => Pictures.Flag(Languages.Of("fi")!) },
        { "flag de", () => Pictures.Flag(Languages.Of("de")!) },
        { "play", () => Pictures.PlayButton("Jugar") },
        { "category 0", () => Pictures.CategoryButton(0, "Animales") },
        { "category 13", () => Pictures.CategoryButton(13, "Profesiones") },
        { "category 20", () => Pictures.CategoryButton(20, "Extra") },
        { "level 0", () => Pictures.LevelPicture(0, "Animales") },
        { "level 13", () => Pictures.LevelPicture(13, "Profesiones") },
        { "tutorial 0", () => Pictures.TutorialPage(0, Captions) },
        { "tutorial 1", () => Pictures.TutorialPage(1, Captions) },
        { "tutorial 2", () => Pictures.TutorialPage(2, Captions) },
        { "tutorial 0 without a sample", () => Pictures.TutorialPage(0, new TutorialTexts("a", "b", "c", "", "")) },
        { "tutorial 1 without a sample", () => Pictures.TutorialPage(1, new TutorialTexts("a", "b", "c", "", "")) },
        { "rating 0", () => Pictures.Rating(0) },
        { "rating 3", () => Pictures.Rating(3) },
        { "cup", Pictures.Cup },
        { "ad", () => Pictures.AdPopUp("Watch a video for 10 hints?") },
        { "yes", () => Pictures.Yes("Sí") },
        { "no", () => Pictures.No("No") },
        { "sound on", Pictures.SoundOn }, { "sound off", Pictures.SoundOff },
        { "music on", Pictures.MusicOn }, { "music off", Pictures.MusicOff },
        { "back", Pictures.Back }, { "hint", Pictures.Hint }, { "clock", Pictures.Clock }, { "undo", Pictures.Undo },
        { "star lit", () => Pictures.Star(true) }, { "star dim", () => Pictures.Star(false) },
        { "lock", Pictures.Lock }, { "tick", Pictures.Tick }, { "leaderboard", Pictures.Leaderboard }, { "quit", Pictures.Quit },
        { "sudoku", Pictures.Sudoku }, { "memory", Pictures.Memory }, { "sliding", Pictures.Sliding },
        { "rounded", () => Pictures.Rounded(300, 120, 40, Palette.Accent) },
    };

    [Theory]
    [MemberData(nameof(AllPictures))]
    public void Every_picture_paints_a_sized_opaque_picture_with_captions_inside_it(string name, Func<Sprite> make)
    {
        var sprite = make();
        var t = sprite.Texture;
        Assert.InRange(t.Width, 100, 1100);
        Assert.InRange(t.Height, 100, 1600);
        Assert.Equal(t.Width, sprite.Width);
        Assert.Equal(t.Height, sprite.Height);
        // Only pixels with alpha above 200 count, so a faint shadow alone does not pass. In a 300
        // x 120 texture the share asks for more than 2,880 such pixels.
        Assert.True(OpaqueShare(t) > 0.08, $"{name} is almost empty");
        foreach (var c in sprite.Captions)
        {
            Assert.False(string.IsNullOrEmpty(c.Text), $"{name} has an empty caption");
            // Caption places and heights are fractions of the picture, so a centre from 0 to 1
            // lies inside it at whatever size it is drawn.
            Assert.InRange(c.CentreX, 0f, 1f);
            Assert.InRange(c.CentreY, 0f, 1f);
            Assert.InRange(c.Height, 0.01f, 0.5f);
        }
    }

    [Theory]
    [InlineData("play")]
    [InlineData("category")]
    [InlineData("level")]
    [InlineData("ad")]
    [InlineData("yes")]
    [InlineData("no")]
    public void A_caption_given_to_a_picture_rides_on_it(string kind)
    {
        // The whole text is compared, so these 12 characters must stay on one line even in the
        // pop-up, which breaks longer sentences in two.
        const string text = "Çeviriyi bul";
        // The last arm also catches an unknown kind, so a new InlineData row needs its own arm or
        // it would test No instead.
        Sprite s = kind switch
        {
            "play" => Pictures.PlayButton(text),
            "category" => Pictures.CategoryButton(2, text),
            "level" => Pictures.LevelPicture(2, text),
            "ad" => Pictures.AdPopUp(text),
            "yes" => Pictures.Yes(text),
            _ => Pictures.No(text),
        };
        Assert.Contains(s.Captions, c => c.Text == text);
    }

    [Fact]
    public void A_long_sentence_is_broken_into_two_lines_near_its_middle()
    {
        const string text = "¿Sin pistas? Mira un vídeo y recibe 10 pistas";
        var lines = Pictures.AdPopUp(text).Captions;
        Assert.Equal(2, lines.Count);
        // Joining with one space must give back the sentence: the break falls at a space, and
        // nothing else is lost.
        Assert.Equal(text, lines[0].Text + " " + lines[1].Text);
        Assert.True(lines[0].CentreY > lines[1].CentreY, "the first line must be on top");
        // The sentence has 45 characters, so a break after "un" (20 and 24) or after "vídeo" (26
        // and 18) passes, while one after "Mira" (17 and 27) does not.
        Assert.InRange(lines[0].Text.Length - lines[1].Text.Length, -8, 8);

        var page = Pictures.TutorialPage(1, Captions with { RevealTranslation = "Takıldın mı? Eşini görmek için kelimeye dokun" });
        // The length filter drops short captions and the slash filter drops the sample pair, which
        // leaves the two halves of the sentence.
        Assert.Equal(2, page.Captions.Count(c => c.Text.Length > 10 && !c.Text.Contains('/')));
    }

    [Fact]
    public void Tutorial_pages_carry_their_own_caption_and_the_grid_spells_the_translation_in_one_row()
    {
        Assert.Contains(Pictures.TutorialPage(0, Captions).Captions, c => c.Text == Captions.FindWords);
        Assert.Contains(Pictures.TutorialPage(1, Captions).Captions, c => c.Text == Captions.RevealTranslation);
        Assert.Contains(Pictures.TutorialPage(1, Captions).Captions, c => c.Text == "CAT / KEDİ");
        Assert.Contains(Pictures.TutorialPage(2, Captions).Captions, c => c.Text == Captions.BeatTheClock);

        // Grid letters are the captions of one character. Grouping compares CentreY exactly, so
        // the letters of a row must carry the identical value; sorting by CentreX then reads the
        // row from left to right. Other letters may stand around the word.
        var rows = Pictures.TutorialPage(0, Captions).Captions.Where(c => c.Text.Length == 1)
            .GroupBy(c => c.CentreY).Select(g => string.Concat(g.OrderBy(c => c.CentreX).Select(c => c.Text)));
        Assert.Contains(rows, r => r.Contains("KEDİ"));
    }

    [Fact]
    public void The_flags_differ_and_show_their_own_colours()
    {
        var flags = Languages.All.Select(Pictures.Flag).ToArray();
        // Each pair is compared once, and the numbers in the message are positions in
        // Languages.All.
        for (int i = 0; i < flags.Length; i++)
            for (int j = i + 1; j < flags.Length; j++)
                Assert.False(flags[i].Texture.Pixels.AsSpan().SequenceEqual(flags[j].Texture.Pixels), $"flags {i} and {j} are the same");

        // Points as fractions of the flag, below the sheen on its top half: the red cross of the Union Jack, Spain's yellow band beside its arms,
        // the red field of Turkey right of the star, Finland's blue cross and white field, Germany's black, red and gold from the top.
        AssertNear(Pictures.Flag(Languages.English), 0.5f, 0.55f, Colour.Rgb(0xC8, 0x10, 0x2E));
        AssertNear(Pictures.Flag(Languages.Of("es")!), 0.8f, 0.55f, Colour.Rgb(0xFF, 0xC4, 0x00));
        AssertNear(Pictures.Flag(Languages.Of("es")!), 0.8f, 0.9f, Colour.Rgb(0xC6, 0x0B, 0x1E));
        AssertNear(Pictures.Flag(Languages.Of("tr")!), 0.9f, 0.55f, Colour.Rgb(0xE3, 0x0A, 0x17));
        AssertNear(Pictures.Flag(Languages.Of("fi")!), 0.4f, 0.55f, Colour.Rgb(0x00, 0x35, 0x80));
        AssertNear(Pictures.Flag(Languages.Of("fi")!), 0.8f, 0.8f, Colour.White);
        AssertNear(Pictures.Flag(Languages.Of("de")!), 0.5f, 0.55f, Colour.Rgb(0xDD, 0x00, 0x00));
        AssertNear(Pictures.Flag(Languages.Of("de")!), 0.5f, 0.85f, Colour.Rgb(0xFF, 0xCE, 0x00));
    }

    [Fact]
    public void More_stars_light_more_gold()
    {
        var gold = Enumerable.Range(0, 4).Select(n => CountNear(Pictures.Rating(n).Texture, Palette.Gold)).ToArray();
        // Unlit stars must hold no pixel that CountNear takes for gold, so their colour has to
        // stay clear of Palette.Gold.
        Assert.Equal(0, gold[0]);
        Assert.True(gold[0] < gold[1] && gold[1] < gold[2] && gold[2] < gold[3], string.Join(", ", gold));
    }

    [Fact]
    public void Pictures_are_painted_once_and_captions_share_the_painted_texture()
    {
        Assert.Same(Pictures.Flag(Languages.Of("tr")!), Pictures.Flag(Languages.Of("tr")!));
        Assert.Same(Pictures.Hint(), Pictures.Hint());
        Assert.Same(Pictures.CategoryButton(4, "Comida"), Pictures.CategoryButton(4, "Comida"));
        // The empty "with" makes a copy with equal values, so the page must be looked up by what
        // the texts say and not by which object holds them.
        Assert.Same(Pictures.TutorialPage(1, Captions), Pictures.TutorialPage(1, Captions with { }));

        var es = Pictures.CategoryButton(4, "Comida");
        var fi = Pictures.CategoryButton(4, "Ruoka");
        Assert.NotSame(es, fi);
        // Another caption gives another sprite over the same texture, so a change of language does
        // not paint the picture again.
        Assert.Same(es.Texture, fi.Texture);
        Assert.Equal("Ruoka", Assert.Single(fi.Captions).Text);
        Assert.NotSame(Pictures.CategoryButton(5, "Comida").Texture, es.Texture);
        Assert.NotSame(Pictures.Star(true).Texture, Pictures.Star(false).Texture);
    }

    [Fact]
    public void Requests_outside_the_painted_set_are_refused()
    {
        // The accepted ranges end at 3 stars and at page 2. Assert.Throws wants this exact
        // exception type, so a plain ArgumentException would fail.
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.Rating(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.Rating(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.TutorialPage(3, Captions));
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.CategoryButton(-1, "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.LevelPicture(-1, "x"));
    }

    [Fact]
    public void Line_colours_are_distinct_and_bright()
    {
        Assert.InRange(Palette.LineColours.Count, 8, 10);
        Assert.Equal(Palette.LineColours.Count, Palette.LineColours.Distinct().Count());
        // Brightness is the largest channel, so a pure blue passes although its other channels are
        // zero, while a mid grey of 0.6 fails.
        Assert.All(Palette.LineColours, c => Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) > 0.7f, $"{c} is dull"));
    }

    private static double OpaqueShare(Texture t)
    {
        int opaque = 0;
        // Pixels holds four bytes for each pixel with alpha last, hence the start at 3 and the
        // step of 4.
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 200) opaque++;
        return opaque / (double)(t.Width * t.Height);
    }

    private static int CountNear(Texture t, Colour c)
    {
        int n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (Distance(t.GetPixel(x, y), c) < 0.04f) n++;
        return n;
    }

    private static void AssertNear(Sprite flag, float fx, float fy, Colour expected)
    {
        // The flag sits in the texture's top part, inside a small shadow margin.
        var t = flag.Texture;
        // These numbers must match how the flag is painted: a margin of 14 at each side, half of
        // it on top, and a 3:2 shape. For a texture 328 wide the flag is 300 x 200, and the point
        // (0.5, 0.55) reads pixel (164, 117), counted from the top left.
        float margin = 14f, w = t.Width - 2 * margin, h = w / 1.5f;
        var got = t.GetPixel((int)(margin + fx * w), (int)(margin * 0.5f + fy * h));
        Assert.True(Distance(got, expected) < 0.12f, $"expected {expected} at ({fx}, {fy}), got {got}");
    }

    /// <summary>
    /// The result is the largest difference in a single channel, not a sum. Alpha takes part, so a
    /// transparent pixel is 1 away from an opaque colour even when their red, green and blue agree.
    /// </summary>
    private static float Distance(Colour a, Colour b) =>
        MathF.Max(MathF.Abs(a.A - b.A), MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))));
}
