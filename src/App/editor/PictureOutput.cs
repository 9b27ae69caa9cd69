using Lumo.Engine.Graphics;
using ZentCommon;

namespace Lumo;

/// <summary>Sends a picture out of the app: into the pictures folder, or to the share sheet. A write that fails says so.</summary>
public static class PictureOutput
{
    public const string FailedKey = "保存失败";

    /// <summary>Exports <paramref name="picture"/>; true when it was stored.</summary>
    public static bool Export(Texture? picture, Notices notices)
    {
        var stored = picture is not null && (SDKUtils.inst?.SaveImagesToPhoto(picture) ?? false);
        if (!stored) ShowFailure(notices);
        return stored;
    }

    /// <summary>Writes <paramref name="png"/> where the share sheet reads it, then shares it.</summary>
    public static bool Share(byte[]? png, Notices notices)
    {
        if (png is null || !WorkFiles.WriteShare(png))
        {
            ShowFailure(notices);
            return false;
        }
        SDKUtils.inst?.SharePhoto("");
        return true;
    }

    private static void ShowFailure(Notices notices) => notices.Show(Localization.Lookup(FailedKey) ?? FailedKey);
}
