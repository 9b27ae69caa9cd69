using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// Fits the editor to the screen: the square drawing area takes 60 % of the height or the whole
/// width, whichever is less, and the lower panel takes what is left above a banner's height.
/// </summary>
public static class EditorLayout
{
    public const float HeightShare = 0.6f;
    public const float BannerSpace = 120f;
    public const float ToolInset = 104f;
    public const string FigureName = "figure";

    /// <summary>
    /// The node the part holders go in: the figure's own area (<see cref="PartComposer.AreaSize"/> units, the
    /// units works store) scaled and moved once so <see cref="PortraitFrame"/> fills the drawing area.
    /// </summary>
    public static Component Figure(Component drawImg)
    {
        if (drawImg.GetChild<Component>(FigureName) is { } figure) return figure;
        figure = new Component { Name = FigureName };
        figure.SetSize(PartComposer.AreaSize, PartComposer.AreaSize);
        var scale = drawImg.Width / PortraitFrame.Side;
        figure.SetScale(scale, scale);
        figure.SetPosition(-PortraitFrame.Left * scale, -PortraitFrame.Top * scale);
        drawImg.AddChild(figure);
        return figure;
    }

    /// <summary>Lays out <paramref name="window"/> and returns the drawing area's scale.</summary>
    public static float Apply(Component window, Component drawImg, Component? bottom)
    {
        var w = window.Width;
        var h = window.Height;
        // The area's side comes from the screen's whole units, as the save window's does, so both
        // pictures of a work have one size.
        var (sideW, sideH) = ZentCommon.ScreenInfo.WidthUnits > 0 ? (ZentCommon.ScreenInfo.WidthUnits, ZentCommon.ScreenInfo.HeightUnits) : (w, h);
        var side = HeightShare * sideH < sideW ? HeightShare * sideH : sideW;
        var drawScale = side / drawImg.Width;
        drawImg.SetScale(drawScale, drawScale);

        var bottomY = drawImg.Y + drawScale * drawImg.Height;
        if (bottom is not null)
        {
            bottom.Y = bottomY;
            bottom.Height = h - bottomY - BannerSpace;
        }
        if (window.GetChild("_Qubei") is { } frame)
        {
            frame.SetSize(frame.Width * drawScale, frame.Height * drawScale);
            frame.X = drawImg.X;
        }
        SetY(window, "_BackBtn", bottomY - 100);
        SetY(window, "_ForwardBtn", bottomY - 100);
        SetY(window, "_ColorBtn", bottomY - 115);

        // The card behind the area, the tools along its right edge and the help line under the panel follow it.
        var left = drawImg.X - side / 2;
        if (window.GetChild("bg") is { } bg) bg.SetSize(w, h);
        if (window.GetChild("cardShadow") is { } card)
        {
            card.SetPosition(left + 8, drawImg.Y);
            card.SetSize(side - 16, side - 10);
        }
        foreach (var name in (string[])["_MagnifyBtn", "_NarrowBtn", "_UpdownBtn", "_GatherBtn", "_SplitBtn"])
            if (window.GetChild(name) is { } tool) tool.X = left + side - ToolInset;
        if (window.GetChild("_ColorBtn") is { } colour) colour.X = left + side - colour.Width - 24;
        if (window.GetChild("keysHelp") is { } help && bottom is not null) help.Y = bottom.Y + bottom.Height + 14;
        return drawScale;
    }

    /// <summary>
    /// The drawing area's rectangle in frame pixels: its corner from the live transform, so a resized
    /// window still cuts the area it shows, rounded up; its size the area's scaled size in pixels,
    /// rounded down, as the save window sizes its own picture.
    /// </summary>
    public static SKRect CaptureRect(Node drawImg, float contentScale)
    {
        var topLeft = ScreenCorner(drawImg, contentScale);
        var width = (double)drawImg.Width * drawImg.ScaleX * contentScale;
        var height = (double)drawImg.Height * drawImg.ScaleY * contentScale;
        return SKRect.Create(CeilPixels(topLeft.X), CeilPixels(topLeft.Y), FloorPixels(width), FloorPixels(height));
    }

    /// <summary>The top-left corner a node covers on the screen, in frame pixels: its own (0, 0) unless a mirrored layout put that at its right.</summary>
    public static SKPoint ScreenCorner(Node node, float contentScale)
    {
        var box = node.LocalToRootMatrix().MapRect(SKRect.Create(node.Width, node.Height));
        return new SKPoint(box.Left * contentScale, box.Top * contentScale);
    }

    // Transforms carry float noise (449 can come out as 448.99997): a whole number within it counts as whole,
    // so every capture of one work has the size its formula gives.
    private const double PixelNoise = 1e-3;

    /// <summary>The whole pixels below <paramref name="value"/>, ignoring float noise.</summary>
    public static float FloorPixels(double value) => (float)Math.Floor(value + PixelNoise);

    /// <summary>The first whole pixel at or after <paramref name="value"/>, ignoring float noise.</summary>
    public static float CeilPixels(double value) => (float)Math.Ceiling(value - PixelNoise);

    private static void SetY(Component window, string name, float y)
    {
        if (window.GetChild(name) is { } node) node.Y = y;
    }
}
