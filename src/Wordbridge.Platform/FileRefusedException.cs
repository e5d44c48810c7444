namespace Wordbridge.Platform;

/// <summary>A file the app will not read: not a regular file, too large, or unreadable. The message is the reason, to follow "it".</summary>
public sealed class FileRefusedException(string message) : IOException(message);
