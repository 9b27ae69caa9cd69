/*
 * Pins down how TableParser turns tab-separated text into records: the first non-empty line holds
 * titles, the second names the members to fill, and each later line gives one record. The tests
 * mainly pass literal text to Parse and read the fields of UrlRow or MixedRow back, while one goes
 * through LoadTable and the added resources. Errors do not throw, so they are checked through the
 * messages collected in Logs, and several tests of valid input also require that log to be empty.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Diagnostics;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Data;

public sealed class TableParserTests : FrameworkTest
{
    private const string Titles = "编号\t名字\t路径";
    private const string Names = "ID\tName\tURL";

    [Fact]
    public void Fewer_than_three_lines_logs_the_line_count_error_and_gives_no_records()
    {
        // The trailing blank lines do not count, so this text has two lines and misses the minimum
        // of three.
        Assert.Null(TableParser.Parse(typeof(UrlRow), "effects", Titles + "\n" + Names + "\n\n"));
        Assert.Equal(
            ["表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：effects (cfg/effects.txt)"],
            Logs.Messages(LogLevel.Error));

        var one = TableParser.Parse(typeof(UrlRow), "effects", Titles + "\n" + Names + "\n1\tboom\tEffect/boom");
        Assert.Single(one!);
    }

    [Theory]
    [InlineData("5\t\tEffect/boom", 5, null, "Effect/boom")]
    [InlineData("5", 5, null, null)]
    [InlineData("5\tboom", 5, "boom", null)]
    [InlineData("\t\t", 0, null, null)]
    [InlineData("5\tboom\tEffect/boom\textra\tcells", 5, "boom", "Effect/boom")]
    public void Empty_and_missing_cells_leave_defaults(string line, int id, string? name, string? url)
    {
        // An empty cell is skipped and not parsed as a number, so a line of two tabs leaves ID at
        // 0 and logs nothing. Cells past the last named column are dropped.
        var row = (UrlRow)TableParser.Parse(typeof(UrlRow), "t", $"{Titles}\n{Names}\n{line}")![0];

        Assert.Equal((id, name, url), (row.ID, row.Name, row.URL));
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void A_bad_cell_logs_row_column_name_and_types_and_the_record_keeps_its_other_cells()
    {
        var rows = TableParser.Parse(typeof(MixedRow), "mixed",
            "titles\nID\tRatio\tFlag\tKind\tName\n1\t0.5\tyes\tLarge\tfirst\nabc\t2,5\t\t9x\tsecond")!;

        var second = (MixedRow)rows[1];
        Assert.Equal((0, 0f, "second"), (second.ID, second.Ratio, second.Name));
        // Row counts from 1 with both header lines included, and Column counts cells from 1, so
        // the bad Flag in the first record is Row=3 Column=3. The empty Flag in row 4 logs
        // nothing.
        Assert.Equal(
        [
            "表数据错误: Row=3 Column=3 Name=Flag Want=Boolean Get=yes (cfg/mixed.txt)",
            "表数据错误: Row=4 Column=1 Name=ID Want=Int32 Get=abc (cfg/mixed.txt)",
            "表数据错误: Row=4 Column=2 Name=Ratio Want=Single Get=2,5 (cfg/mixed.txt)",
            "表数据错误: Row=4 Column=4 Name=Kind Want=RowKind Get=9x (cfg/mixed.txt)",
        ], Logs.Messages(LogLevel.Error));
        var first = (MixedRow)rows[0];
        Assert.Equal((1, 0.5f, RowKind.Large, "first"), (first.ID, first.Ratio, first.Kind, first.Name));
    }

    [Theory]
    [InlineData("\"a\"\"b\"", "a\"b")]
    [InlineData("\"\"", "\"\"")]
    [InlineData("\"a\"", "a")]
    [InlineData("\"hello world\"", "hello world")]
    [InlineData("a\"\"b", "a\"b")]
    [InlineData("\"\"\"\"", "\"")]
    [InlineData("\"", "\"")]
    [InlineData("plain", "plain")]
    public void Quote_rules(string cell, string expected)
    {
        // The cases fit removing one outer pair of quotes and then turning each doubled quote into
        // one: four quotes lose the outer pair, and the two left become one. A cell of exactly two
        // quotes, or of a single one, stays as it is.
        var row = (UrlRow)TableParser.Parse(typeof(UrlRow), "t", $"{Titles}\n{Names}\n1\t{cell}")![0];

        Assert.Equal(expected, row.Name);
    }

    [Theory]
    [InlineData("titles\nID\tName\n1\ta\n2\tb")]
    [InlineData("titles\r\nID\tName\r\n1\ta\r\n2\tb\r\n")]
    [InlineData("titles\rID\tName\r1\ta\r2\tb")]
    [InlineData("\n\ntitles\n\nID\tName\n\r\n1\ta\n\n\n2\tb\n\n")]
    [InlineData("titles\nID\t\tName\t\n1\ta\n2\tb")]
    public void Line_breaks_blank_lines_and_empty_names_give_the_same_records(string text)
    {
        // In the last case the empty header names are dropped before columns are matched, so Name
        // reads the second cell, a, and not the third.
        var rows = TableParser.Parse(typeof(UrlRow), "t", text)!.Cast<UrlRow>().Select(r => (r.ID, r.Name));

        Assert.Equal([(1, "a"), (2, "b")], rows);
    }

    [Fact]
    public void A_column_without_a_member_is_skipped_in_every_line()
    {
        // Unlike an empty name, an unknown one keeps its column: x and y are passed over, and Name
        // still reads the third cell.
        var rows = TableParser.Parse(typeof(UrlRow), "t", "titles\nID\tUnknown\tName\n1\tx\ta\n2\ty\tb")!.Cast<UrlRow>();

        Assert.Equal([(1, "a"), (2, "b")], rows.Select(r => (r.ID, r.Name)));
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void Properties_are_preferred_and_enums_parse_from_names_and_numbers()
    {
        var rows = TableParser.Parse(typeof(MixedRow), "t", "titles\nID\tKind\tLabel\n1\tLarge\tx\n2\t1\ty")!.Cast<MixedRow>().ToArray();

        // The first Kind cell is matched by name, and the second, 1, by the numeric value of
        // Small.
        Assert.Equal([RowKind.Large, RowKind.Small], rows.Select(r => r.Kind));
        Assert.Equal(["x", "y"], rows.Select(r => r.Label));
    }

    [Fact]
    public void Loading_reads_the_resource_under_cfg_and_reports_bad_names()
    {
        // LoadTable gets only the bare name; the folder and the .txt ending are added on the way
        // to the resource.
        Resources.Add("cfg/effects.txt", $"{Titles}\n{Names}\n3\tboom\tEffect/boom");

        Assert.Single(TableParser.LoadTable(typeof(UrlRow), "effects")!);
        Assert.Null(TableParser.LoadTable(typeof(UrlRow), "missing"));
        Assert.Null(TableParser.LoadTable(typeof(UrlRow), ""));
        Assert.Contains("表名有问题", Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void Numbers_parse_with_a_point_under_a_comma_culture()
    {
        var saved = Thread.CurrentThread.CurrentCulture;
        // German writes the decimal separator as a comma, so parsing with the thread's culture
        // would read 1.5 as 15.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var row = (MixedRow)TableParser.Parse(typeof(MixedRow), "t", "titles\nID\tRatio\tScale\n-4\t1.5\t2.25")![0];

            Assert.Equal((-4, 1.5f, 2.25), (row.ID, row.Ratio, row.Scale));
            Assert.Empty(Logs.Entries);
        }
        finally
        {
            // The culture belongs to the thread, which may run other tests later, so it is
            // restored even when an assertion fails.
            Thread.CurrentThread.CurrentCulture = saved;
        }
    }
}
