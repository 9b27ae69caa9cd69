/*
 * Checks that the depth guard refuses SVG text that is nested too deeply, declares entities or
 * isn't well formed, and passes the shipped art. Problem returns null for a pass; an image asset
 * turns a refusal into a logged error when its raster is requested.
 */
using System.Text;
using Lumo.Engine.Diagnostics;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Packages;

namespace Lumo.Toolkit.Tests;

public sealed class SvgGuardTests
{
    private const string Head = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\">";

    /// <summary>
    /// The svg element and the innermost rect add two levels to the groups.
    /// </summary>
    private static byte[] Nested(int depth) =>
        Encoding.UTF8.GetBytes(Head + string.Concat(Enumerable.Repeat("<g>", depth)) + "<rect width=\"5\" height=\"5\"/>" + string.Concat(Enumerable.Repeat("</g>", depth)) + "</svg>");

    [Fact]
    public void An_svg_with_20000_nested_groups_is_refused_before_the_svg_library_reads_it()
    {
        using var log = new LogCapture();
        using var asset = ImageAsset.FromSvg("ui://Test/deep", Nested(20000));

        asset.GetRaster(10, 10);

        // The wording shows that the guard refused the picture, not the SVG library.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("ui://Test/deep") && m.Contains("nest deeper"));
    }

    /// <summary>
    /// With MaxDepth - 2 groups the nesting is exactly MaxDepth and passes; with MaxDepth groups it
    /// is two levels over.
    /// </summary>
    public static TheoryData<string, bool> Inputs => new()
    {
        { Encoding.UTF8.GetString(Nested(SvgDepthGuard.MaxDepth - 2)), true },
        { Encoding.UTF8.GetString(Nested(SvgDepthGuard.MaxDepth)), false },
        { "<!DOCTYPE svg [<!ENTITY a \"aaaa\">]>" + Head + "&a;</svg>", false },
        { Head + "<g>", false },
        { "not xml at all", false },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void The_guard_passes_shallow_well_formed_svg_only(string text, bool passes) =>
        Assert.Equal(passes, SvgDepthGuard.Problem(Encoding.UTF8.GetBytes(text)) is null);

    [Fact]
    public void Every_shipped_svg_passes_the_guard()
    {
        var files = Directory.GetFiles(RepoPaths.AppResources, "*.svg", SearchOption.AllDirectories);
        // Assert.All succeeds on an empty list, so a wrong folder would otherwise go unnoticed.
        Assert.NotEmpty(files);
        Assert.All(files, f => Assert.Null(SvgDepthGuard.Problem(File.ReadAllBytes(f))));
    }
}
