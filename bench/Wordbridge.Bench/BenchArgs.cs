using System.Globalization;

namespace Wordbridge.Bench;

/// <summary>A benchmark's options, given as "--name value" pairs; an option left out keeps its default.</summary>
public static class BenchArgs
{
    public static string? Text(string[] args, string name)
    {
        string? value = null;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == name) value = args[++i];
        return value;
    }

    public static int Int(string[] args, string name, int fallback) =>
        Text(args, name) is { } value ? int.Parse(value, CultureInfo.InvariantCulture) : fallback;
}
