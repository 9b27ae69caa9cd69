/*
 * Feeds mutated bytes to three readers: avatar files, seed lists and cached part pictures. Valid
 * samples are written first, by the program's own writers where there are any, and each mutation
 * must then give either a usable result or a refusal in the form its reader promises. An exception
 * that escapes a reader fails the test by itself.
 */
using System.Globalization;
using System.Text;
using Lumo.App.Tests.Render;
using Lumo.TestSupport;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Fuzz;

/// <summary>The render command's readers over mutations of what it reads: a result or its own error, never an exception.</summary>
public sealed class RenderReaderFuzzTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Avatar_files_from_mutated_files_read_as_a_work_or_an_error_with_its_kind()
    {
        var reader = new AvatarFileReader(ShippedAvatars.Catalogue);
        var samples = Enumerable.Range(0, 6)
            .Select(i => Encoding.UTF8.GetBytes(AvatarFile.Write(ShippedAvatars.Seeded(string.Create(CultureInfo.InvariantCulture, $"fuzz {i}"), i % 2), ShippedAvatars.Catalogue)))
            .ToList();
        foreach (var bytes in Mutations.Of(samples, Mutations.Seed(5551), Mutations.Iterations(1500)))
        {
            var read = reader.Read(bytes);
            // Work, fault and error must agree: a work comes with no fault and no error, and a
            // missing work comes with both.
            Assert.True((read.Work is null) == (read.Fault != AvatarFileFault.None) && (read.Work is null) == (read.Error is not null));
            // Positions count from 1, so a zero would mean the place of the error was not filled
            // in.
            if (read.Fault == AvatarFileFault.Malformed) Assert.True(read.Line >= 1 && read.Column >= 1, read.Error);
            if (read.Work is { } work) Assert.All(work._Info!, p => Assert.NotNull(ShippedAvatars.Catalogue.Face(p._Names!)));
        }
    }

    [Fact]
    public void Seed_lists_from_mutated_lists_give_short_trimmed_seeds_or_an_error_naming_the_line()
    {
        // The samples cover a blank line, both kinds of line ending, letters of several bytes and
        // a long list.
        var samples = new[] { "alice\nbob\n\ncarol\n", "ünï\r\n日本\r\n", string.Join('\n', Enumerable.Range(0, 200)) }.Select(Encoding.UTF8.GetBytes).ToList();
        foreach (var bytes in Mutations.Of(samples, Mutations.Seed(6661), Mutations.Iterations(2000)))
        {
            using var stream = new MemoryStream(bytes);
            // The length limit is in UTF-8 bytes and not characters: 日本 counts as 6.
            if (SeedList.Read(stream, out var error) is { } seeds)
                Assert.All(seeds, s => Assert.True(s.Length > 0 && s == s.Trim() && Encoding.UTF8.GetByteCount(s) <= SeedList.MaxLine));
            else Assert.StartsWith("line ", error);
        }
    }

    [Fact]
    public void Picture_cache_entries_from_mutated_entries_are_refused_unless_the_mutation_changed_nothing()
    {
        var pictures = ShippedAvatars.Layout.Pictures;
        var faces = ShippedAvatars.Seeded("fuzzed cache", 0)._Info!.Take(4).Select(p => ShippedAvatars.Catalogue.Face(p._Names!)!).ToArray();
        var entries = faces.Select((face, i) =>
        {
            // Each face has a folder of its own, so Single below finds exactly the file that Store
            // wrote.
            var cache = new PartPictureCache(_folder[string.Create(CultureInfo.InvariantCulture, $"c{i}")]);
            cache.Store(pictures.Source(face)!, pictures.Part(face)!);
            var path = Directory.GetFiles(_folder[string.Create(CultureInfo.InvariantCulture, $"c{i}")]).Single();
            return (Cache: cache, Svg: pictures.Source(face)!, Path: path, Bytes: File.ReadAllBytes(path));
        }).ToArray();
        var random = new Random(Mutations.Seed(7771));
        using var surface = SKSurface.Create(new SKImageInfo(32, 32));
        foreach (var bytes in Mutations.Of(entries.Select(e => e.Bytes).ToList(), Mutations.Seed(7772), Mutations.Iterations(600)))
        {
            // The bytes may come from another face's entry, so even an undamaged entry must be
            // refused when it lies under the wrong source.
            var entry = entries[random.Next(entries.Length)];
            File.WriteAllBytes(entry.Path, bytes);
            var kept = entry.Cache.Load(entry.Svg);
            // Only an entry the mutation left as it was is read; any other is refused, for its part to be parsed again.
            Assert.Equal(bytes.AsSpan().SequenceEqual(entry.Bytes), kept is not null);
            // An entry that was accepted must also be fit to draw.
            kept?.Draw(surface.Canvas);
        }
    }
}
