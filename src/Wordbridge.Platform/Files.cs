using System.Runtime.InteropServices;
using System.Text;

namespace Wordbridge.Platform;

/// <summary>
/// File checks and private files: the app reads only regular files, and what it writes is for the user alone
/// (files 0600, folders 0700) whatever the umask.
/// </summary>
public static class Files
{
    public const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>What <paramref name="path"/> is, looked at without opening it.</summary>
    public static FileFacts Probe(string path)
    {
        if (OperatingSystem.IsLinux())
            return LinuxStat.Probe(path);
        // Elsewhere .NET tells folders from files; a FIFO does not occur at these paths on Windows.
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) return new FileFacts(FileKind.Folder, 0, "a folder");
            if (!info.Exists) return new FileFacts(FileKind.Missing, 0, "missing");
            if ((info.Attributes & FileAttributes.Device) != 0) return new FileFacts(FileKind.Special, 0, "a device");
            return new FileFacts(FileKind.Regular, info.Length, "a file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FileFacts(FileKind.Unreachable, 0, e.Message);
        }
    }

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>; anything else is refused with a
    /// <see cref="FileRefusedException"/> whose message says why, to follow "it": "it is a FIFO, not a regular file".
    /// </summary>
    public static byte[] ReadRegular(string path, long maxBytes)
    {
        var facts = Probe(path);
        switch (facts.Kind)
        {
            case FileKind.Missing:
                throw new FileRefusedException("does not exist");
            case FileKind.Folder or FileKind.Special:
                throw new FileRefusedException($"is {facts.Description}, not a regular file");
            case FileKind.Unreachable:
                throw new FileRefusedException($"cannot be reached ({facts.Description})");
        }
        if (facts.Size > maxBytes)
            throw new FileRefusedException($"is {facts.Size:N0} bytes, over the {maxBytes:N0} allowed");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // The size may have grown since the look; read no more than the limit allows.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + n > maxBytes)
                    throw new FileRefusedException($"is over the {maxBytes:N0} bytes allowed");
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException and not FileRefusedException or UnauthorizedAccessException)
        {
            throw new FileRefusedException($"cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// Why a symbolic link at <paramref name="path"/>, one of the app's own files, leads somewhere the app must not
    /// write: to nothing, to something other than a regular file, or to a file whose first line
    /// <paramref name="ours"/> does not take for one of the app's. Null when the path is no link, or its target is
    /// empty (the app owns it from then on) or the app's.
    /// </summary>
    public static string? ForeignLinkTarget(string path, Func<string, bool> ours)
    {
        string target;
        if (new FileInfo(path).LinkTarget is null) return null;
        try
        {
            target = File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName;
        }
        catch (IOException e)
        {
            return $"a link that cannot be followed ({e.Message})";
        }
        var facts = Probe(target);
        if (facts.Kind == FileKind.Missing) return $"a link to '{target}', which does not exist";
        if (facts.Kind != FileKind.Regular) return $"a link to '{target}', {facts.Description}";
        if (facts.Size == 0) return null;
        try
        {
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var start = new byte[256];
            int n = stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
            string text = Encoding.UTF8.GetString(start, 0, n);
            int end = text.IndexOf('\n');
            return ours(end < 0 ? text : text[..end]) ? null : $"a link to '{target}', a file that is not Wordbridge's";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"a link to '{target}', which cannot be read ({e.Message})";
        }
    }

    /// <summary>Creates the folder (and any missing parents) for the user alone.</summary>
    public static void CreatePrivateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, PrivateFolder);
    }

    /// <summary>A new file for writing, replacing one of the same name, readable by the user alone.</summary>
    public static FileStream CreatePrivate(string path) =>
        new(path, PrivateOptions(FileMode.Create));

    /// <summary>Appends text to a file, which is made for the user alone if it is new.</summary>
    public static void AppendPrivate(string path, string text)
    {
        using var stream = new FileStream(path, PrivateOptions(FileMode.Append));
        stream.Write(Encoding.UTF8.GetBytes(text));
    }

    private static FileStreamOptions PrivateOptions(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateFile;
        return options;
    }

    /// <summary>statx(2): its layout is the same on every Linux architecture, unlike struct stat.</summary>
    private static class LinuxStat
    {
        private const int AtFdCwd = -100;
        private const uint StatxType = 0x1, StatxMode = 0x2, StatxSize = 0x200;
        private const int ModeOffset = 28, SizeOffset = 40, BufferSize = 256;
        private const int ENOENT = 2, ENOTDIR = 20;

        [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
        private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

        public static FileFacts Probe(string path)
        {
            var buffer = new byte[BufferSize];
            if (statx(AtFdCwd, path, 0, StatxType | StatxMode | StatxSize, buffer) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                return errno is ENOENT or ENOTDIR
                    ? new FileFacts(FileKind.Missing, 0, "missing")
                    : new FileFacts(FileKind.Unreachable, 0, Marshal.GetPInvokeErrorMessage(errno));
            }
            int type = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
            long size = BitConverter.ToInt64(buffer, SizeOffset);
            return type switch
            {
                0x8000 => new FileFacts(FileKind.Regular, size, "a file"),
                0x4000 => new FileFacts(FileKind.Folder, 0, "a folder"),
                0x1000 => new FileFacts(FileKind.Special, 0, "a FIFO"),
                0xC000 => new FileFacts(FileKind.Special, 0, "a socket"),
                0x2000 => new FileFacts(FileKind.Special, 0, "a character device"),
                0x6000 => new FileFacts(FileKind.Special, 0, "a block device"),
                _ => new FileFacts(FileKind.Special, 0, "not a file"),
            };
        }
    }
}
