/*
 * Gives a concrete manager type one shared instance and typed lookups over the untyped base class.
 * The first read of Instance creates the manager; its table loads later, at the first lookup.
 */
namespace ZentCommon;

/// <summary>A table manager with one lazily created instance and typed shortcuts.</summary>
public abstract class TableManager<TManager, TRecord> : TableManager
    where TManager : TableManager<TManager, TRecord>, new()
    where TRecord : TableRecord
{
    /// <summary>
    /// Static state of a generic class belongs to the closed type, so managers with different type
    /// arguments don't share this field.
    /// </summary>
    private static TManager? _instance;

    public static TManager Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new TManager();
                // The callback empties the field; once it has run, the next read builds a new
                // manager whose table is not loaded yet.
                OnInstanceCreated(() => _instance = null);
            }
            return _instance;
        }
    }

    public override bool Open => true;

    public override (Type ArrayType, Type RecordType) GetTableType() => (typeof(TRecord[]), typeof(TRecord));

    public static TRecord? ByKey(int key) => (TRecord?)Instance.GetByKey(key);

    public static TRecord[]? All() => (TRecord[]?)Instance.GetAll();
}
