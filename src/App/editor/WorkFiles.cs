using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Http;
using ZentCommon;

/// <summary>Where a work's thumbnail and full picture live in the data folder, and writing and removing them.</summary>
public static class WorkFiles
{
    public const int ThumbnailSize = 200;
    public const string ThumbnailSuffix = ".png";
    public const string PictureSuffix = "_b.png";
    public const string ShareFile = "share.png";

    public static string Folder => AppSession.Current.Engine.Application.DataFolder;

    public static string ThumbnailPath(SaveInfo work) => Path.Join(Folder, work.Stem() + ThumbnailSuffix);

    public static string PicturePath(SaveInfo work) => Path.Join(Folder, work.Stem() + PictureSuffix);

    public static string SharePath => Path.Join(Folder, ShareFile);

    /// <summary>The address loaders read a file through.</summary>
    public static string Url(string path) => FileAddress.Of(path);

    /// <summary>Writes the 200 x 200 thumbnail and the full picture of <paramref name="work"/>; false when either could not be written.</summary>
    public static bool Write(SaveInfo work, Texture picture, byte[] pictureBytes)
    {
        using var thumbnail = GameParams.ScaleTexture(picture, ThumbnailSize, ThumbnailSize);
        return WholeFile.Write(ThumbnailPath(work), PngCodec.Encode(thumbnail))
            && WholeFile.Write(PicturePath(work), pictureBytes);
    }

    /// <summary>Writes the picture the share sheet sends.</summary>
    public static bool WriteShare(ReadOnlySpan<byte> png) => WholeFile.Write(SharePath, png);

    /// <summary>Puts the full picture of <paramref name="work"/> where sharing reads it; without that picture no older share is left behind.</summary>
    public static bool CopyToShare(SaveInfo work)
    {
        try
        {
            return WriteShare(File.ReadAllBytes(PicturePath(work)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"work {work.Stem()}: its picture could not be read for sharing: {e.Message}");
            WholeFile.TryDelete(SharePath);
            return false;
        }
    }

    public static void Delete(SaveInfo work)
    {
        WholeFile.TryDelete(ThumbnailPath(work));
        WholeFile.TryDelete(PicturePath(work));
    }
}
