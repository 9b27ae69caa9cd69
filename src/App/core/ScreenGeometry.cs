using System.Numerics;

namespace ZentCommon;

/// <summary>The run's screen geometry; all 0 until the screen is measured.</summary>
public sealed class ScreenGeometry
{
    public int Width { get; set; }

    /// <summary>Pixel height less <see cref="TopInset"/>.</summary>
    public int Height { get; set; }

    public int TopInset { get; set; }

    /// <summary>Pixels per UI unit of the design size.</summary>
    public float ContentScaleFactor { get; set; } = 1f;

    /// <summary>The screen centre in UI units.</summary>
    public Vector2 Centre { get; set; }

    public string PrivacyUrl { get; set; } = "";
}
