namespace Wordbridge.Platform;

/// <summary>What an app gives a local ad to show: a title (the banner has none) and a few short lines.</summary>
public sealed record AdCard(string Title, IReadOnlyList<string> Lines);
