namespace Wordbridge.Platform;

/// <summary>A component the end-of-frame layout pass runs.</summary>
public interface ILayout
{
    /// <summary>The height the children need, for a content-size fitter.</summary>
    float PreferredHeight { get; }
    void Arrange();
}
