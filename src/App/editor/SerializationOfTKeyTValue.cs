/// <summary>The stored form of a map as two parallel arrays: {"keys":[…],"values":[…]}.</summary>
public sealed class Serialization<TKey, TValue> where TKey : notnull
{
#pragma warning disable IDE1006 // the field names are part of the stored text
    public List<TKey>? keys;
    public List<TValue>? values;
#pragma warning restore IDE1006

    public Serialization()
    {
    }

    public Serialization(Dictionary<TKey, TValue> map)
    {
        keys = new List<TKey>(map.Keys);
        values = new List<TValue>(map.Values);
    }

    /// <summary>The map again; pairs beyond the shorter array are dropped, a repeated key keeps its last value.</summary>
    public Dictionary<TKey, TValue> ToDictionary()
    {
        var map = new Dictionary<TKey, TValue>();
        if (keys is null || values is null) return map;
        for (var i = 0; i < Math.Min(keys.Count, values.Count); i++) map[keys[i]] = values[i];
        return map;
    }
}
