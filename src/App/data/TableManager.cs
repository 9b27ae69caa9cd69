namespace ZentCommon;

/// <summary>
/// Loads one table on first use and answers lookups by key. A table that fails to load is not
/// retried: it stays empty for the run, so its error is logged once.
/// </summary>
public abstract class TableManager
{
    private TableRecord[]? _records;
    private Dictionary<int, int>? _index;
    private bool _loadAttempted;

    public virtual bool Open => false;

    public abstract string GetTableName();

    public abstract (Type ArrayType, Type RecordType) GetTableType();

    public virtual TableRecord[]? GetAll()
    {
        if (!Open) return null;
        if (!_loadAttempted)
        {
            _loadAttempted = true;
            _records = TableParser.LoadTable(GetTableType().RecordType, GetTableName());
            BuildIndex();
        }
        return _records;
    }

    public virtual void BuildIndex()
    {
        if (_records is null) return;
        _index = new Dictionary<int, int>(_records.Length);
        for (var i = 0; i < _records.Length; i++) _index[_records[i].Key()] = i;
    }

    public virtual TableRecord? GetByKey(int key)
    {
        if (!Open) return null;
        var records = GetAll();
        return records is not null && _index is not null && _index.TryGetValue(key, out var position) ? records[position] : null;
    }
}
