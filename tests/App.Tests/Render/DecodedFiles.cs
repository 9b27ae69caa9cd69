using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Render;

internal static class DecodedFiles
{
    /// <summary>The PNG's size if every byte of it decodes; a cut or empty file fails the test.</summary>
    public static SKSizeI Png(string path)
    {
        using var codec = SKCodec.Create(path, out var opened);
        Assert.True(codec is not null, $"{path} does not open as an image ({opened})");
        using var bitmap = new SKBitmap(codec.Info);
        var result = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        Assert.True(result == SKCodecResult.Success, $"{path} does not decode whole ({result})");
        return codec.Info.Size;
    }

    /// <summary>Checks that the folder holds only whole PNGs, no temporary left behind; returns how many.</summary>
    public static int AllPngs(string folder)
    {
        var files = Directory.GetFiles(folder);
        Assert.All(files, f => Assert.EndsWith(".png", f));
        foreach (var file in files) Png(file);
        return files.Length;
    }
}
