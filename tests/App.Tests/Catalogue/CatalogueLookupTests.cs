/*
 * Registers three small tab-separated tables and checks how the face, colour and layer managers
 * find rows and parse fields. The constructor adds the tables before any lookup, because the
 * managers take their rows from those resources. The rows are picked for their edge cases: a
 * repeated name, sort numbers that are zero or absent, and malformed colours.
 */
using Xunit;
using Lumo.App.Tests.Support;

namespace Lumo.App.Tests.Catalogue;

/// <summary>The catalogue's lookup and parsing rules on small tables.</summary>
public sealed class CatalogueLookupTests : FrameworkTest
{
    public CatalogueLookupTests()
    {
        // Rows 1 and 3 share the name Eye_12 but differ in _Sex, which tells a lookup by name from
        // one by name and sex.
        Resources.Add("cfg/face", "t\n_ID\t_Name\t_X\t_Y\t_FaceLayer\t_Sex\n1\tEye_12\t0\t0\t10\t2\n2\tF.Hair_7\t0\t-120\t15\t1\n3\tEye_12\t5\t5\t10\t0\n4\tEye_0\t0\t0\t10\t2\n5\tNoSort\t0\t0\t7\t2\n");
        Resources.Add("cfg/facecolor", "t\nID\t_Color\t_IsFace\n1\t#FFE0C0\t1\n2\t#80FF0000\t0\n3\t#FF0000\t0\n4\tred\t0\n5\t#12\t1\n6\t#GG00zz\t0\n");
        Resources.Add("cfg/facelayer", "t\n_ID\t_Layer\t_LayerName\t_UILayer\n1\t10\tEye\t4\n2\t15\tFrontHair\t1\n");
    }

    /// <summary>
    /// Eight digits are read alpha first: #80FF0000 is red with alpha 0x80, or 128 / 255. Six
    /// digits mean full alpha. Text without a hash, of a wrong length or with non-hex digits gives
    /// opaque black, not an exception.
    /// </summary>
    [Theory]
    [InlineData(2, 1f, 0f, 0f, 128 / 255f)]
    [InlineData(3, 1f, 0f, 0f, 1f)]
    [InlineData(4, 0f, 0f, 0f, 1f)]
    [InlineData(5, 0f, 0f, 0f, 1f)]
    [InlineData(6, 0f, 0f, 0f, 1f)]
    public void Colour_texts_parse_as_documented(int id, float r, float g, float b, float a)
    {
        var colour = FaceColorManager.GetSingleData(id)!.GetColor();
        Assert.Equal((r, g, b, a), (colour.Red, colour.Green, colour.Blue, colour.Alpha));
    }

    [Fact]
    public void Name_and_layer_lookups_return_the_first_match_or_null()
    {
        Assert.Equal(1, FaceManager.GetSingleDataName("Eye_12")!._ID);
        Assert.Equal(3, FaceManager.GetSingleData("Eye_12", 0)!._ID);
        Assert.Equal(2, FaceManager.GetSingleData(15, 1)!._ID);
        // The sex is compared exactly: the one row on layer 15 has sex 1, so asking for 0 finds
        // nothing.
        Assert.Null(FaceManager.GetSingleData(15, 0));
        Assert.Null(FaceManager.GetSingleDataName("eye_12"));
        Assert.Null(FaceLayerManager.GetSingleDataForLayer(3));
        Assert.Equal("FrontHair", FaceLayerManager.GetSingleDataForUILayer(1)!._LayerName);
        Assert.Equal(10, FaceLayerManager.GetSingleDataName("Eye")!._Layer);
        Assert.Equal(5, FaceManager.GetDataNum());
    }

    [Fact]
    public void Sort_numbers_come_from_the_name_and_a_zero_is_parsed_again()
    {
        Assert.Equal(12, FaceManager.GetSingleData(1)!._Sort);
        Assert.Equal(7, FaceManager.GetSingleData(2)!._Sort);
        var zero = FaceManager.GetSingleData(4)!;
        Assert.Equal(0, zero._Sort);
        // A sort number of 0 is not kept, so the next read parses the changed name and gives 3.
        zero._Name = "Eye_3";
        Assert.Equal(3, zero._Sort);
        Assert.Throws<FormatException>(() => FaceManager.GetSingleData(5)!._Sort);
        // Too big for an int: the same error the sorting caller handles, not an overflow it does not.
        Assert.Throws<FormatException>(() => new Face { _Name = "Face_99999999999" }._Sort);
    }

    [Fact]
    public void The_filtered_colour_list_is_shared_between_calls()
    {
        var skins = FaceColorManager.GetDatas(true);
        Assert.Equal([1, 5], skins.Select(c => c.ID));
        var general = FaceColorManager.GetDatas(false);
        // Each call refills the same list, so skins now holds the general colours. A caller that
        // needs both sets must copy the first before asking for the second.
        Assert.Same(skins, general);
        Assert.Equal([2, 3, 4, 6], skins.Select(c => c.ID));
    }

    [Fact]
    public void A_face_row_prints_tab_separated_with_the_index_for_a_missing_id()
    {
        // The argument is used only for a row whose id is 0: row 2 prints its own 2, while the new
        // face below prints 9.
        Assert.Equal("2\tF.Hair_7\t0\t-120\t15\t1\r\n", FaceManager.GetSingleData(2)!.ToString(9));
        Assert.Equal("9\tX_1\t0\t0\t0\t0\r\n", new Face { _Name = "X_1" }.ToString(9));
    }
}
