using System.Reflection;
using System.Text;

namespace Wordbridge.Platform;

/// <summary>A text file shipped with the app: its bytes as shipped, and its text read as UTF-8.</summary>
public sealed class TextResource
{
    public TextResource(string name, string text)
    {
        Name = name;
        Text = text;
        Bytes = new UTF8Encoding(false).GetBytes(text);
    }

    /// <summary>A resource from its bytes; <see cref="Text"/> shows invalid UTF-8 as U+FFFD, so strict readers use <see cref="Bytes"/>.</summary>
    public TextResource(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
        Text = new UTF8Encoding(false).GetString(bytes);
    }

    public string Name { get; }
    public string Text { get; }
    public byte[] Bytes { get; }

    /// <summary>Reads an embedded resource of <paramref name="assembly"/>; null when it is not there.</summary>
    public static TextResource? FromAssembly(Assembly assembly, string logicalName)
    {
        using var stream = assembly.GetManifestResourceStream(logicalName);
        if (stream is null)
            return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return new TextResource(logicalName, copy.ToArray());
    }
}
