/*
 * Runs thousands of seeded, generated texts through TableParser.Parse and checks only the shape of
 * the result: null below three non-empty lines, otherwise one record for each line after the two
 * header lines.
 */
using Lumo.App.Tests.Support;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Data;

public sealed class TableParserFuzzTests : FrameworkTest
{
    private const string Sample = "编号\t比例\t开关\t类型\t名字\nID\tRatio\tFlag\tKind\tName\tLabel\n1\t0.5\t\tLarge\t\"a\"\"b\"\tx\n2\t-3\t\t1\tplain\t\n";

    [Fact]
    public void Any_input_gives_null_or_one_record_per_data_line_and_never_throws()
    {
        var inputs = 0;
        foreach (var text in FuzzInputs.Generate(seed: 4242, count: 4000, Sample))
        {
            var records = TableParser.Parse(typeof(MixedRow), "fuzz", text);

            var lines = text.Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries).Length;
            // Sample itself has four lines and so gives two records. An exception from Parse fails
            // the test without an assertion.
            if (lines < 3) Assert.Null(records);
            else Assert.Equal(lines - 2, records!.Length);
            inputs++;
        }
        Assert.True(inputs > 4000);
    }
}
