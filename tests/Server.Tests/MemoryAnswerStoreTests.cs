namespace Lumo.Server.Tests;

public sealed class MemoryAnswerStoreTests
{
    [Fact]
    public void Keeps_within_its_budget_dropping_the_least_recently_used_first()
    {
        // Room for three answers of 1000 bytes and their overheads, not four.
        var store = new MemoryAnswerStore(3 * 1200);
        foreach (var key in new[] { "a", "b", "c" }) store.Put(key, new byte[1000]);
        Assert.NotNull(store.Get("a"));
        store.Put("d", new byte[1000]);
        Assert.Null(store.Get("b"));
        foreach (var key in new[] { "a", "c", "d" }) Assert.NotNull(store.Get(key));
        Assert.InRange(store.Bytes, 3000, 3 * 1200);

        // Replacing an entry counts it once; one larger than the whole budget is not kept and drops nothing.
        store.Put("a", new byte[1000]);
        Assert.InRange(store.Bytes, 3000, 3 * 1200);
        store.Put("huge", new byte[4000]);
        Assert.Null(store.Get("huge"));
        foreach (var key in new[] { "a", "c", "d" }) Assert.NotNull(store.Get(key));
    }

    [Fact]
    public void A_store_with_no_budget_keeps_nothing()
    {
        var store = new MemoryAnswerStore(0);
        store.Put("a", [1]);
        Assert.Null(store.Get("a"));
        Assert.Equal(0, store.Bytes);
    }
}
