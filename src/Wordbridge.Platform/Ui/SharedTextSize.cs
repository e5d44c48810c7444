namespace Wordbridge.Platform;

/// <summary>
/// Texts that read as one row (the captions of a row of cards) drawn at one size: the smallest that any of them,
/// shrinking to fit its own rectangle, comes to. The front end works the size out when it reaches this object, which
/// it does before the texts, so it goes on an ancestor of them.
/// </summary>
public sealed class SharedTextSize : Component
{
    public List<Text> Texts { get; } = new();
}
