namespace Wordbridge.Game.Packs;

/// <summary>A translation or pack file that cannot be read, with the file and line where reading stopped.</summary>
public sealed class PackFileException : Exception
{
    public PackFileException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }
    public int Line { get; }
    public string Problem { get; }
}
