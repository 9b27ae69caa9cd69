namespace ZentCommon;

/// <summary>The run's table managers, one per type, each made on first use so its table loads then.</summary>
public sealed class TableManagerSet
{
    private readonly Dictionary<Type, TableManager> _managers = new();

    public TManager Get<TManager>() where TManager : TableManager, new()
    {
        if (_managers.TryGetValue(typeof(TManager), out var manager)) return (TManager)manager;
        var created = new TManager();
        _managers.Add(typeof(TManager), created);
        return created;
    }
}
