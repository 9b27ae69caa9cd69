/*
 * Tests the pack of ready-made part pictures, whose entries are found by the bytes of the SVG they
 * were made from. The first tests hold the shipped pack against the art as it parses now: the same
 * parts, the same bounds and the same pixels. The others run the pack in use, through a batch
 * render and through small packs written to a temporary folder and then altered. Whatever the pack
 * cannot supply must be parsed from the art, so a damaged or outdated pack may cost time but must
 * not change an avatar.
 */
using System.Buffers.Binary;
using System.Text;
using Lumo.App.Tests.Support;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class PicturePackTests : IDisposable
{
    /// <summary>
    /// Ends the failure messages of the first test, so that whoever changed the art learns how to
    /// bring the pack up to date.
    /// </summary>
    private const string Regenerate = "run `dotnet run --project tools/ArtGen -c Release -- pack` after changing the art or Skia";

    // The pack's header: an 8-byte magic and the entry count, then per entry a 16-byte key, offset and length.
    private const int Count = 8;
    /// <summary>
    /// 8 + 4 + 16 = 28: past the magic, the count and the first entry's key, where that entry's
    /// offset is stored.
    /// </summary>
    private const int FirstOffset = Count + 4 + 16;

    private static readonly FileResources Art = new(RepoPaths.AppResources);
    /// <summary>
    /// Loaded once, on first use, and shared by the tests that read it. Null means missing or
    /// unreadable, which the first test reports before anything else.
    /// </summary>
    private static readonly Lazy<PicturePack?> Shipped = new(() => PicturePack.Load(Art));

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Every catalogue part parsed from its SVG as it is now (the shared renderer reads neither a pack nor a cache).</summary>
    private static List<(byte[] Svg, PartPicture Part)> Parsed() => PicturePack.Parts(ShippedAvatars.Catalogue, ShippedAvatars.Layout.Pictures).ToList();

    [Fact]
    public void The_shipped_pack_holds_every_catalogue_part_as_its_art_is_now_and_nothing_else()
    {
        var pack = Shipped.Value;
        Assert.True(pack is not null, $"resources/{PicturePack.Resource} is missing or unreadable: {Regenerate}");
        // Faces that share a file are checked once, and faces without a source are passed over.
        // Changed art counts as stale because its new bytes match no entry.
        var stale = ShippedAvatars.Catalogue.Faces.DistinctBy(PartPictures.FileOf)
            .Where(face => ShippedAvatars.Layout.Pictures.Source(face) is { } svg && !pack.Holds(svg)).Select(PartPictures.FileOf).ToList();
        Assert.True(stale.Count == 0, $"the pack does not hold {stale.Count} parts as their art is now ({string.Join(", ", stale.Take(5))}): {Regenerate}");
        // The check above finds missing parts only; equal counts also rule out entries left from
        // art that is no longer in the catalogue.
        Assert.True(pack.Count == Parsed().Count, $"the pack holds {pack.Count} pictures for {Parsed().Count} parts: {Regenerate}");
    }

    [Fact]
    public void Every_shipped_entry_draws_the_pixels_of_its_parsed_art()
    {
        var pack = Shipped.Value!;
        foreach (var (svg, parsed) in Parsed())
        {
            var packed = pack.Find(svg);
            Assert.NotNull(packed);
            // The start of the SVG text names the part in failure messages, since an entry carries
            // no file name here.
            var name = Encoding.UTF8.GetString(svg[..Math.Min(80, svg.Length)]);
            Assert.True(parsed.Drawn == packed.Drawn && parsed.Picture.CullRect == packed.Picture.CullRect && parsed.Ground == packed.Ground, $"the packed bounds or ground differ for {name}");
            Assert.True(Draw(parsed).AsSpan().SequenceEqual(Draw(packed)), $"the packed picture draws other pixels than {name}");
        }
    }

    /// <summary>The part drawn at twice its size, so that detail below a pixel of its own size shows too.</summary>
    private static byte[] Draw(PartPicture part)
    {
        var box = part.Picture.CullRect;
        // Rounded up so that a fractional box keeps its last column and row: a width of 10.3
        // doubles to 20.6 and gives 21 pixels.
        using var bitmap = new SKBitmap(new SKImageInfo((int)Math.Ceiling(box.Width * 2), (int)Math.Ceiling(box.Height * 2), SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(2);
            // Called after Scale, so the shift is in the picture's own units and brings the box's
            // corner to pixel 0, 0.
            canvas.Translate(-box.Left, -box.Top);
            part.Draw(canvas);
        }
        return bitmap.Bytes;
    }

    [Fact]
    public void A_fresh_batch_draws_every_shipped_part_from_the_pack_and_parses_none()
    {
        // One seed to a line, each giving one picture, hence the 40 files expected below.
        var seeds = _folder.Write("seeds.txt", string.Concat(Enumerable.Range(0, 40).Select(i => $"pack {i}\n")));
        var request = RenderCommandLine.Parse(["--seeds", seeds, "--size", "32", "--out-dir", _folder["out"]], out var error);
        Assert.True(request is not null, error);
        // Starts with no folder of its own, and so serves as a witness: a file in it afterwards
        // means that a part was missing from the pack.
        var cache = new PartPictureCache(_folder["pictures"]);

        Assert.Equal(0, new RenderCommand(Art, TextWriter.Null, TextWriter.Null, errorsAreTerminal: false, cache).Run(request!));

        Assert.Equal(40, Directory.GetFiles(_folder["out"]).Length);
        // Every part parsed would have been kept in the cache.
        Assert.False(Directory.Exists(_folder["pictures"]) && Directory.EnumerateFiles(_folder["pictures"]).Any(), "a shipped part was parsed");
    }

    [Fact]
    public void An_entry_is_what_is_drawn_and_art_changed_since_the_pack_is_parsed()
    {
        var work = ShippedAvatars.Seeded("packed", 1);
        var look = new AvatarLook(96);
        var face = ShippedAvatars.Catalogue.Face(work._Info![^1]._Names!)!;
        var svg = ShippedAvatars.Layout.Pictures.Source(face)!;
        var box = ShippedAvatars.Layout.Pictures.Picture(face)!.CullRect;
        using var parsed = ShippedAvatars.Renderer.Render(work, look);

        // A pack whose entry for the part's art holds a red square: drawn instead of the art.
        using var recorder = new SKPictureRecorder();
        using (var paint = new SKPaint { Color = SKColors.Red }) recorder.BeginRecording(box).DrawRect(box, paint);
        using var red = recorder.EndRecording();
        var packPath = _folder["red.pack"];
        // The pack has this one entry, so the work's other parts are not found in it and are
        // parsed from the art as usual.
        PicturePack.Write(packPath, [(svg, new PartPicture(red, box, null))]);
        var pack = PicturePack.Read(File.ReadAllBytes(packPath))!;
        using var packed = new AvatarRenderer(new AvatarLayout(ShippedAvatars.Catalogue, new PartPictures(Art, pack: pack))).Render(work, look);
        Assert.True(Pixels.MeanDifference(parsed, packed) > 1, "the pack's entry was not drawn");

        // The same pack with the part's art changed: the new art is parsed and drawn.
        _folder.Write(PartPictures.Folder + PartPictures.FileOf(face), [.. svg, .. "\n"u8]);
        // The added newline changes the SVG's bytes but not its drawing. The lookup must therefore
        // miss, and the avatar must equal the parsed one; a match by file name would still show
        // the red square.
        var changed = new LayeredResources(new FileResources(_folder.Path), Art);
        using var redrawn = new AvatarRenderer(new AvatarLayout(ShippedAvatars.Catalogue, new PartPictures(changed, pack: pack))).Render(work, look);
        Assert.Equal(0, Pixels.MeanDifference(parsed, redrawn));
    }

    /// <summary>
    /// -1_000_000 is a marker, not a distance from the end: the test replaces it with the start of
    /// the first entry, known only once the pack is written.
    /// </summary>
    public static TheoryData<string, int, bool> Damage => new()
    {
        // what, where four bytes are changed (negative: from the end), whether the pack is still read
        { "the magic", 0, false },
        { "the count", Count, false },
        { "an offset", FirstOffset, false },
        { "a key", Count + 4, true },
        { "an entry's checksum", -1_000_000, true },
        { "an entry's last bytes", -4, true },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_pack_or_entry_is_not_drawn_and_its_parts_are_parsed(string what, int at, bool stillRead)
    {
        var work = ShippedAvatars.Seeded("damaged pack", 0);
        var look = new AvatarLook(64);
        // One part for each image file, and only those that have a picture, so that each stands
        // for one entry and lost entries can be counted.
        var parts = work._Info!.Select(p => ShippedAvatars.Catalogue.Face(p._Names!)!).DistinctBy(PartPictures.FileOf)
            .Where(f => ShippedAvatars.Layout.Pictures.Part(f) is not null).ToList();
        var packPath = _folder["parts.pack"];
        PicturePack.Write(packPath, parts.Select(f => (ShippedAvatars.Layout.Pictures.Source(f)!, ShippedAvatars.Layout.Pictures.Part(f)!)));
        var bytes = File.ReadAllBytes(packPath);
        // The header gives the entry's place as a little-endian 32-bit number counted from the
        // start of the pack.
        var entry = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(FirstOffset));
        var from = at switch { -1_000_000 => entry, < 0 => bytes.Length + at, _ => at };
        for (var i = from; i < from + 4; i++) bytes[i] ^= 0xA5;

        var pack = PicturePack.Read(bytes);

        // Damage to the magic, the count or an offset refuses the whole pack; damage to a key or
        // to an entry's content must leave the rest usable.
        Assert.True(stillRead == pack is not null, $"a pack with {what} damaged was {(pack is null ? "refused" : "read")}");
        using var drawn = new AvatarRenderer(new AvatarLayout(ShippedAvatars.Catalogue, new PartPictures(Art, pack: pack))).Render(work, look);
        using var parsed = ShippedAvatars.Renderer.Render(work, look);
        Assert.True(Pixels.MeanDifference(parsed, drawn) == 0, $"damage to {what} changed the avatar");
        // A changed key no longer matches its part's art, and changed content fails when the entry
        // is looked up. Either way the neighbouring entries must still be found.
        if (pack is not null) Assert.True(parts.Count(f => pack.Find(ShippedAvatars.Layout.Pictures.Source(f)!) is null) == 1, $"damage to {what} should lose exactly one entry");
    }
}
