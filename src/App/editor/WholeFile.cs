using Lumo.Engine.Diagnostics;

/// <summary>
/// Files that are either the old version or the new one, never half of one: the bytes go to a
/// temporary name beside the target, reach the disk, and are then renamed over it.
/// </summary>
public static class WholeFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; false (logged) when it cannot, leaving any older file as it was.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be written: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>Deletes <paramref name="path"/> if it is there; false (logged) when it stays.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be deleted: {e.Message}");
            return false;
        }
    }
}
