namespace ZentCommon;

/// <summary>A table manager with one lazily created instance per session and typed shortcuts.</summary>
public abstract class TableManager<TManager, TRecord> : TableManager
    where TManager : TableManager<TManager, TRecord>, new()
    where TRecord : TableRecord
{
    public static TManager Instance => AppSession.Current.Tables.Get<TManager>();

    public override bool Open => true;

    public override (Type ArrayType, Type RecordType) GetTableType() => (typeof(TRecord[]), typeof(TRecord));

    public static TRecord? ByKey(int key) => (TRecord?)Instance.GetByKey(key);

    public static TRecord[]? All() => (TRecord[]?)Instance.GetAll();
}
