namespace Wordbridge.Platform;

/// <summary>The analytics SDK's default app object.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp(string name) => Name = name;
    public string Name { get; }
}
