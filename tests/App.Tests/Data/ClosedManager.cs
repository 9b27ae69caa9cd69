using ZentCommon;

namespace Lumo.App.Tests.Data;

/// <summary>A manager that keeps the base's closed state.</summary>
internal sealed class ClosedManager : TableManager
{
    public override string GetTableName() => "effects";

    public override (Type ArrayType, Type RecordType) GetTableType() => (typeof(UrlRow[]), typeof(UrlRow));
}
