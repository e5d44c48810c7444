namespace Wordbridge.Platform;

/// <summary>A string drawn with the app's font.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    /// <summary>Font height in pixels.</summary>
    public float FontSize { get; set; } = 48;
    public TextAlign Alignment { get; set; } = TextAlign.Centre;
    public bool Wrap { get; set; }
    public bool Bold { get; set; }
    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; }
    public float MinFontSize { get; set; } = 16;
}
