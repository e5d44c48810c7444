namespace Wordbridge.Platform;

/// <summary>A string drawn with the app's font.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set { if (field == value) return; field = value; Changed(); } } = "";
    /// <summary>Font height in pixels.</summary>
    public float FontSize { get; set { if (field == value) return; field = value; Changed(); } } = 48;
    public TextAlign Alignment { get; set { if (field == value) return; field = value; Changed(); } } = TextAlign.Centre;
    public bool Wrap { get; set { if (field == value) return; field = value; Changed(); } }
    public bool Bold { get; set { if (field == value) return; field = value; Changed(); } }
    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set { if (field == value) return; field = value; Changed(); } }
    public float MinFontSize { get; set { if (field == value) return; field = value; Changed(); } } = 16;
}
