using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// The app's pictures, painted in code on first use and cached for the run.
/// Captions are not painted: they ride on the sprite as <see cref="SpriteText"/> so the front end draws them with the app's font.
/// </summary>
public static class Pictures
{
    private static readonly Dictionary<string, Sprite> sprites = new();
    private static readonly Dictionary<string, Texture> textures = new();
    private static readonly object gate = new();

    /// <summary>A language's flag, painted from the layers its descriptor gives.</summary>
    public static Sprite Flag(LanguageRow language) =>
        Plain("flag:" + language.Code, Picture("flag:" + language.Code, () => FlagArt.Paint(language.Flag, language.Code)));

    /// <summary>The start screen's big green play button with its caption.</summary>
    public static Sprite PlayButton(string caption) =>
        Captioned("play", caption, Picture("play", ButtonArt.Play),
            new SpriteText(caption, ButtonArt.PlayCaptionX, 0.54f, 0.3f, Colour.White, true, 0.5f));

    /// <summary>A wide category button with the category's colour, emblem and name.</summary>
    public static Sprite CategoryButton(int index, string caption)
    {
        RequireIndex(index);
        return Captioned("category:" + index, caption, Picture("category:" + index, () => ButtonArt.Category(index)),
            new SpriteText(caption, ButtonArt.CategoryCaptionX, 0.545f, 0.3f, Colour.White, true, 0.62f));
    }

    /// <summary>The background of a level button, with the caption small at the right; the scene draws the level number over its left part.</summary>
    public static Sprite LevelPicture(int index, string caption)
    {
        RequireIndex(index);
        return Captioned("level:" + index, caption, Picture("level:" + index, () => ButtonArt.Level(index)),
            new SpriteText(caption, ButtonArt.LevelCaptionX, ButtonArt.LevelCaptionY, 0.2f, Palette.TextMuted, false, 0.26f));
    }

    /// <summary>Tutorial page 0 (drawing a line over a word), 1 (revealing a translation) or 2 (the clock and the stars).</summary>
    public static Sprite TutorialPage(int page, TutorialTexts captions)
    {
        if (page is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(page), page, "Tutorial pages are 0, 1 and 2.");
        lock (gate)
        {
            string key = $"tutorial:{page}|{captions}";
            if (!sprites.TryGetValue(key, out var s)) sprites[key] = s = TutorialArt.Page(page, captions);
            return s;
        }
    }

    /// <summary>The end-panel rating picture for 0 to 3 stars.</summary>
    public static Sprite Rating(int stars)
    {
        if (stars is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(stars), stars, "A rating has 0 to 3 stars.");
        return Plain("rating:" + stars, Picture("rating:" + stars, () => RatingArt.Stars(stars)));
    }

    /// <summary>The end-panel picture for the best grade, in the same frame as the ratings.</summary>
    public static Sprite Cup() => Plain("cup", Picture("cup", RatingArt.Cup));

    /// <summary>The card of the pop-up that offers a video for hints; the yes and no buttons go in its lower part.</summary>
    public static Sprite AdPopUp(string text) =>
        Captioned("adpopup", text, Picture("adpopup", PanelArt.AdPopUp),
            CaptionBlock.Lay(text, 0.5f, PanelArt.AdTextY, 0.062f, Palette.TextDark, true, 0.82f, PanelArt.AdWidth, PanelArt.AdHeight).ToArray());

    /// <summary>Green and red pill buttons with their captions.</summary>
    public static Sprite Yes(string caption) =>
        Captioned("yes", caption, Picture("yes", () => ButtonArt.Pill(Palette.Success, "yes")), new SpriteText(caption, 0.5f, 0.545f, 0.34f, Colour.White, true, 0.8f));

    /// <inheritdoc cref="Yes"/>
    public static Sprite No(string caption) =>
        Captioned("no", caption, Picture("no", () => ButtonArt.Pill(Palette.Danger, "no")), new SpriteText(caption, 0.5f, 0.545f, 0.34f, Colour.White, true, 0.8f));

    // Round white icon buttons; the star, lock and tick stand free; the three game tiles are coloured squares.
    public static Sprite SoundOn() => Icon("soundOn");
    public static Sprite SoundOff() => Icon("soundOff");
    public static Sprite MusicOn() => Icon("musicOn");
    public static Sprite MusicOff() => Icon("musicOff");
    public static Sprite Back() => Icon("back");
    public static Sprite Hint() => Icon("hint");
    public static Sprite Clock() => Icon("clock");
    public static Sprite Undo() => Icon("undo");
    public static Sprite Star(bool lit) => Icon(lit ? "starLit" : "starDim");
    public static Sprite Lock() => Icon("lock");
    public static Sprite Tick() => Icon("tick");
    /// <summary>A white arrow head pointing right, on a clear square.</summary>
    public static Sprite Chevron() => Icon("chevron");
    public static Sprite Leaderboard() => Icon("leaderboard");
    public static Sprite Quit() => Icon("quit");
    public static Sprite Settings() => Icon("settings");
    public static Sprite Sudoku() => Icon("sudoku");
    public static Sprite Memory() => Icon("memory");
    public static Sprite Sliding() => Icon("sliding");

    /// <summary>A plain rounded shape in one colour.</summary>
    public static Sprite Rounded(int w, int h, float radius, Colour c)
    {
        string key = $"rounded:{w}x{h}:{radius}:{c}";
        return Plain(key, Picture(key, () => PaintRounded(w, h, c, radius)));
    }

    private static Sprite Icon(string name) =>
        Captioned("icon:" + name, "", Picture("icon:" + name, () => IconArt.Paint(name)), IconArt.Captions(name).ToArray());

    private static void RequireIndex(int index)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), index, "A category index cannot be negative.");
    }

    private static Texture PaintRounded(int w, int h, Colour c, float radius)
    {
        var p = new Painter(w, h, "rounded");
        p.Fill(Shape.RoundedRect(0, 0, w, h, radius), c);
        return p.ToTexture();
    }

    private static Texture Picture(string key, Func<Texture> paint)
    {
        lock (gate)
        {
            if (!textures.TryGetValue(key, out var t)) textures[key] = t = paint();
            return t;
        }
    }

    private static Sprite Plain(string key, Texture texture)
    {
        lock (gate)
        {
            if (!sprites.TryGetValue(key, out var s)) sprites[key] = s = Sprite.Whole(texture, key);
            return s;
        }
    }

    // A sprite per caption over one shared texture.
    private static Sprite Captioned(string key, string caption, Texture texture, params SpriteText[] captions)
    {
        string full = key + "|" + caption;
        lock (gate)
        {
            if (!sprites.TryGetValue(full, out var s))
            {
                s = Sprite.Whole(texture, key);
                s.Captions.AddRange(captions);
                sprites[full] = s;
            }
            return s;
        }
    }
}
