using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Lumo;

/// <summary>
/// Writes a work as one self-contained SVG: each part's own SVG nested under the transform
/// <see cref="AvatarLayout"/> gives it, its ids prefixed so parts cannot clash, and a tint as an
/// sRGB colour matrix (the same multiply the editor's tint does), so browsers and Skia agree.
/// </summary>
public sealed partial class AvatarSvg
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly AvatarLayout _layout;

    public AvatarSvg(AvatarLayout layout) => _layout = layout;

    public byte[] Write(SaveInfo work, AvatarLook look)
    {
        var area = PartComposer.AreaSize.ToString(CultureInfo.InvariantCulture);
        var root = new XElement(Svg + "svg",
            new XAttribute("width", look.Size), new XAttribute("height", look.Size),
            new XAttribute("viewBox", $"0 0 {area} {area}"));
        var defs = new XElement(Svg + "defs");
        root.Add(defs);
        var body = new XElement(Svg + "g");
        if (look.Circle)
        {
            var half = (PartComposer.AreaSize / 2f).ToString(CultureInfo.InvariantCulture);
            defs.Add(new XElement(Svg + "clipPath", new XAttribute("id", "crop"),
                new XElement(Svg + "circle", new XAttribute("cx", half), new XAttribute("cy", half), new XAttribute("r", half))));
            body.SetAttributeValue("clip-path", "url(#crop)");
        }
        root.Add(body);

        var n = 0;
        foreach (var part in _layout.Lay(work._Info ?? [], look.Background))
        {
            n++;
            var picture = _layout.Pictures.Picture(part.Face)!;
            var source = Nested(Encoding.UTF8.GetString(_layout.Pictures.Source(part.Face)!), $"p{n}-", picture.CullRect);
            string? filter = null;
            if (part.Tint is { } tint)
            {
                filter = $"tint{n}";
                defs.Add(Tint(filter, tint));
            }
            body.Add(Placed(part.Placement.Image, picture.CullRect, source, filter));
            if (part.Placement.Mirror is { } mirror) body.Add(Placed(mirror, picture.CullRect, new XElement(source), filter));
        }
        return Encoding.UTF8.GetBytes(new XDocument(root).ToString(SaveOptions.DisableFormatting));
    }

    private static XElement Placed(PartRect rect, SkiaSharp.SKRect bounds, XElement source, string? filter)
    {
        var sx = rect.Width / bounds.Width;
        var sy = rect.Height / bounds.Height;
        var a = rect.Flipped ? -sx : sx;
        var e = rect.Flipped ? rect.X + rect.Width + bounds.Left * sx : rect.X - bounds.Left * sx;
        var f = rect.Y - bounds.Top * sy;
        var group = new XElement(Svg + "g", new XAttribute("transform", string.Create(CultureInfo.InvariantCulture, $"matrix({a} 0 0 {sy} {e} {f})")), source);
        if (filter is not null) group.SetAttributeValue("filter", $"url(#{filter})");
        return group;
    }

    /// <summary>A part's SVG as a nested element over its own bounds, every id made unique with <paramref name="prefix"/>.</summary>
    private static XElement Nested(string text, string prefix, SkiaSharp.SKRect bounds)
    {
        text = IdAttribute().Replace(text, m => $"{m.Groups[1].Value}=\"{prefix}{m.Groups[2].Value}\"");
        text = UrlReference().Replace(text, m => $"url(#{prefix}{m.Groups[1].Value})");
        text = HrefReference().Replace(text, m => $"{m.Groups[1].Value}=\"#{prefix}{m.Groups[2].Value}\"");
        var element = XElement.Parse(text);
        element.SetAttributeValue("x", bounds.Left.ToString(CultureInfo.InvariantCulture));
        element.SetAttributeValue("y", bounds.Top.ToString(CultureInfo.InvariantCulture));
        element.SetAttributeValue("width", bounds.Width.ToString(CultureInfo.InvariantCulture));
        element.SetAttributeValue("height", bounds.Height.ToString(CultureInfo.InvariantCulture));
        element.SetAttributeValue("overflow", "visible");
        return element;
    }

    private static XElement Tint(string id, SkiaSharp.SKColor tint)
    {
        static string C(byte v) => (v / 255f).ToString("0.####", CultureInfo.InvariantCulture);
        var matrix = $"{C(tint.Red)} 0 0 0 0 0 {C(tint.Green)} 0 0 0 0 0 {C(tint.Blue)} 0 0 0 0 0 {C(tint.Alpha)} 0";
        return new XElement(Svg + "filter", new XAttribute("id", id), new XAttribute("color-interpolation-filters", "sRGB"),
            new XElement(Svg + "feColorMatrix", new XAttribute("type", "matrix"), new XAttribute("values", matrix)));
    }

    [GeneratedRegex("\\b(id)=\"([^\"]+)\"")]
    private static partial Regex IdAttribute();

    [GeneratedRegex("url\\(#([^)]+)\\)")]
    private static partial Regex UrlReference();

    [GeneratedRegex("\\b((?:xlink:)?href)=\"#([^\"]+)\"")]
    private static partial Regex HrefReference();
}
