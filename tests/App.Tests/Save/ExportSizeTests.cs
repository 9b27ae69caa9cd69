using Lumo.App.Tests.Editor;
using Lumo.App.Tests.Support;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Save;

/// <summary>
/// Every picture exported from a work has the size its capture's formula gives: the save window's
/// picture area with the watermark kept, the editor's drawing area with it removed; at the default
/// window the two agree.
/// </summary>
public sealed class ExportSizeTests : EditorTest
{
    [Theory]
    [InlineData(450, 975, 449)]
    [InlineData(450, 974, 448)]
    [InlineData(390, 844, null)]
    [InlineData(1280, 800, null)]
    public void Exports_have_the_sizes_their_formulas_give_with_the_watermark_kept_or_removed(int width, int height, int? both)
    {
        OpenNew(MainWnd.Female, width, height);
        double f = App.Root.ContentScale;
        var area = Editor.DrawingArea!;
        // The capture cuts one pixel in from the rectangle it is given.
        var editorSide = (int)Math.Floor((double)area.Width * area.ScaleX * f) - 1;
        double w = ScreenInfo.WidthUnits, h = ScreenInfo.HeightUnits;
        var saveSide = (int)Math.Floor((0.5 * h < w ? 0.5 * h : w) * f) - 1;
        SaveScene.AnswerRewardedVideo(true);
        App.Tap(Editor, "_SaveBtn", settle: 0.1);
        App.RunUntil(() => Module.SaveWindow is { IsVisible: true });
        var window = Module.SaveWindow!;
        App.Advance(0.6);

        App.Tap(window, "_Bottom._ExportBtn", settle: 0.6);
        App.Tap(window.successWnd!, "_BtmPanel._CloseBtn", settle: 0.4);
        App.Tap(window, "_Bottom._RemoveWaterMarkBtn", settle: 0.1);
        App.Tap(window, "_Bottom._ExportBtn", settle: 0.6);

        var folder = Path.Combine(App.Application.PicturesFolder, App.Application.ProductName);
        var sizes = Directory.GetFiles(folder).Select(f =>
        {
            using var picture = SaveScene.Load(f);
            return (picture.Width, picture.Height);
        }).ToList();
        Assert.Equal(2, sizes.Count);
        Assert.Contains((saveSide, saveSide), sizes);
        Assert.Contains((editorSide, editorSide), sizes);
        if (both is { } side) Assert.Equal([(side, side), (side, side)], sizes);
    }
}
