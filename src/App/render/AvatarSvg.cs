using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Lumo;

/// <summary>
/// Writes a work as one self-contained SVG: each part's own SVG nested under the transform
/// <see cref="AvatarLayout"/> gives it, its ids prefixed so parts, and a mirrored part's two copies, cannot clash, and a tint multiplied
/// into its paint colours (the same multiply the editor's tint does), so browsers and Skia agree.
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
            var source = Nested(Encoding.UTF8.GetString(_layout.Pictures.Source(part.Face)!), picture.CullRect, part.Tint);
            // Skia draws a part only inside its own bounds; not every SVG reader clips a nested viewport, so say it outright.
            var clip = $"clip{n}";
            defs.Add(new XElement(Svg + "clipPath", new XAttribute("id", clip), Rect(picture.CullRect)));
            body.Add(Placed(part.Placement.Image, picture.CullRect, Prefixed(source, $"p{n}-"), clip));
            // The mirrored copy is a second copy of the part's elements, so its ids get their own prefix.
            if (part.Placement.Mirror is { } mirror) body.Add(Placed(mirror, picture.CullRect, Prefixed(source, $"p{n}m-"), clip));
        }
        return Encoding.UTF8.GetBytes(new XDocument(root).ToString(SaveOptions.DisableFormatting));
    }

    /// <summary>The part under the transform from its picture's bounds to its rectangle, clipped to those bounds.</summary>
    private static XElement Placed(PartRect rect, SkiaSharp.SKRect bounds, XElement source, string clip)
    {
        var m = PartPainter.Transform(rect, bounds);
        return new XElement(Svg + "g", new XAttribute("transform", string.Create(CultureInfo.InvariantCulture, $"matrix({m.ScaleX} 0 0 {m.ScaleY} {m.TransX} {m.TransY})")),
            new XAttribute("clip-path", $"url(#{clip})"), source);
    }

    /// <summary>A part's SVG as a group over its picture's bounds, tinted.</summary>
    private static XElement Nested(string text, SkiaSharp.SKRect bounds, SkiaSharp.SKColor? tint)
    {
        if (tint is { } t) text = PaintTint.Apply(text, t);
        var part = XElement.Parse(text);
        var group = new XElement(Svg + "g",
            part.Attributes().Where(a => !a.IsNamespaceDeclaration && a.Name.LocalName is not ("width" or "height" or "viewBox" or "x" or "y" or "preserveAspectRatio")),
            part.Nodes());
        // Skia's picture of a part spans (0, 0, width, height); the group maps the part's viewBox onto that, as a nested viewport would.
        if (ViewBox(part) is { } box)
            group.SetAttributeValue("transform", string.Create(CultureInfo.InvariantCulture,
                $"scale({bounds.Width / box.Width} {bounds.Height / box.Height}) translate({-box.Left} {-box.Top})"));
        return group;
    }

    /// <summary>A copy of <paramref name="part"/> with every id, and every reference to one, starting with <paramref name="prefix"/>.</summary>
    private static XElement Prefixed(XElement part, string prefix)
    {
        var copy = new XElement(part);
        foreach (var element in copy.DescendantsAndSelf())
        {
            foreach (var attribute in element.Attributes())
            {
                if (attribute.IsNamespaceDeclaration) continue;
                if (attribute.Name.LocalName == "id") attribute.Value = prefix + attribute.Value;
                else if (attribute.Name.LocalName == "href" && attribute.Value.StartsWith('#')) attribute.Value = "#" + prefix + attribute.Value[1..];
                else if (attribute.Value.Contains("url(", StringComparison.Ordinal)) attribute.Value = Referenced(attribute.Value, prefix);
            }
            if (element.Name.LocalName == "style")
                foreach (var text in element.Nodes().OfType<XText>()) text.Value = Referenced(text.Value, prefix);
        }
        return copy;
    }

    private static string Referenced(string text, string prefix) => UrlReference().Replace(text, m => $"url({m.Groups[1].Value}#{prefix}{m.Groups[2].Value}{m.Groups[1].Value})");

    private static SkiaSharp.SKRect? ViewBox(XElement part)
    {
        var numbers = ((string?)part.Attribute("viewBox") ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (numbers.Length != 4) return null;
        var v = numbers.Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return v[2] > 0 && v[3] > 0 ? SkiaSharp.SKRect.Create(v[0], v[1], v[2], v[3]) : null;
    }

    private static XElement Rect(SkiaSharp.SKRect r) => new(Svg + "rect",
        new XAttribute("x", r.Left.ToString(CultureInfo.InvariantCulture)), new XAttribute("y", r.Top.ToString(CultureInfo.InvariantCulture)),
        new XAttribute("width", r.Width.ToString(CultureInfo.InvariantCulture)), new XAttribute("height", r.Height.ToString(CultureInfo.InvariantCulture)));

    // url(#name), url('#name') and url("#name").
    [GeneratedRegex("url\\(\\s*(['\"]?)#([^)'\"\\s]+)\\1\\s*\\)")]
    private static partial Regex UrlReference();
}
