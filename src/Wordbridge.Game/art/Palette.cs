using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>The app's colours, shared by the painted pictures and the scenes so everything matches.</summary>
public static class Palette
{
    public static readonly Colour Background = Colour.Rgb(0xEE, 0xF3, 0xFA);
    public static readonly Colour BackgroundDeep = Colour.Rgb(0xD9, 0xE4, 0xF3);
    public static readonly Colour Surface = Colour.Rgb(0xFF, 0xFF, 0xFF);
    public static readonly Colour SurfaceAlt = Colour.Rgb(0xF5, 0xF7, 0xFB);
    public static readonly Colour Primary = Colour.Rgb(0x3B, 0x7D, 0xDD);
    public static readonly Colour PrimaryDark = Colour.Rgb(0x24, 0x55, 0xA8);
    public static readonly Colour Accent = Colour.Rgb(0xD6, 0x73, 0x33);
    public static readonly Colour Success = Colour.Rgb(0x24, 0x92, 0x57);
    public static readonly Colour Warning = Colour.Rgb(0xF5, 0xB7, 0x2A);
    public static readonly Colour Danger = Colour.Rgb(0xE5, 0x48, 0x4D);
    public static readonly Colour TextDark = Colour.Rgb(0x23, 0x2F, 0x45);
    public static readonly Colour TextMuted = Colour.Rgb(0x5B, 0x65, 0x77);
    public static readonly Colour Locked = Colour.Rgb(0xB4, 0xBC, 0xC8);
    public static readonly Colour Gold = Colour.Rgb(0xFF, 0xC8, 0x2E);
    public static readonly Colour GoldDark = Colour.Rgb(0xD9, 0x96, 0x10);
    /// <summary>The level clock's digits on its dark pill: fresh at the start, late as the time runs out.</summary>
    public static readonly Colour ClockFresh = Colour.Rgb(0x6F, 0xE3, 0x9A);
    public static readonly Colour ClockLate = Colour.Rgb(0xFF, 0x7A, 0x7E);
    public static readonly Colour Shadow = Colour.Rgb(0x1B, 0x2A, 0x45, 0x40);

    /// <summary>Colours for the word-search selection lines: bright, and dark letters stay readable over them at half alpha.</summary>
    public static readonly IReadOnlyList<Colour> LineColours = new[]
    {
        Colour.Rgb(0xFF, 0x6B, 0x6B),
        Colour.Rgb(0xFF, 0xA9, 0x4D),
        Colour.Rgb(0xFF, 0xD4, 0x3B),
        Colour.Rgb(0x69, 0xDB, 0x7C),
        Colour.Rgb(0x38, 0xD9, 0xA9),
        Colour.Rgb(0x4D, 0xAB, 0xF7),
        Colour.Rgb(0x74, 0x8F, 0xFC),
        Colour.Rgb(0xB1, 0x97, 0xFC),
        Colour.Rgb(0xF7, 0x83, 0xC7),
        Colour.Rgb(0x3B, 0xC9, 0xDB),
    };

    /// <summary>
    /// Line colours for colour-blind players, in turn (four of Okabe and Ito's set, the four that stay furthest apart):
    /// drawn over the board they stay apart under protanopia, deuteranopia and tritanopia, and none looks like a
    /// refused line.
    /// </summary>
    public static readonly IReadOnlyList<Colour> SafeLineColours = new[]
    {
        Colour.Rgb(0xE6, 0x9F, 0x00),
        Colour.Rgb(0x56, 0xB4, 0xE9),
        Colour.Rgb(0xF0, 0xE4, 0x42),
        Colour.Rgb(0x00, 0x72, 0xB2),
    };

    /// <summary>One colour per word-search category (cycled when there are more categories); each dark enough for white text.</summary>
    public static readonly IReadOnlyList<Colour> CategoryColours = new[]
    {
        Colour.Rgb(0xCB, 0x75, 0x21),
        Colour.Rgb(0x9B, 0x5D, 0xE5),
        Colour.Rgb(0xD6, 0x65, 0x98),
        Colour.Rgb(0x2A, 0x97, 0xB3),
        Colour.Rgb(0xE2, 0x66, 0x3A),
        Colour.Rgb(0xE8, 0x4F, 0x5E),
        Colour.Rgb(0x4F, 0x7C, 0xE8),
        Colour.Rgb(0xB8, 0x7A, 0x3E),
        Colour.Rgb(0x31, 0x9E, 0x59),
        Colour.Rgb(0x6A, 0x5A, 0xCD),
        Colour.Rgb(0x1D, 0x9B, 0x91),
        Colour.Rgb(0x55, 0x6C, 0x8C),
        Colour.Rgb(0x28, 0x92, 0xD3),
        Colour.Rgb(0xB7, 0x81, 0x10),
    };

    /// <summary>
    /// The remainder is taken twice because % keeps the sign of a negative index. With the 14
    /// colours listed, 14 gives 0, and -1 gives -1, then 13, so the result is a valid position for
    /// either sign.
    /// </summary>
    public static Colour CategoryColour(int index) => CategoryColours[((index % CategoryColours.Count) + CategoryColours.Count) % CategoryColours.Count];
}
