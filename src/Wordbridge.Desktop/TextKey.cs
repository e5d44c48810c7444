namespace Wordbridge.Desktop;

/// <summary>Everything a text's layout depends on, sizes in window pixels.</summary>
public readonly record struct TextKey(string Content, bool Bold, float Size, float BoxWidth, float BoxHeight, bool Wrap, bool Shrink, float MinSize);
