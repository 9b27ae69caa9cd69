/*
 * Builds a tab-separated table in memory and times 50 parses of it after 5 for warm-up. The text
 * is built once, outside the timing, and the row counts are summed and kept alive so that the
 * parsed result is used.
 */
using System.Globalization;
using System.Text;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>Parses a 2000-row task table (12 columns of ints and texts, some quoted).</summary>
internal static class TableBenchmark
{
    public static void Run()
    {
        var text = BuildTable(2000);
        var rows = 0;
        var result = Measure.Run(5, 50, _ => rows += TableParser.Parse(typeof(ZentCommon.Records.Task), "Task", text)!.Length);
        Measure.Print($"parse 2000-row table ({text.Length / 1024} KiB)", result, "ms");
        GC.KeepAlive(rows);
    }

    private static string BuildTable(int rows)
    {
        var text = new StringBuilder("编号\t名字\t描述\t类型\t星\t每日\t奖励\t整数参数\t文字参数\t共存\t等级\t成就\n");
        text.Append("ID\tName\tDesc\tbType\tStarNum\tIsDaily\tReward\tIntParams\tStrParams\tUICoexist\tlv\tachievement\n");
        for (var i = 0; i < rows; i++)
        {
            // Doubled quotes stand for one quote inside a quoted field: row 7 holds "完成""7""次",
            // which reads 完成"7"次. Rows end in \r\n but the two header lines in \n, so the parser
            // meets both.
            text.Append(CultureInfo.InvariantCulture,
                $"{i + 1}\t任务{i}\t\"完成\"\"{i}\"\"次\"\t{i % 25}\t{i % 5}\t{i % 2}\t{(i % 10) * 50}\t{i * 3}\tparam_{i}\t0\t{i % 60}\tach_{i % 7}\r\n");
        }
        return text.ToString();
    }
}
