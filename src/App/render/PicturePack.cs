using System.Buffers.Binary;
using System.Globalization;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;

namespace Lumo;

/// <summary>
/// The catalogue's part pictures parsed when the art was made and shipped as one resource file, so
/// that drawing a shipped part never parses its SVG: the first avatars of a run would otherwise wait
/// for the SVG library's first parse (about 150 ms) and then about 3 ms a part. An entry is found by
/// the <see cref="PartPictureEntry.Key"/> of the SVG the part has now, so art changed since the pack
/// was made, or a different Skia, finds nothing and is parsed as before.
/// </summary>
/// <remarks>
/// Layout: <see cref="Magic"/>, the entry count (u32), then per entry its key, offset and length
/// (u32, from the file's start), sorted by key, then the entries. All numbers little-endian.
/// </remarks>
public sealed class PicturePack
{
    /// <summary>The pack's resource path.</summary>
    public const string Resource = "pictures.pack";

    private static readonly byte[] Magic = "LUMOPIC1"u8.ToArray();
    private const int IndexRow = PartPictureEntry.KeyLength + 8;

    private readonly byte[] _bytes;
    // Keys in hex to their rows: a table of reference keys and whole numbers runs on code the runtime ships compiled.
    private readonly Dictionary<string, int> _index;
    private readonly int[] _offsets;
    private readonly int[] _lengths;

    private PicturePack(byte[] bytes, Dictionary<string, int> index, int[] offsets, int[] lengths)
    {
        _bytes = bytes;
        _index = index;
        _offsets = offsets;
        _lengths = lengths;
    }

    /// <summary>How many pictures the pack holds.</summary>
    public int Count => _index.Count;

    /// <summary>The pack among <paramref name="resources"/>; null when there is none or it is not one (logged).</summary>
    public static PicturePack? Load(IResources resources)
    {
        if (!resources.Exists(Resource) || resources.LoadBytes(Resource) is not { } bytes) return null;
        if (Read(bytes) is { } pack) return pack;
        Log.Warning($"resource {Resource} is not a picture pack; every part is parsed");
        return null;
    }

    /// <summary>The pack <paramref name="bytes"/> hold; null when its header or index does not fit in them.</summary>
    public static PicturePack? Read(byte[] bytes)
    {
        var header = Magic.Length + 4;
        if (bytes.Length < header || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return null;
        var count = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(Magic.Length));
        if (count > (bytes.Length - header) / IndexRow) return null;
        var index = new Dictionary<string, int>((int)count, StringComparer.Ordinal);
        var (offsets, lengths) = (new int[count], new int[count]);
        for (var i = 0; i < (int)count; i++)
        {
            var row = bytes.AsSpan(header + i * IndexRow, IndexRow);
            var (offset, length) = (BinaryPrimitives.ReadUInt32LittleEndian(row[PartPictureEntry.KeyLength..]), BinaryPrimitives.ReadUInt32LittleEndian(row[(PartPictureEntry.KeyLength + 4)..]));
            if (offset > bytes.Length || length > bytes.Length - offset) return null;
            (offsets[i], lengths[i]) = ((int)offset, (int)length);
            index[Key(row[..PartPictureEntry.KeyLength])] = i;
        }
        return new PicturePack(bytes, index, offsets, lengths);
    }

    /// <summary>Whether the pack holds the part parsed from <paramref name="svg"/>.</summary>
    public bool Holds(byte[] svg) => _index.ContainsKey(Key(PartPictureEntry.Key(svg)));

    /// <summary>The part parsed from <paramref name="svg"/>; null when the pack does not hold it or its entry is damaged (logged).</summary>
    public PartPicture? Find(byte[] svg)
    {
        if (!_index.TryGetValue(Key(PartPictureEntry.Key(svg)), out var row)) return null;
        if (PartPictureEntry.Read(_bytes.AsSpan(_offsets[row], _lengths[row])) is { } part) return part;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"resource {Resource}: the entry at {_offsets[row]} is damaged; its part is parsed"));
        return null;
    }

    /// <summary>Every catalogue part that has a picture, parsed by <paramref name="parsed"/>, as the SVG it came from and the part, one per image file.</summary>
    public static IEnumerable<(byte[] Svg, PartPicture Part)> Parts(AvatarCatalogue catalogue, PartPictures parsed) =>
        catalogue.Faces.DistinctBy(PartPictures.FileOf)
            .Select(face => (Svg: parsed.Source(face), Part: parsed.Part(face)))
            .Where(p => p.Svg is not null && p.Part is not null)
            .Select(p => (p.Svg!, p.Part!));

    /// <summary>Writes a pack of <paramref name="parts"/> to <paramref name="path"/>, whole (beside it, then moved into place).</summary>
    public static void Write(string path, IEnumerable<(byte[] Svg, PartPicture Part)> parts)
    {
        var entries = parts.Select(p => (Key: PartPictureEntry.Key(p.Svg), Bytes: PartPictureEntry.Write(p.Part)))
            .DistinctBy(e => Key(e.Key)).OrderBy(e => Key(e.Key), StringComparer.Ordinal).ToList();
        var header = Magic.Length + 4 + entries.Count * IndexRow;
        var pack = new byte[header + entries.Sum(e => e.Bytes.Length)];
        Magic.CopyTo(pack, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(pack.AsSpan(Magic.Length), (uint)entries.Count);
        var offset = header;
        for (var i = 0; i < entries.Count; i++)
        {
            var row = pack.AsSpan(Magic.Length + 4 + i * IndexRow, IndexRow);
            entries[i].Key.CopyTo(row);
            BinaryPrimitives.WriteUInt32LittleEndian(row[PartPictureEntry.KeyLength..], (uint)offset);
            BinaryPrimitives.WriteUInt32LittleEndian(row[(PartPictureEntry.KeyLength + 4)..], (uint)entries[i].Bytes.Length);
            entries[i].Bytes.CopyTo(pack, offset);
            offset += entries[i].Bytes.Length;
        }
        var temporary = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.tmp");
        File.WriteAllBytes(temporary, pack);
        File.Move(temporary, path, overwrite: true);
    }

    private static string Key(ReadOnlySpan<byte> key) => Convert.ToHexString(key);
}
