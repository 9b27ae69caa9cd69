/*
 * Turns the text of a table into an array of records through reflection. LoadTable fetches the
 * text and hands it to Parse, which maps the names line to columns once and then fills one record
 * per remaining line. A faulty cell costs only its own value, while a missing name or too few
 * lines gives null for the whole table. An unsuitable record type is a programming error and
 * throws.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;

namespace ZentCommon;

/// <summary>
/// Reads tab-separated tables from "cfg/": line 1 titles (skipped), line 2 member names,
/// then one record per line. Bad input is logged and never throws.
/// </summary>
public static class TableParser
{
    private static readonly char[] LineBreaks = ['\n', '\r'];

    private static IResources Resources => AppSession.Current.Engine.Resources;

    public static TableRecord[]? LoadTable(Type recordType, string tableName)
    {
        if (string.IsNullOrEmpty(tableName))
        {
            Log.Error("表名有问题");
            return null;
        }
        var text = Resources.LoadText("cfg/" + tableName);
        return text is null ? null : Parse(recordType, tableName, text);
    }

    /// <summary>Parses <paramref name="text"/> as the table <paramref name="tableName"/> (the name only appears in logs).</summary>
    public static TableRecord[]? Parse(Type recordType, string tableName, string text)
    {
        if (!typeof(TableRecord).IsAssignableFrom(recordType) || recordType.IsAbstract || recordType.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{recordType.Name} is not a table record with a public parameterless constructor", nameof(recordType));

        // Both characters are separators, so "\r\n" yields an empty entry between them, which the
        // option removes along with blank lines.
        var lines = text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        // Titles, names and at least one record are required; a table with only its two header
        // lines counts as an error.
        if (lines.Length < 3)
        {
            Log.Error("表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：" + tableName + $" ({FileOf(tableName)})");
            return null;
        }
        var columns = MapColumns(recordType, lines[1]);
        // The array's run-time element type is the record type, not TableRecord, so the typed
        // managers can cast it to TRecord[].
        var records = (TableRecord[])Array.CreateInstance(recordType, lines.Length - 2);
        // Line index 2 becomes record 0 and is logged as row 3; the number counts non-empty lines
        // only.
        for (var i = 2; i < lines.Length; i++) records[i - 2] = ParseRow(recordType, columns, lines[i], i + 1, FileOf(tableName));
        return records;
    }

    private static List<TableColumn> MapColumns(Type recordType, string namesLine)
    {
        var names = namesLine.Split('\t', StringSplitOptions.RemoveEmptyEntries);
        var columns = new List<TableColumn>(names.Length);
        for (var position = 0; position < names.Length; position++)
        {
            var column = TableColumn.Bind(recordType, names[position], position);
            // A name without a matching member is skipped, but the others keep their position:
            // with names A, B, C and no member B, C still reads cell 2.
            if (column is not null) columns.Add(column);
        }
        return columns;
    }

    /// <summary>The resource file a table is read from, for messages.</summary>
    public static string FileOf(string tableName) => $"cfg/{tableName}.txt";

    private static TableRecord ParseRow(Type recordType, List<TableColumn> columns, string line, int row, string file)
    {
        var record = (TableRecord)Activator.CreateInstance(recordType)!;
        // Empty cells are kept, because dropping them would shift later values into the wrong
        // columns.
        var cells = line.Split('\t');
        foreach (var column in columns)
        {
            // A short row or an empty cell is not an error; the member keeps the value the
            // constructor gave it.
            if (column.Position >= cells.Length) continue;
            var cell = cells[column.Position];
            if (cell.Length == 0) continue;
            if (TableCellConverter.TryConvert(column.Type, cell, out var value) && value is not null && column.TryAssign(record, value)) continue;
            Log.Error($"表数据错误: Row={row} Column={column.Position + 1} Name={column.Name} Want={column.Type.Name} Get={cell}" + $" ({file})");
        }
        return record;
    }
}
