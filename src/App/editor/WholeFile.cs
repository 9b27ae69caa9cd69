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
        try
        {
            Replace(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Puts <paramref name="bytes"/> at <paramref name="path"/> as <see cref="Replace{TState}"/> does.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true) => Replace(path, bytes, static (stream, b) => stream.Write(b), flushToDisk);

    /// <summary>
    /// Puts at <paramref name="path"/> what <paramref name="write"/> writes, once all of it is written
    /// (and on the disk, unless <paramref name="flushToDisk"/> is false: then a power cut, though not
    /// a killed process or a full disk, may still cost the file). A failure throws with the temporary
    /// deleted and any older file as it was.
    /// </summary>
    public static void Replace<TState>(string path, TState state, Action<Stream, TState> write, bool flushToDisk = true) where TState : allows ref struct
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream, state);
                stream.Flush(flushToDisk);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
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
