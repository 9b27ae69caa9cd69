using Lumo.Engine.Resources;

namespace Lumo.Toolkit.Packages;

/// <summary>A package file that cannot be read, with the place of the fault (1-based line and column).</summary>
public sealed class PackageFormatException(string file, int line, int column, string problem)
    : DamagedResourceException(file, $"{file}:{line}:{column}: {problem}")
{
    /// <summary>1-based line of the fault.</summary>
    public int Line { get; } = line;
    /// <summary>1-based column of the fault.</summary>
    public int Column { get; } = column;
    /// <summary>What is wrong, without the place.</summary>
    public string Problem { get; } = problem;
}
