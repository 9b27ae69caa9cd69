/*
 * Compares two ways of drawing each shipped background: a sprite whose gradient is filled as a
 * ground, and the part drawn by Skia through the same placement. Both end in premultiplied pixels
 * of the platform's colour order, so they can be compared byte by byte.
 */
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class PictureGroundTests
{
    /// <summary>
    /// Every shipped background's wash is taken out as a ground and filled by our own code; laid at
    /// any size, the sprite matches the library drawing the whole part (gradient and all) within a level.
    /// </summary>
    [Theory]
    [InlineData(97)]
    [InlineData(256)]
    [InlineData(1024)]
    public void A_filled_ground_draws_what_the_libraries_gradient_draws(int size)
    {
        var backgrounds = ShippedAvatars.Catalogue.Faces.Where(f => f._Name!.StartsWith("Bg_", StringComparison.Ordinal)).ToList();
        // Without this, a change to the name prefix would leave the loop empty and the test
        // passing.
        Assert.NotEmpty(backgrounds);
        foreach (var face in backgrounds)
        {
            var part = ShippedAvatars.Layout.Pictures.Part(face)!;
            var hasGradient = System.Text.Encoding.UTF8.GetString(ShippedAvatars.Layout.Pictures.Source(face)!).Contains("<linearGradient", StringComparison.Ordinal);
            // A ground must be found exactly when the source has a linear gradient; a background
            // without one has nothing to compare and is skipped below.
            Assert.Equal(hasGradient, part.Ground is not null);
            if (part.Ground is null) continue;

            var rect = ShippedAvatars.Layout.Lay([new SubInfo(face._Name!, 0, 0, 1f, 0)], background: true).Single().Placement.Image;
            var scale = size / PartComposer.AreaSize;
            // PreConcat applies the part's transform first, from picture to avatar area, and the
            // scale from area to pixels after it.
            var place = SKMatrix.CreateScale(scale, scale).PreConcat(PartPainter.Transform(rect, part.Picture.CullRect));
            Assert.True(part.Ground.Covers(place, SKRectI.Create(size, size)), $"{face._Name}: the ground should cover the canvas at {size} px");

            using var sprite = PartSprite.Make(part, rect, size)!;
            Assert.True(sprite.Fills(size));
            using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            bitmap.Erase(SKColors.Transparent);
            using (var target = bitmap.PeekPixels()) sprite.DrawOn(target, null);
            var ours = bitmap.GetPixelSpan();

            using var surface = SKSurface.Create(new SKImageInfo(size, size, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Concat(place);
            part.Draw(surface.Canvas);
            using var theirs = surface.PeekPixels();
            var reference = theirs.GetPixelSpan();
            var worst = 0;
            // Alpha bytes are compared along with the colours, so a ground that leaves an edge
            // partly clear fails too.
            for (var i = 0; i < ours.Length; i++) worst = Math.Max(worst, Math.Abs(ours[i] - reference[i]));
            Assert.True(worst <= 1, $"{face._Name} at {size} px differs by up to {worst} levels");
        }
    }
}
