/// <summary>The notch-fitting call: a desktop window has no notch, so the answer reports 0.</summary>
public static class DesktopNotchFit
{
    public static void GetHeight(DesktopActivity activity) => activity.Engine.Scene.Post("main", "GetFitHeight", "0|0|0");
}
