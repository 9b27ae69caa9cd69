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

    /// <summary>Copies the files named <paramref name="stem"/> to the names of <paramref name="work"/>; a missing one is skipped.</summary>
    public static void CopyFiles(string stem, SaveInfo work)
    {
        foreach (var (from, to) in new[] { (Path.Join(Folder, stem + ThumbnailSuffix), ThumbnailPath(work)), (Path.Join(Folder, stem + PictureSuffix), PicturePath(work)) })
        {
            try
            {
                if (File.Exists(from)) WholeFile.Write(to, File.ReadAllBytes(from));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"work {work.Stem()}: {from} could not be copied: {e.Message}");
            }
        }
    }

    /// <summary>Where the files of a deleted work wait while its deletion can still be undone.</summary>
    public static string AsideFolder => Path.Join(Folder, "deleted");

    /// <summary>Moves the files of <paramref name="work"/> aside; false (logged) when one stays where it was.</summary>
    public static bool SetAside(SaveInfo work) => MoveAll(work, Folder, AsideFolder);

    /// <summary>Puts the files of <paramref name="work"/> set aside back in place.</summary>
    public static bool TakeBack(SaveInfo work) => MoveAll(work, AsideFolder, Folder);

    /// <summary>Deletes the files of <paramref name="work"/> that were set aside.</summary>
    public static void DiscardAside(SaveInfo work)
    {
        WholeFile.TryDelete(Path.Join(AsideFolder, work.Stem() + ThumbnailSuffix));
        WholeFile.TryDelete(Path.Join(AsideFolder, work.Stem() + PictureSuffix));
    }

    /// <summary>Deletes what a run that ended before its undo ran out left aside.</summary>
    public static void DiscardAllAside()
    {
        try
        {
            if (Directory.Exists(AsideFolder)) Directory.Delete(AsideFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"deleted works' files in {AsideFolder} stay: {e.Message}");
        }
    }

    private static bool MoveAll(SaveInfo work, string from, string to)
    {
        try
        {
            Directory.CreateDirectory(to);
            foreach (var suffix in (string[])[ThumbnailSuffix, PictureSuffix])
            {
                var source = Path.Join(from, work.Stem() + suffix);
                if (File.Exists(source)) File.Move(source, Path.Join(to, work.Stem() + suffix), overwrite: true);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"work {work.Stem()}: its files could not be moved from {from} to {to}: {e.Message}");
            return false;
        }
    }
}
