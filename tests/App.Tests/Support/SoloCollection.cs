using Xunit;

namespace Lumo.App.Tests.Support;

/// <summary>
/// Tests that run alone, after the parallel ones: those that time a child process (a loaded
/// machine would starve it) and those whose code under test listens to the process-wide log
/// (other tests' entries would reach it).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoloCollection
{
    public const string Name = "solo";
}
