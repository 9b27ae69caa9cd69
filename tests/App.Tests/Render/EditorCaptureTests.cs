using System.Globalization;
using Lumo.App.Tests.Editor;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace Lumo.App.Tests.Render;

/// <summary>The editor's saved picture and the renderer's drawing of the same work are one picture.</summary>
public sealed class EditorCaptureTests(ITestOutputHelper output) : EditorTest
{
    private const int Far = Pixels.Far;

    // The editor snaps each part's raster to whole pixels, so thin dark lines (thinner in the portrait
    // frame) can land a pixel from the renderer's and still differ after the neighbourhood allows for
    // it: up to 114 in these works. A part cut at its box (a flat hair top) or drawn elsewhere differs
    // along its whole outline.
    private const int FarPixels = 160;

    [Theory]
    [InlineData(MainWnd.Female)]
    [InlineData(MainWnd.Male)]
    public void Saved_pictures_of_randomised_works_match_the_renderer_everywhere(int gender)
    {
        OpenNew(gender);
        var (largest, far) = (0, 0);
        for (var i = 0; i < 6; i++)
        {
            Editor.Randomise(string.Create(CultureInfo.InvariantCulture, $"e{gender}-{i}"));
            App.Advance(0.1);
            App.Tap(Editor, "_SaveBtn", settle: 0.1);
            App.RunUntil(() => !Editor.IsSaving);
            var work = GameParams._CurSaveInfo!;
            using var captured = SKImage.FromEncodedData(Capture._Inst!._Bytes!);
            // The capture cuts one pixel in from the area's corner; the renderer draws the whole area.
            using var drawn = App.Session.Avatars.Render(work, new AvatarLook(captured.Width + 1));
            using var aligned = drawn.Subset(SKRectI.Create(1, 1, captured.Width, captured.Height));
            var (l, _, _) = Pixels.LargestDifference(captured, aligned, over: Far);
            var f = Math.Max(Pixels.FarFromNeighbourhood(captured, aligned, Far), Pixels.FarFromNeighbourhood(aligned, captured, Far));
            (largest, far) = (Math.Max(largest, l), Math.Max(far, f));
            App.Advance(0.6);
            App.Tap(Module.SaveWindow!, "_ExitBtn", settle: 0.1);
            App.RunUntil(() => !Module.SaveWindow!.IsCreated);
        }
        output.WriteLine($"largest difference {largest} of 255; at most {far} pixels over 30 % from every pixel near them");
        Assert.True(far <= FarPixels, $"{far} pixels differ by more than 30 % between the editor's picture and the renderer's");
    }
}
