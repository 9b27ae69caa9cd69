using System.Globalization;
using System.Text.Json;

namespace Lumo;

/// <summary>
/// Reads ".lumo" documents from outside the app. Anything malformed gives an error and no work;
/// parts the catalogue does not know are left out with a notice, and a newer version is read as
/// far as this one understands it. Never throws on bad input.
/// </summary>
public sealed class AvatarFileReader
{
    /// <summary>Far above any real avatar (a few kilobytes); longer input is refused before parsing.</summary>
    public const int MaxLength = 256 * 1024;
    public const int MaxParts = 256;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    private readonly AvatarCatalogue _catalogue;

    public AvatarFileReader(AvatarCatalogue catalogue) => _catalogue = catalogue;

    public AvatarFileRead Read(string text)
    {
        if (text.Length > MaxLength) return AvatarFileRead.Failed($"the file is longer than {MaxLength / 1024} KiB");
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            return AvatarFileRead.Failed($"the file is not valid JSON ({e.Message.Split('.')[0]})");
        }
    }

    private AvatarFileRead Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return AvatarFileRead.Failed("the file is not a JSON object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != AvatarFile.Format)
            return AvatarFileRead.Failed($"the file is not a Lumo avatar (its \"format\" is not \"{AvatarFile.Format}\")");
        if (!Integer(root, "version", out var version) || version < 1) return AvatarFileRead.Failed("the file has no valid \"version\"");
        if (!Integer(root, "gender", out var gender) || gender is not (MainWnd.Female or MainWnd.Male))
            return AvatarFileRead.Failed("the file's \"gender\" is not 0 or 1");
        if (!root.TryGetProperty("parts", out var parts) || parts.ValueKind != JsonValueKind.Array)
            return AvatarFileRead.Failed("the file has no \"parts\" list");
        if (parts.GetArrayLength() > MaxParts) return AvatarFileRead.Failed($"the file has more than {MaxParts} parts");

        var notices = new List<string>();
        if (version > AvatarFile.Version) notices.Add($"the file is version {version}; only what version {AvatarFile.Version} knows was read");
        var read = new List<SubInfo>();
        var layers = new HashSet<int>();
        var index = 0;
        foreach (var part in parts.EnumerateArray())
        {
            index++;
            if (Part(part, index, out var error) is not { } sub) return AvatarFileRead.Failed(error!);
            var face = _catalogue.Face(sub._Names!);
            if (face is null || (face._Sex != 2 && face._Sex != gender))
            {
                notices.Add($"the part \"{sub._Names}\" is not in this catalogue and was skipped");
                continue;
            }
            if (!layers.Add(face._FaceLayer))
            {
                notices.Add($"the part \"{sub._Names}\" repeats a category and was skipped");
                continue;
            }
            sub._ColorID = Colour(part, sub._ColorID, notices);
            read.Add(sub);
        }
        return new AvatarFileRead(new SaveInfo { _Info = read.ToArray(), _Sex = gender, _Time = "" }, null, notices);
    }

    private static SubInfo? Part(JsonElement part, int index, out string? error)
    {
        error = null;
        if (part.ValueKind != JsonValueKind.Object) error = $"part {index} is not an object";
        else if (!part.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
            error = $"part {index} has no \"name\"";
        else if (!Number(part, "x", out var x) || !Number(part, "y", out var y) || Math.Abs(x) > 10_000 || Math.Abs(y) > 10_000)
            error = $"part {index} (\"{name.GetString()}\") has no valid \"x\" and \"y\"";
        else if (!Number(part, "size", out var size) || size < PartSlot.MinScale || size > PartSlot.MaxScale)
            error = $"part {index} (\"{name.GetString()}\") has a \"size\" outside {PartSlot.MinScale}..{PartSlot.MaxScale}";
        else
        {
            var colour = part.TryGetProperty("colour", out var c) && c.ValueKind == JsonValueKind.Number && c.TryGetInt32(out var id) ? id : 0;
            return new SubInfo(name.GetString()!, x, y, size, colour);
        }
        return null;
    }

    /// <summary>The colour id if this palette has it with the same hex; otherwise the palette colour of the hex; otherwise none.</summary>
    private int Colour(JsonElement part, int id, List<string> notices)
    {
        var hex = part.TryGetProperty("hex", out var h) && h.ValueKind == JsonValueKind.String ? h.GetString() : null;
        if (id == 0) return 0;
        if (_catalogue.Colour(id) is { } colour && (hex is null || string.Equals(AvatarFile.Hex(colour), hex, StringComparison.OrdinalIgnoreCase)))
            return id;
        if (hex is not null && _catalogue.Colours.FirstOrDefault(c => string.Equals(AvatarFile.Hex(c), hex, StringComparison.OrdinalIgnoreCase)) is { } byHex)
            return byHex.ID;
        notices.Add(string.Create(CultureInfo.InvariantCulture, $"the colour {id} {hex} is not in this palette; the part keeps its own colours"));
        return 0;
    }

    private static bool Integer(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool Number(JsonElement root, string name, out float value)
    {
        value = 0;
        if (!root.TryGetProperty(name, out var element) || element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out var d)) return false;
        value = (float)d;
        return double.IsFinite(d);
    }
}
