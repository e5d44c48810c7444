namespace Wordbridge.Platform;

/// <summary>What a path names, found without opening it: opening a FIFO would block until a writer comes.</summary>
public enum FileKind { Missing, Regular, Folder, Special, Unreachable }
