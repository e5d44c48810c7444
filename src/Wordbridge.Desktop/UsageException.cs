namespace Wordbridge.Desktop;

/// <summary>A bad command line or script: its message is the one line shown to the user.</summary>
public sealed class UsageException(string message) : Exception(message);
