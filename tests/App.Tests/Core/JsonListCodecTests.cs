/*
 * Checks the JSON form that JsonListCodec writes and its answer to text it cannot read. Good
 * values are sent through ToJson and FromJson and compared; bad text must give null and one error
 * log entry instead of an exception.
 */
using Lumo.App.Tests.Support;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class JsonListCodecTests : FrameworkTest
{
    /// <summary>
    /// Uses public fields, whose names go into the JSON unchanged, underscore included.
    /// </summary>
    public sealed class Promo
    {
        public string? _Name;
        public int _Count;
    }

    public sealed class Scored
    {
        public float _Score;
        public double _Weight;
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
        // Null is also what broken text gives, so the result alone does not tell a stored null
        // from a failure.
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

    /// <summary>
    /// Each escape is valid JSON syntax, but half a surrogate pair is not valid text, so the whole
    /// list is refused.
    /// </summary>
    [Theory]
    [InlineData("[{\"_Name\":\"\\uD800\"}]")]
    [InlineData("[{\"_Name\":\"a\\uDC00\"}]")]
    public void A_lone_surrogate_gives_the_default_and_an_error_log(string text)
    {
        Assert.Null(JsonListCodec<List<Promo>>.FromJson(text));
        Assert.Single(Logs.Messages(Lumo.Engine.Diagnostics.LogLevel.Error));
    }

    /// <summary>
    /// A float ends near 3.4e38 and a double near 1.8e308. Plain .NET parsing would turn these
    /// numbers into infinity, so the codec has to refuse them itself.
    /// </summary>
    [Theory]
    [InlineData("[{\"_Score\":1e39}]")]
    [InlineData("[{\"_Score\":-3.5e38}]")]
    [InlineData("[{\"_Weight\":1e400}]")]
    public void A_number_beyond_its_type_gives_the_default_and_an_error_log(string text)
    {
        Assert.Null(JsonListCodec<List<Scored>>.FromJson(text));
        Assert.Single(Logs.Messages(Lumo.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void The_largest_float_still_reads_and_writes_back()
    {
        // The limit itself must pass: a range check that is too strict, or digits rounded upwards
        // in writing, would break this.
        var back = JsonListCodec<List<Scored>>.FromJson(JsonListCodec<List<Scored>>.ToJson([new Scored { _Score = float.MaxValue, _Weight = 1e300 }]))!;
        Assert.Equal((float.MaxValue, 1e300), (back[0]._Score, back[0]._Weight));
    }
}
