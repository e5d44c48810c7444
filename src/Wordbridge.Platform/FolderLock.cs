namespace Wordbridge.Platform;

/// <summary>
/// Held by the one run that saves into a data folder, for as long as it runs: a second window on the same folder
/// finds it taken and saves nothing, so that neither writes its older copy over what the other saved. The system
/// lets it go when the process ends, however it ends.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "wordbridge.lock";
    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock; null with <paramref name="heldElsewhere"/> set when another process holds it, null
    /// alone when no lock can be made there (the folder cannot be written: nothing will be saved into it anyway).
    /// </summary>
    public static FolderLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            Files.CreatePrivateFolder(folder);
            if (Files.Probe(path).Kind is not (FileKind.Missing or FileKind.Regular))
                return null;
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = Files.PrivateFile;
            // FileShare.None is an exclusive lock of the whole file (flock on Unix), which another process cannot share.
            return new FolderLock(new FileStream(path, options));
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
