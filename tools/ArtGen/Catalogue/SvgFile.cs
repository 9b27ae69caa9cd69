using System.Globalization;

namespace Lumo.Tools.ArtGen.Catalogue;

/// <summary>Wraps figure-unit drawing into an SVG document whose view box is the given rectangle.</summary>
public static class SvgFile
{
    public static string Wrap(string body, double x, double y, double w, double h, double pixelW, double pixelH) =>
        string.Create(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Math.Round(pixelW)}\" height=\"{Math.Round(pixelH)}\" viewBox=\"{Math.Round(x, 1)} {Math.Round(y, 1)} {Math.Round(w, 1)} {Math.Round(h, 1)}\">{body}</svg>\n");
}
