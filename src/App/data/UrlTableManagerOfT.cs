namespace ZentCommon;

/// <summary>A manager of name-to-path rows, with the searches the effect and sound tables share.</summary>
public abstract class UrlTableManager<TManager, TRecord> : TableManager<TManager, TRecord>
    where TManager : UrlTableManager<TManager, TRecord>, new()
    where TRecord : UrlRecord
{
    public static bool HasUrl(string text)
    {
        var all = All();
        if (all is null) return false;
        foreach (var record in all)
        {
            if (record.URL == text) return true;
        }
        return false;
    }

    /// <summary>The first row named <paramref name="name"/>, in file order.</summary>
    protected static TRecord? FindByName(string name)
    {
        var all = All();
        if (all is null) return null;
        foreach (var record in all)
        {
            if (record.Name == name) return record;
        }
        return null;
    }
}
