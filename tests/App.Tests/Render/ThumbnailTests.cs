/*
 * Covers the --thumbnail option at two levels. The parsing tests call RenderCommandLine.Parse
 * directly and check the clamped size or the usage error. The others run the real command through
 * RenderProcess and check the picture, the exit code and that no stray files appear, because a
 * thumbnail run must leave nothing but its output.
 */
using Lumo.TestSupport;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Render;

/// <summary>The render command as a file manager's thumbnailer runs it: <c>render %i --thumbnail %s --out %o</c>.</summary>
public sealed class ThumbnailTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Sizes are held between 16 and 1024: 8 becomes 16, 5000 becomes 1024, and values inside the
    /// range stay as they are.
    /// </summary>
    public static TheoryData<string, int> Sizes => new()
    {
        { "128", 128 },
        { "8", 16 },
        { "1", 16 },
        { "16", 16 },
        { "1024", 1024 },
        { "5000", 1024 },
        { "2147483647", 1024 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_thumbnails_size_is_clamped_to_what_a_thumbnail_needs(string asked, int size)
    {
        // The output name has no extension and no format is given, yet the request must still come
        // out as PNG.
        var request = RenderCommandLine.Parse(["me.lumo", "--thumbnail", asked, "--out", "/tmp/x"], out var error);
        Assert.Null(error);
        Assert.Equal((true, size, RenderFormat.Png), (request!.Thumbnail, request.Size, request.Format));
    }

    /// <summary>
    /// Zero is refused as not a usable number, whereas 1 is accepted and raised to 16.
    /// </summary>
    [Theory]
    [InlineData("--seed a --thumbnail 64 --out a.png", "--thumbnail draws a .lumo file")]
    [InlineData("me.lumo --thumbnail 64 --size 64 --out a.png", "--thumbnail sets the size")]
    [InlineData("me.lumo --thumbnail 64 --out a.svg", "a.svg names a .svg file but .png was asked for")]
    [InlineData("me.lumo --thumbnail big --out a.png", "--thumbnail needs a whole number")]
    [InlineData("me.lumo --thumbnail 0 --out a.png", "--thumbnail needs a whole number")]
    public void A_thumbnail_that_cannot_be_is_a_usage_error(string args, string reason)
    {
        Assert.Null(RenderCommandLine.Parse(args.Split(' '), out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_thumbnail_is_the_files_avatar_and_nothing_else_is_written()
    {
        var work = ShippedAvatars.Seeded("thumbnail", 1);
        var file = _folder.Write("me.lumo", System.Text.Encoding.UTF8.GetBytes(AvatarFile.Write(work, ShippedAvatars.Catalogue)));
        // Without an extension, as a thumbnailer may name its temporary output.
        var output = _folder["out/thumbnail-ab12"];
        Directory.CreateDirectory(_folder["out"]);

        var (code, said, errors) = RenderProcess.Run(_folder["data"], file, "--thumbnail", "100", "--out", output);

        Assert.Equal((0, "", ""), (code, said, errors));
        using var written = SKImage.FromEncodedData(output);
        // Drawn in the test's own process from the same avatar at the same 100 pixels, so the
        // difference must be exactly zero.
        using var expected = ShippedAvatars.Renderer.Render(work, new AvatarLook(100));
        Assert.Equal(0, Pixels.MeanDifference(written, expected));
        Assert.Equal([output], Directory.GetFiles(_folder["out"]));
        // The folder is handed to the child but never created here, so its existence would mean
        // that the child wrote there.
        Assert.False(Directory.Exists(_folder["data"]), "a thumbnail wrote into the data folder");
    }

    [Theory]
    [InlineData("broken.lumo", "{\"format\": \"lumo-avatar\", \"version\": 1")]
    [InlineData("empty.lumo", "")]
    [InlineData("missing.lumo", null)]
    public void A_bad_file_exits_with_one_and_writes_no_thumbnail(string name, string? text)
    {
        // Null text stands for a file that does not exist: only its path is passed on.
        var file = text is null ? _folder[name] : _folder.Write(name, text);
        var output = _folder["out.png"];

        var (code, _, errors) = RenderProcess.Run(_folder["data"], file, "--thumbnail", "256", "--out", output);

        Assert.Equal(RenderCommand.Failed, code);
        Assert.Contains(name, errors);
        // The listing covers the whole test folder, so neither an output, a temporary file nor a
        // data folder may appear beside the input.
        Assert.Equal(text is null ? [] : [file], Directory.GetFileSystemEntries(_folder.Path));
    }
}
