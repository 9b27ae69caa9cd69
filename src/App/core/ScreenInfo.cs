using System.Numerics;

namespace ZentCommon;

/// <summary>The screen geometry windows and effects place themselves by; all 0 until the screen is measured.</summary>
public static class ScreenInfo
{
    public static int Width { get; set; }

    /// <summary>Pixel height less <see cref="TopInset"/>.</summary>
    public static int Height { get; set; }

    public static int TopInset { get; set; }

    /// <summary>Pixels per UI unit of the design size.</summary>
    public static float ContentScaleFactor { get; set; } = 1f;

    /// <summary>The screen centre in UI units.</summary>
    public static Vector2 Centre { get; set; }

    public static string PrivacyUrl { get; set; } = "";

    public static int WidthUnits => (int)(Width / ContentScaleFactor);

    public static int HeightUnits => (int)(Height / ContentScaleFactor);

    public static void Reset()
    {
        Width = 0;
        Height = 0;
        TopInset = 0;
        ContentScaleFactor = 1f;
        Centre = Vector2.Zero;
        PrivacyUrl = "";
    }
}
