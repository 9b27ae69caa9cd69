/*
 * Checks how JsonRecords turns the public fields of plain classes into JSON and back. The nested
 * classes at the end are the records it works on, covering inheritance, lists, a nullable nested
 * record and a property. Bad input is tried through both TryFromJson, which gives a reason, and
 * FromJson, which just returns null.
 */
using System.Globalization;
using Lumo.Engine.Serialization;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class JsonRecordsTests
{
    [Fact]
    public void Fields_are_written_in_declaration_order_and_properties_are_left_out()
    {
        // The whole text is compared, so the Label property would show up here if it were written.
        var json = JsonRecords.ToJson(new Part { _Name = "Eye_1", _ID = 7, _Scale = 1.25f, _ColorID = 3 });

        Assert.Equal("{\"_Name\":\"Eye_1\",\"_ID\":7,\"_Scale\":1.25,\"_ColorID\":3}", json);
    }

    [Fact]
    public void Base_fields_come_before_the_fields_of_the_derived_record()
    {
        var json = JsonRecords.ToJson(new LockedPart { _Name = "Hair_2", _ID = 2, _Price = 30 });

        Assert.StartsWith("{\"_Name\":\"Hair_2\",\"_ID\":2,", json);
        Assert.EndsWith(",\"_Price\":30}", json);
    }

    [Fact]
    public void A_nested_record_with_a_list_round_trips_under_a_comma_decimal_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes 0.75 as "0,75", which would break the JSON if numbers followed the current
        // culture. The culture is put back in the finally block, so that other tests on this
        // thread do not inherit it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var work = new Work
            {
                _Sex = 1,
                _Time = 1767052800123L,
                _Parts =
                [
                    new Part { _Name = "Eye_1", _ID = 1, _Scale = 0.75f, _ColorID = 0 },
                    new Part { _Name = "Mund_ü", _ID = 2, _Scale = 1.5e-3f, _ColorID = 12 },
                ],
                _Offset = new Offset { X = -12.5, Y = 3.25 },
            };

            var json = JsonRecords.ToJson(work);
            var back = JsonRecords.FromJson<Work>(json);

            Assert.Contains("\"_Scale\":0.75", json);
            Assert.Contains("\"X\":-12.5", json);
            Assert.NotNull(back);
            // The records define no equality of their own, so writing the copy again and comparing
            // the texts covers all written fields at once.
            Assert.Equal(json, JsonRecords.ToJson(back));
            Assert.Equal(0.0015f, back._Parts[1]._Scale);
            Assert.Equal("Mund_ü", back._Parts[1]._Name);
            Assert.Equal(-12.5, back._Offset!.X);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("{\"_Sex\":1,")]
    [InlineData("not json at all")]
    [InlineData("{\"_Sex\":\"one\"}")]
    [InlineData("{\"_Parts\":{\"_ID\":1}}")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"_Parts\":[{\"_Scale\":1e39}]}")]
    [InlineData("{\"_Offset\":{\"X\":1e400}}")]
    [InlineData("{\"_Time\":99999999999999999999}")]
    [InlineData("{\"_Parts\":[{\"_Name\":\"\\uD800\"}]}")]
    public void Malformed_or_wrong_shape_input_gives_null_and_a_reason(string json)
    {
        Assert.False(JsonRecords.TryFromJson<Work>(json, out var value, out var error));
        Assert.Null(value);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.Null(JsonRecords.FromJson<Work>(json));
    }

    [Fact]
    public void Nan_and_infinities_round_trip_by_name_while_the_largest_numbers_stay_numbers()
    {
        // JSON has no number for NaN or infinity, so they travel as strings. The largest finite
        // values sit beside them because a check for overflow must still let them through.
        var json = JsonRecords.ToJson(new Work { _Parts = [new Part { _Scale = float.NaN }, new Part { _Scale = float.MaxValue }], _Offset = new Offset { X = double.NegativeInfinity, Y = double.MaxValue } });

        var back = JsonRecords.FromJson<Work>(json)!;

        Assert.Contains("\"NaN\"", json);
        // Tuples compare their items with Equals, by which NaN equals NaN; the == operator would
        // say otherwise.
        Assert.Equal((float.NaN, float.MaxValue), (back._Parts[0]._Scale, back._Parts[1]._Scale));
        Assert.Equal((double.NegativeInfinity, double.MaxValue), (back._Offset!.X, back._Offset.Y));
    }

    [Fact]
    public void Missing_fields_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        var work = JsonRecords.FromJson<Work>("{\"_Sex\":1,\"_Extra\":true}");

        Assert.NotNull(work);
        Assert.Equal(1, work._Sex);
        // The list made by the field's initializer stays, so an absent _Parts reads as empty, not
        // null.
        Assert.Empty(work._Parts);
    }

    public class Part
    {
        public string _Name = "";
        public int _ID;
        public float _Scale = 1f;
        public int _ColorID;

        public string Label => _Name + _ID;
    }

    public sealed class LockedPart : Part
    {
        public int _Price;
    }

    public sealed class Offset
    {
        public double X;
        public double Y;
    }

    public sealed class Work
    {
        public int _Sex;
        public long _Time;
        public List<Part> _Parts = new();
        public Offset? _Offset;
    }
}
