/*
 * Checks that a part image refused before it reaches the SVG library drops out of the avatar
 * without stopping the rest. The bad SVG goes into a temporary folder laid over the real
 * resources, so one part of a seeded work is replaced and the others load as usual. The drawing
 * must then equal that of the same work without the part.
 */
using System.Text;
using Lumo.App.Tests.Support;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class PartPicturesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> Refused => new()
    {
        { "20,000 nested groups", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\">" + string.Concat(Enumerable.Repeat("<g>", 20_000)) + "<rect width=\"5\" height=\"5\"/>" + string.Concat(Enumerable.Repeat("</g>", 20_000)) + "</svg>" },
        { "an entity", "<!DOCTYPE svg [<!ENTITY a \"aaaa\">]><svg xmlns=\"http://www.w3.org/2000/svg\"><text>&a;</text></svg>" },
        { "text that is not XML", "<svg><g></svg>" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_part_image_the_svg_library_must_not_see_is_left_out_of_the_avatar(string what, string svg)
    {
        var work = ShippedAvatars.Seeded("deep", 0);
        var face = ShippedAvatars.Catalogue.Face(work._Info![^1]._Names!)!;
        _folder.Write(PartPictures.Folder + PartPictures.FileOf(face), Encoding.UTF8.GetBytes(svg));
        // The temporary folder comes first so that its file hides the shipped one of the same
        // name; other names fall through to the real art.
        var resources = new LayeredResources(new FileResources(_folder.Path), new FileResources(RepoPaths.AppResources));
        var renderer = new AvatarRenderer(new AvatarLayout(ShippedAvatars.Catalogue, new PartPictures(resources)));
        var without = new SaveInfo { _Info = work._Info[..^1], _Sex = work._Sex, _Time = "" };

        Assert.Null(renderer.Layout.Pictures.Picture(face));
        using var drawn = renderer.Render(work, new AvatarLook(64));
        using var expected = ShippedAvatars.Renderer.Render(without, new AvatarLook(64));
        Assert.True(Pixels.MeanDifference(drawn, expected) == 0, $"a part image with {what} was drawn");
        // The SVG writer takes its parts from the same layout, so it too must finish with the part
        // missing.
        Assert.StartsWith("<svg", Encoding.UTF8.GetString(new AvatarSvg(renderer.Layout).Write(work, new AvatarLook(64))));
    }
}
