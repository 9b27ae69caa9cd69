/*
 * Pins how each reply kind converts to long, int, bool, string and float, and how replies and
 * messages behave in the object pool. The conversion theory looks up a factory by row name, so the
 * test data holds plain strings and numbers while the pooled object is made inside the running
 * test. The pool tests use a second factory table in the same way. They change a pool's capacity
 * and return objects to it, so the order of creating and returning matters.
 */
using Lumo.App.Tests.Support;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class ReplyTests : FrameworkTest
{
    // Replies come from the session's pool, so each row makes its reply inside the test.
    private static readonly Dictionary<string, Func<IReply>> Replies = new()
    {
        ["long 5"] = () => LongReply.Create(5),
        ["long 0"] = () => LongReply.Create(0),
        ["long 2^32+7"] = () => LongReply.Create((1L << 32) + 7),
        ["long -1"] = () => LongReply.Create(-1),
        ["int 1"] = () => IntReply.ReplyTrue(),
        ["int 0"] = () => IntReply.ReplyFalse(),
        ["int 2"] = () => IntReply.Create(2),
        ["int -7"] = () => IntReply.Create(-7),
        ["float 1"] = () => FloatReply.ReplyOne(),
        ["float 2.75"] = () => FloatReply.Create(2.75f),
        ["float -2.75"] = () => FloatReply.Create(-2.75f),
        ["string"] = () => StringReply.Create("abc"),
        ["bool true"] = () => BoolReply.Create(true),
        ["bool false"] = () => BoolReply.Create(false),
    };

    /// <summary>
    /// A null float means AsFloat must throw. Truth depends on the kind: long -1 is true, while int
    /// 2, int -7 and float 2.75 are false, as only 1 counts there. Narrowing a long to int keeps
    /// the low 32 bits, so 4294967303 - 4294967296 leaves 7. Floats lose their fraction towards
    /// zero, so -2.75 becomes -2.
    /// </summary>
    public static TheoryData<string, long, int, bool, string, float?> Conversions() => new()
    {
        { "long 5", 5, 5, true, "5", 5f },
        { "long 0", 0, 0, false, "0", 0f },
        { "long 2^32+7", (1L << 32) + 7, 7, true, "4294967303", 4294967303f },
        { "long -1", -1, -1, true, "-1", -1f },
        { "int 1", 1, 1, true, "1", 1f },
        { "int 0", 0, 0, false, "0", 0f },
        { "int 2", 2, 2, false, "2", 2f },
        { "int -7", -7, -7, false, "-7", -7f },
        { "float 1", 1, 1, true, "1", 1f },
        { "float 2.75", 2, 2, false, "2.75", 2.75f },
        { "float -2.75", -2, -2, false, "-2.75", -2.75f },
        { "string", 0, 0, false, "abc", null },
        { "bool true", 1, 1, true, "True", null },
        { "bool false", 0, 0, false, "False", null },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Conversions_of_every_reply_kind(string name, long asLong, int asInt, bool asBool, string asString, float? asFloat)
    {
        var reply = Replies[name]();
        Assert.Equal((asLong, asInt, asBool, asString), (reply.AsLong(), reply.AsInt(), reply.AsBool(), reply.AsString()));
        // Compared with == on floats: 4294967303 has no exact float form, but the expected and
        // actual values round alike.
        if (asFloat is { } value) Assert.True(value == reply.AsFloat(), name);
        else Assert.Throws<NotImplementedException>(() => reply.AsFloat());
    }

    // Each row takes a fresh object of its kind from the session's pool.
    private static readonly Dictionary<string, Func<IPoolable>> Pooled = new()
    {
        ["int reply"] = () => IntReply.Create(1),
        ["long reply"] = () => LongReply.Create(1),
        ["float reply"] = () => FloatReply.Create(1),
        ["string reply"] = () => StringReply.Create("a"),
        ["bool reply"] = () => BoolReply.Create(true),
        ["bare message"] = () => BareMessage.Create(MessageId.OpenShop),
        ["int message"] = () => IntMessage.Create(MessageId.OpenShop, 3),
    };

    /// <summary>
    /// Passes only the names, so no pooled object is made while the tests are being discovered.
    /// </summary>
    public static TheoryData<string> PooledKinds() => new(Pooled.Keys);

    [Theory]
    [MemberData(nameof(PooledKinds))]
    public void Replies_and_messages_cannot_be_discarded_by_the_pool(string kind)
    {
        var first = Pooled[kind]();
        var type = first.PoolKey();
        var pool = ObjectPool.PoolOf(type)!;
        // The pool keeps so many idle that a run never makes it discard one.
        Assert.Equal(TypePool.DefaultCapacity, pool.Capacity);

        // Made to discard one anyway, returned beyond a full pool or cleared, the object refuses.
        ObjectPool.SetCapacity(type, 1);
        // Taken while the first is still out, so the two are distinct objects. With a capacity of
        // 1, returning the first fills the pool and returning the second goes over it. ClearType
        // then meets the idle first one and must throw as well.
        var second = Pooled[kind]();
        ObjectPool.Return(first);
        Assert.Equal(1, pool.IdleCount);
        Assert.Throws<NotImplementedException>(() => ObjectPool.Return(second));
        Assert.Throws<NotImplementedException>(() => ObjectPool.ClearType(type));
    }

    /// <summary>
    /// If ReplyTrue handed out one shared object, returning it to the pool would recycle it under
    /// the other holder. The second reply is therefore read after the first has gone back.
    /// </summary>
    [Fact]
    public void Each_true_reply_is_its_own_object_so_recycling_one_leaves_the_others_alone()
    {
        var first = IntReply.ReplyTrue();
        var second = IntReply.ReplyTrue();

        ObjectPool.Return(first);

        Assert.NotSame(first, second);
        Assert.True(second.AsBool());
    }
}
