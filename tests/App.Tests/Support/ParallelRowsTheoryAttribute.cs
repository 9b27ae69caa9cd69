using Xunit;
using Xunit.Sdk;

namespace Lumo.App.Tests.Support;

/// <summary>
/// A theory whose data rows run side by side: xunit runs one collection at a time per thread and a
/// class's rows in one collection, so each row here gets a collection of its own.
/// </summary>
[XunitTestCaseDiscoverer("Lumo.App.Tests.Support.ParallelRowsDiscoverer", "Lumo.App.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class ParallelRowsTheoryAttribute : TheoryAttribute
{
}
