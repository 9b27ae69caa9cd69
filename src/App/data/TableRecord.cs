namespace ZentCommon;

/// <summary>One row of a configuration table; the parser fills its public members by column name.</summary>
public abstract class TableRecord
{
    public abstract int Key();
}
