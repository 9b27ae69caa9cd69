using System.Globalization;

namespace Lumo.Tools.ArtGen.Svg;

/// <summary>A point in figure units (origin at the drawing area's centre, y down).</summary>
public readonly record struct Pt(double X, double Y)
{
    public static Pt operator +(Pt a, Pt b) => new(a.X + b.X, a.Y + b.Y);
    public static Pt operator -(Pt a, Pt b) => new(a.X - b.X, a.Y - b.Y);
    public static Pt operator *(Pt a, double k) => new(a.X * k, a.Y * k);
    public Pt MirrorX() => new(-X, Y);
    public static Pt Lerp(Pt a, Pt b, double t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Round(X)} {Math.Round(Y)}");
}
