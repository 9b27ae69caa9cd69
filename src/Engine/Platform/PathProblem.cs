namespace Lumo.Engine.Platform;

/// <summary>Says in plain words why a folder or file could not be made or written; the runtime's own texts often miss the cause.</summary>
internal static class PathProblem
{
    public static string Describe(string path, Exception error)
    {
        var blocker = FileAmongAncestors(path);
        if (blocker is not null) return $"{blocker} is a file, not a folder";
        return error is UnauthorizedAccessException ? "permission denied" : error.Message;
    }

    /// <summary>Writes and deletes a probe file in <paramref name="folder"/>; returns why that failed, or null when it worked.</summary>
    public static string? ProbeWrite(string folder)
    {
        var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "probe");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Describe(probe, e);
        }
    }

    private static string? FileAmongAncestors(string path)
    {
        for (var current = Path.GetDirectoryName(Path.GetFullPath(path)); current is not null; current = Path.GetDirectoryName(current))
        {
            if (File.Exists(current)) return current;
            if (Directory.Exists(current)) return null;
        }
        return null;
    }
}
