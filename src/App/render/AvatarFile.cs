using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lumo;

/// <summary>
/// The portable avatar file (".lumo"): a small versioned JSON document with the gender and each
/// part by name, place, size and colour, the colour's hex kept as a fallback for other palettes.
/// </summary>
public static class AvatarFile
{
    public const string Extension = ".lumo";
    public const string Format = "lumo-avatar";
    public const int Version = 1;

    public static string Write(SaveInfo work, AvatarCatalogue catalogue)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("version", Version);
            json.WriteNumber("gender", work._Sex);
            json.WriteStartArray("parts");
            foreach (var part in work._Info ?? [])
            {
                if (part._Names is not { } name) continue;
                json.WriteStartObject();
                json.WriteString("name", name);
                json.WriteNumber("x", part._X);
                json.WriteNumber("y", part._Y);
                json.WriteNumber("size", part._Size);
                json.WriteNumber("colour", part._ColorID);
                if (part._ColorID != 0 && catalogue.Colour(part._ColorID) is { } colour) json.WriteString("hex", Hex(colour));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The palette colour as #RRGGBB.</summary>
    public static string Hex(FaceColor colour)
    {
        var c = (SkiaSharp.SKColor)colour.GetColor();
        return string.Create(CultureInfo.InvariantCulture, $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}");
    }
}
