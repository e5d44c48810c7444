namespace Wordbridge.Platform;

/// <summary>The kind of a path (symbolic links followed), its size, and for odd kinds a short description.</summary>
public readonly record struct FileFacts(FileKind Kind, long Size, string Description);
