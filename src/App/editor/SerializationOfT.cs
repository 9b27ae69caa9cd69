/// <summary>The stored envelope of a list: {"target":[…]}.</summary>
public sealed class Serialization<T>
{
#pragma warning disable IDE1006 // the field name is part of the stored text
    public List<T>? target;
#pragma warning restore IDE1006

    public Serialization()
    {
    }

    public Serialization(List<T> items) => target = items;
}
