namespace Wordbridge.Platform;

/// <summary>Why the preference store plays in memory this run; each cause has its own sentence on screen.</summary>
public enum NotSavedCause
{
    /// <summary>A folder or a special file stands where the preferences file should be.</summary>
    NotAFile,
    /// <summary>The path cannot be reached (a folder on the way is missing rights or is no folder).</summary>
    Unreachable,
    /// <summary>The file is there but cannot be read.</summary>
    Unreadable,
    /// <summary>A path the user chose holds a file that is not the app's.</summary>
    NotOurs,
    /// <summary>A broken file of the app's own could not be moved aside.</summary>
    CannotMoveAside,
}
