using Model = ShimSkiaSharp;

namespace Lumo;

/// <summary>
/// Takes offscreen work out of a parsed part picture without changing what it draws. A layer that
/// only fades one shape becomes that shape's paint alpha: one shape's coverage is blended once, so
/// the result is the same. A rectangular clip that holds everything drawn under it is dropped. Each
/// layer or clip would otherwise cost an offscreen pass or a clip mask on every draw.
/// </summary>
public static class PictureFolding
{
    public static void Fold(Model.SKPicture picture)
    {
        if (picture.Commands is not { } commands) return;
        for (var i = 0; i + 2 < commands.Count; i++)
            if (commands[i] is Model.SaveLayerCanvasCommand { Paint: { } layer } save && IsPlainFade(layer)
                && commands[i + 1] is Model.DrawPathCanvasCommand { Paint: { } paint } draw && IsPlainSolid(paint)
                && commands[i + 2] is Model.RestoreCanvasCommand)
            {
                // A plain save keeps the save depth the restore expects.
                commands[i] = new Model.SaveCanvasCommand(save.Count);
                commands[i + 1] = draw with { Paint = Faded(paint, layer.Color!.Value.Alpha) };
            }
        for (var i = commands.Count - 1; i >= 0; i--)
            if (commands[i] is Model.ClipPathCanvasCommand { Operation: Model.SKClipOperation.Intersect } clip
                && RectOf(clip.ClipPath) is { } rect && Drawn(commands, i + 1) is { } drawn && rect.Contains(drawn))
                commands.RemoveAt(i);
    }

    private static bool IsPlainFade(Model.SKPaint p) =>
        p.Color is not null && p.Shader is null && p.ColorFilter is null && p.ImageFilter is null && p.BlendMode == Model.SKBlendMode.SrcOver;

    private static bool IsPlainSolid(Model.SKPaint p) =>
        p.Color is not null && p.Shader is null && p.ColorFilter is null && p.ImageFilter is null && p.PathEffect is null
        && p.BlendMode == Model.SKBlendMode.SrcOver;

    private static Model.SKPaint Faded(Model.SKPaint paint, byte alpha)
    {
        var faded = paint.Clone();
        var c = paint.Color!.Value;
        faded.Color = new Model.SKColor(c.Red, c.Green, c.Blue, (byte)Math.Round(c.Alpha * alpha / 255.0));
        return faded;
    }

    /// <summary>The rectangle of a clip made of one untransformed axis-aligned rectangle; otherwise null.</summary>
    private static Model.SKRect? RectOf(Model.ClipPath? clip)
    {
        if (clip is not { Clips: [{ Path: { } path } only] } || !IsPlain(clip.Transform, clip.Clip) || !IsPlain(only.Transform, only.Clip)) return null;
        if (path.Commands is [Model.AddRectPathCommand add]) return add.Rect;
        var points = new List<(float X, float Y)>();
        if (path.Commands is [Model.AddPolyPathCommand { Close: true, Points: { } corners }])
            points.AddRange(corners.Select(p => (p.X, p.Y)));
        else
            foreach (var command in path.Commands ?? [])
            {
                switch (command)
                {
                    case Model.MoveToPathCommand m when points.Count == 0: points.Add((m.X, m.Y)); break;
                    case Model.LineToPathCommand l: points.Add((l.X, l.Y)); break;
                    case Model.ClosePathCommand: break;
                    default: return null;
                }
            }
        if (points.Count is < 4 or > 5) return null;
        var (left, right) = (points.Min(p => p.X), points.Max(p => p.X));
        var (top, bottom) = (points.Min(p => p.Y), points.Max(p => p.Y));
        for (var i = 0; i < points.Count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            if ((a.X != left && a.X != right) || (a.Y != top && a.Y != bottom)) return null;
            if (a.X != b.X && a.Y != b.Y) return null;
        }
        return new Model.SKRect(left, top, right, bottom);
    }

    private static bool IsPlain(Model.SKMatrix? transform, Model.ClipPath? inner) =>
        (transform is null || transform.Value.IsIdentity) && (inner is null || inner.Clips is not { Count: > 0 });

    /// <summary>
    /// The bounds of what is drawn from <paramref name="start"/> up to the restore that ends the
    /// clip's scope, strokes included; null when anything else than shapes, saves and restores is there.
    /// </summary>
    private static Model.SKRect? Drawn(IList<Model.CanvasCommand> commands, int start)
    {
        Model.SKRect? bounds = null;
        var depth = 0;
        for (var i = start; i < commands.Count; i++)
        {
            switch (commands[i])
            {
                case Model.SaveCanvasCommand or Model.SaveLayerCanvasCommand: depth++; break;
                case Model.RestoreCanvasCommand when depth == 0: return bounds;
                case Model.RestoreCanvasCommand: depth--; break;
                case Model.DrawPathCanvasCommand { Path: { } path, Paint: { } paint }:
                    var shape = Outset(path.Bounds, paint);
                    bounds = bounds is { } b ? Model.SKRect.Union(b, shape) : shape;
                    break;
                default: return null;
            }
        }
        return null;
    }

    private static Model.SKRect Outset(Model.SKRect r, Model.SKPaint paint)
    {
        if (paint.Style == Model.SKPaintStyle.Fill) return r;
        // A miter join can reach miter-limit half-widths out; a square cap about 1.5.
        var reach = paint.StrokeWidth / 2f * Math.Max(paint.StrokeJoin == Model.SKStrokeJoin.Miter ? paint.StrokeMiter : 1f, 1.5f);
        return new Model.SKRect(r.Left - reach, r.Top - reach, r.Right + reach, r.Bottom + reach);
    }
}
