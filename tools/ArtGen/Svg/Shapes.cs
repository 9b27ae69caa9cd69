using System.Text;

namespace Lumo.Tools.ArtGen.Svg;

/// <summary>SVG element text for the art's few primitives.</summary>
public static class Shapes
{
    /// <param name="cap">The stroke's line cap: "butt" ends a line flush where it meets an image's border.</param>
    public static string Path(string d, string fill, string? stroke = null, double width = 0, string extra = "", string cap = "round")
    {
        var s = new StringBuilder($"<path d=\"{d}\" fill=\"{fill}\"");
        if (stroke is not null)
            s.Append($" stroke=\"{stroke}\" stroke-width=\"{PathBuilder.N(width)}\" stroke-linejoin=\"round\" stroke-linecap=\"{cap}\"");
        if (extra.Length > 0) s.Append(' ').Append(extra);
        return s.Append("/>").ToString();
    }

    public static string Line(string d, string stroke, double width, string extra = "", string cap = "round") =>
        Path(d, "none", stroke, width, extra, cap);

    public static string Ellipse(Pt c, double rx, double ry, string fill, string? stroke = null, double width = 0, string extra = "")
    {
        var s = new StringBuilder($"<ellipse cx=\"{PathBuilder.N(c.X)}\" cy=\"{PathBuilder.N(c.Y)}\" rx=\"{PathBuilder.N(rx)}\" ry=\"{PathBuilder.N(ry)}\" fill=\"{fill}\"");
        if (stroke is not null) s.Append($" stroke=\"{stroke}\" stroke-width=\"{PathBuilder.N(width)}\"");
        if (extra.Length > 0) s.Append(' ').Append(extra);
        return s.Append("/>").ToString();
    }

    public static string Circle(Pt c, double r, string fill, string? stroke = null, double width = 0, string extra = "") =>
        Ellipse(c, r, r, fill, stroke, width, extra);

    public static string Rect(double x, double y, double w, double h, string fill, string extra = "") =>
        $"<rect x=\"{PathBuilder.N(x)}\" y=\"{PathBuilder.N(y)}\" width=\"{PathBuilder.N(w)}\" height=\"{PathBuilder.N(h)}\" fill=\"{fill}\" {extra}/>";

    /// <summary>Elements drawn only inside the path <paramref name="clipD"/>; <paramref name="id"/> must be unique in the file.</summary>
    public static string Clipped(string id, string clipD, string inner) =>
        $"<clipPath id=\"{id}\"><path d=\"{clipD}\"/></clipPath><g clip-path=\"url(#{id})\">{inner}</g>";

    /// <summary>
    /// A shape filled, shaded by a wide stroke kept inside it, and outlined, with its path written
    /// once and referenced: the path text is what parsing the file costs.
    /// </summary>
    public static string Shaded(string id, string d, string fill, string shade, double shadeWidth, string outline, double outlineWidth, string inside = "") =>
        $"<defs><path id=\"{id}\" d=\"{d}\"/><clipPath id=\"{id}c\"><use href=\"#{id}\"/></clipPath></defs>"
        + $"<use href=\"#{id}\" fill=\"{fill}\"/>"
        + $"<g clip-path=\"url(#{id}c)\"><use href=\"#{id}\" fill=\"none\" stroke=\"{shade}\" stroke-width=\"{PathBuilder.N(shadeWidth)}\"/>{inside}</g>"
        + $"<use href=\"#{id}\" fill=\"none\" stroke=\"{outline}\" stroke-width=\"{PathBuilder.N(outlineWidth)}\" stroke-linejoin=\"round\"/>";

    public static string Group(string inner, string attributes) => $"<g {attributes}>{inner}</g>";
}
