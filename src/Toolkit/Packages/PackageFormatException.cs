namespace Lumo.Toolkit.Packages;

/// <summary>A package file that cannot be read, with the place of the fault (1-based line and column).</summary>
public sealed class PackageFormatException(string file, int line, int column, string problem)
    : Exception($"{file}:{line}:{column}: {problem}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public int Column { get; } = column;
    public string Problem { get; } = problem;
}
