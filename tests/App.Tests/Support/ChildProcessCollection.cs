using Xunit;

namespace Lumo.App.Tests.Support;

/// <summary>Tests that time a child process run alone, after the parallel ones, so a loaded machine does not starve the child.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChildProcessCollection
{
    public const string Name = "child processes";
}
