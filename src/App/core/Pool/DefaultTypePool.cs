namespace ZentCommon;

/// <summary>Creates missing objects through the item type's parameterless constructor, which may be private.</summary>
public sealed class DefaultTypePool : TypePool
{
    public DefaultTypePool(Type itemType) : base(itemType)
    {
        if (!typeof(IPoolable).IsAssignableFrom(itemType)) throw new ArgumentException($"{itemType.Name} is not poolable", nameof(itemType));
    }

    public override IPoolable TakeOne()
    {
        var obj = TakeIdle();
        if (obj is null)
        {
            CreatedCount++;
            obj = (IPoolable)Activator.CreateInstance(ItemType, nonPublic: true)!;
        }
        obj.SetInPool(false);
        return obj;
    }
}
