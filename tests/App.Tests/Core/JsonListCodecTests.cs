using Lumo.App.Tests.Support;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class JsonListCodecTests : FrameworkTest
{
    public sealed class Promo
    {
        public string? _Name;
        public int _Count;
    }

    [Fact]
    public void Lists_travel_as_bare_arrays()
    {
        Assert.Equal("[]", JsonListCodec<List<Promo>>.ToJson([]));
        Assert.Empty(JsonListCodec<List<Promo>>.FromJson("[]")!);

        var json = JsonListCodec<List<Promo>>.ToJson([new Promo { _Name = "a\"b", _Count = 2 }]);

        Assert.Equal("[{\"_Name\":\"a\\u0022b\",\"_Count\":2}]", json);
        var back = Assert.Single(JsonListCodec<List<Promo>>.FromJson(json)!);
        Assert.Equal(("a\"b", 2), (back._Name, back._Count));
    }

    [Fact]
    public void Null_and_plain_records_round_trip()
    {
        Assert.Equal("null", JsonListCodec<Promo>.ToJson(null));
        Assert.Null(JsonListCodec<Promo>.FromJson("null"));
        Assert.Null(JsonListCodec<List<Promo>>.FromJson("null"));
        Assert.Equal(3, JsonListCodec<Promo>.FromJson(JsonListCodec<Promo>.ToJson(new Promo { _Count = 3 }))!._Count);
    }

    [Fact]
    public void Broken_text_gives_the_default_and_an_error_log()
    {
        Assert.Null(JsonListCodec<List<Promo>>.FromJson("[{\"_Name\":"));
        Assert.Null(JsonListCodec<Promo>.FromJson("not json"));
        Assert.Equal(2, Logs.Entries.Count);
    }
}
