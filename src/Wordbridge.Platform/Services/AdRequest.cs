namespace Wordbridge.Platform;

/// <summary>An ad request; the local ads take no targeting.</summary>
public sealed class AdRequest;
