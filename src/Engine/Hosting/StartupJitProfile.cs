using System.Runtime;
using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Hosting;

/// <summary>
/// Records which methods a run compiles, and on every later run has the runtime compile them ahead
/// on spare cores while start-up goes on: a build without ahead-of-time code would otherwise stall
/// the frames that build the first screens on the JIT. The record is only a shortcut, kept in the
/// data folder's cache; when it cannot be kept, start-up compiles as it goes.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>The record's file name inside the cache folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording into, and compiling ahead from, <paramref name="file"/> in <paramref name="folder"/>.</summary>
    public static void Start(string folder, string file = FileName)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"start-up JIT profile: {folder} cannot be made ({e.Message}); start-up compiles as it goes");
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(file);
    }
}
