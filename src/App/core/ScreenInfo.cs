/*
 * Forwards each read and write to the current session's ScreenGeometry and keeps no state itself,
 * so values change with the session. The unit sizes are derived from pixels on every read.
 */
using System.Numerics;

namespace ZentCommon;

/// <summary>The screen geometry windows and effects place themselves by: the current session's <see cref="ScreenGeometry"/>.</summary>
public static class ScreenInfo
{
    private static ScreenGeometry Screen => AppSession.Current.Screen;

    public static int Width { get => Screen.Width; set => Screen.Width = value; }

    /// <inheritdoc cref="ScreenGeometry.Height"/>
    public static int Height { get => Screen.Height; set => Screen.Height = value; }

    public static int TopInset { get => Screen.TopInset; set => Screen.TopInset = value; }

    /// <inheritdoc cref="ScreenGeometry.ContentScaleFactor"/>
    public static float ContentScaleFactor { get => Screen.ContentScaleFactor; set => Screen.ContentScaleFactor = value; }

    /// <inheritdoc cref="ScreenGeometry.Centre"/>
    public static Vector2 Centre { get => Screen.Centre; set => Screen.Centre = value; }

    public static string PrivacyUrl { get => Screen.PrivacyUrl; set => Screen.PrivacyUrl = value; }

    /// <summary>
    /// Truncates toward zero: 1000 pixels at a scale of 1.5 give 666 units.
    /// </summary>
    public static int WidthUnits => (int)(Width / ContentScaleFactor);

    /// <summary>
    /// Height already excludes the top inset, so this does too.
    /// </summary>
    public static int HeightUnits => (int)(Height / ContentScaleFactor);
}
