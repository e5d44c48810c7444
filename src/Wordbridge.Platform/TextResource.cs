using System.Reflection;

namespace Wordbridge.Platform;

/// <summary>A text file shipped with the app, read as UTF-8.</summary>
public sealed class TextResource
{
    public TextResource(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }
    public string Text { get; }

    /// <summary>Reads an embedded resource of <paramref name="assembly"/>; null when it is not there.</summary>
    public static TextResource? FromAssembly(Assembly assembly, string logicalName)
    {
        using var stream = assembly.GetManifestResourceStream(logicalName);
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream, new System.Text.UTF8Encoding(false), detectEncodingFromByteOrderMarks: false);
        return new TextResource(logicalName, reader.ReadToEnd());
    }
}
