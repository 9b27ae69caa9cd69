/*
 * Gives each theory row its own xunit test collection, the unit that xunit schedules in parallel.
 * The row is wrapped in a new test class and method around that collection, and the base
 * discoverer then builds the cases as usual.
 */
using System.Globalization;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Lumo.App.Tests.Support;

/// <summary>Finds the rows of a <see cref="ParallelRowsTheoryAttribute"/> theory, each in a test collection named after its row.</summary>
public sealed class ParallelRowsDiscoverer(IMessageSink diagnosticMessageSink) : TheoryDiscoverer(diagnosticMessageSink)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo theoryAttribute, object[] dataRow)
    {
        var shared = testMethod.TestClass.TestCollection;
        // The invariant culture keeps the collection name the same on every machine: 1.5 is never
        // written "1,5".
        var row = string.Join(", ", dataRow.Select(d => Convert.ToString(d, CultureInfo.InvariantCulture)));
        var own = new TestCollection(shared.TestAssembly, shared.CollectionDefinition, $"{testMethod.TestClass.Class.Name}.{testMethod.Method.Name}({row})");
        return base.CreateTestCasesForDataRow(discoveryOptions, new TestMethod(new TestClass(own, testMethod.TestClass.Class), testMethod.Method), theoryAttribute, dataRow);
    }
}
