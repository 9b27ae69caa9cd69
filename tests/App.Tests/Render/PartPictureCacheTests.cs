/*
 * Tests the on-disk cache of part pictures by comparing whole avatars. The shared renderer gives
 * the reference drawing, while Renderer() works over one temporary folder, so kept pictures pass
 * from one render to the next only through the files there. Each test renders once to fill the
 * folder, then damages or replaces entries and renders the same work again. The result must equal
 * the reference exactly, unless a well-formed entry with other art was stored on purpose.
 */
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class PartPictureCacheTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Where an entry keeps what the picture covers and whether a ground follows: after a 16-byte checksum.
    private const int Drawn = 16;
    /// <summary>
    /// 16 + 16 = 32: the byte there is 1 when a ground follows, and the ground's first float then
    /// starts at 33.
    /// </summary>
    private const int GroundFlag = Drawn + 16;

    /// <summary>
    /// Builds a new layout, picture set and cache at each call, so no picture held in memory by an
    /// earlier render can stand in for a file.
    /// </summary>
    private AvatarRenderer Renderer() =>
        new(new AvatarLayout(ShippedAvatars.Catalogue, new PartPictures(new FileResources(RepoPaths.AppResources), new PartPictureCache(_folder["pictures"]))));

    [Fact]
    public void Avatars_drawn_from_kept_pictures_are_the_parsed_ones_and_a_broken_entry_is_parsed_again()
    {
        var work = ShippedAvatars.Seeded("kept pictures", 1);
        var look = new AvatarLook(128, Circle: true);
        using var parsed = ShippedAvatars.Renderer.Render(work, look);

        using var filling = Renderer().Render(work, look);
        var entries = Directory.GetFiles(_folder["pictures"], "*.skp");
        // Parts may share an image file, so the entries are counted against the distinct files of
        // the work, not its parts.
        Assert.Equal(work._Info!.Select(p => PartPictures.FileOf(ShippedAvatars.Catalogue.Face(p._Names!)!)).Distinct().Count(), entries.Length);
        // Kept entries are read, not parsed and written again.
        var written = entries.ToDictionary(e => e, File.GetLastWriteTimeUtc);
        using var kept = Renderer().Render(work, look);
        Assert.All(entries, e => Assert.Equal(written[e], File.GetLastWriteTimeUtc(e)));

        // One entry becomes too short to hold even its checksum; the next is long enough for the
        // fields but holds no picture.
        File.WriteAllBytes(entries[0], [1, 2, 3]);
        File.WriteAllBytes(entries[1], new byte[400]);
        using var mended = Renderer().Render(work, look);

        Assert.Equal(0, Pixels.MeanDifference(parsed, filling));
        Assert.Equal(0, Pixels.MeanDifference(parsed, kept));
        Assert.Equal(0, Pixels.MeanDifference(parsed, mended));

        // A kept background's ground that cannot be one (here not a number) is parsed again too.
        var grounded = Directory.GetFiles(_folder["pictures"], "*.skp").Single(e => File.ReadAllBytes(e)[GroundFlag] == 1);
        var damaged = File.ReadAllBytes(grounded);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(damaged.AsSpan(GroundFlag + 1), float.NaN);
        File.WriteAllBytes(grounded, damaged);
        using var regrounded = Renderer().Render(work, look);
        Assert.Equal(0, Pixels.MeanDifference(parsed, regrounded));

        // An entry is what is drawn: one that holds other art shows it.
        var first = ShippedAvatars.Catalogue.Face(work._Info![0]._Names!)!;
        var box = ShippedAvatars.Layout.Pictures.Picture(first)!.CullRect;
        using (var recorder = new SKPictureRecorder())
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            recorder.BeginRecording(box).DrawRect(box, paint);
            using var red = recorder.EndRecording();
            // Stored under the part's real source bytes, which is how the next renderer finds it,
            // and with the part's own box, so only the art differs.
            new PartPictureCache(_folder["pictures"]).Store(ShippedAvatars.Layout.Pictures.Source(first)!, new PartPicture(red, box, null));
        }
        using var other = Renderer().Render(work, look);
        Assert.True(Pixels.MeanDifference(parsed, other) > 1);
    }

    /// <summary>
    /// Byte offsets into an entry. -1 and -2 are markers worked out for each entry, since lengths
    /// differ: in an entry of 1000 bytes they give 996 and 500.
    /// </summary>
    public static TheoryData<string, int> Damage => new()
    {
        { "the checksum", 0 },
        { "what the picture covers", Drawn + 8 },
        { "the ground flag", GroundFlag },
        { "the picture's start", GroundFlag + 1 },
        { "the picture's middle", -2 },
        { "the last bytes", -1 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_entry_with_four_bytes_changed_is_thrown_away_and_rebuilt(string where, int at)
    {
        var work = ShippedAvatars.Seeded("damaged pictures", 0);
        var look = new AvatarLook(96);
        using var parsed = ShippedAvatars.Renderer.Render(work, look);
        using var filling = Renderer().Render(work, look);
        var entries = Directory.GetFiles(_folder["pictures"], "*.skp");
        var kept = entries.ToDictionary(e => e, File.ReadAllBytes);
        foreach (var entry in entries)
        {
            var bytes = File.ReadAllBytes(entry);
            var from = at switch { -1 => bytes.Length - 4, -2 => bytes.Length / 2, _ => at };
            // XOR with a value other than zero changes a byte whatever it held, so the damage is
            // real in each entry.
            for (var i = from; i < from + 4; i++) bytes[i] ^= 0xA5;
            File.WriteAllBytes(entry, bytes);
        }

        using var mended = Renderer().Render(work, look);

        Assert.True(Pixels.MeanDifference(parsed, mended) == 0, $"damage to {where} changed the avatar");
        // Comparing bytes as well as pixels shows that the entry was written again, not just
        // passed over, and that storing the same art gives the same file.
        Assert.All(entries, e => Assert.True(kept[e].AsSpan().SequenceEqual(File.ReadAllBytes(e)), $"damage to {where} was not mended in {e}"));
    }
}
