namespace Wordbridge.Platform;

/// <summary>Why what the player does is not being kept (or what was kept could not be read); each has its own note on screen.</summary>
public enum StoreTrouble
{
    /// <summary>The preferences file cannot be used (see <see cref="PreferenceStore.NotSavedCause"/>).</summary>
    PreferencesUnusable,
    /// <summary>A save failed (a full or read-only disk); what it held is kept and saved again later.</summary>
    SaveFailed,
    /// <summary>The vocabulary record cannot be opened: the words of this session are kept in memory.</summary>
    RecordInMemory,
    /// <summary>The vocabulary record could not be read: it was kept aside under another name and a new one started.</summary>
    RecordMovedAside,
    /// <summary>Another window of the app saves into the same data folder.</summary>
    AlreadyOpen,
    /// <summary>A file at one of the app's paths is a link to a file that is not the app's.</summary>
    LinkNotFollowed,
    /// <summary>The preferences file is read-only, and is left so.</summary>
    ReadOnly,
}
