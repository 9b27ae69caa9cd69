using System.Diagnostics;
using System.Reflection;

namespace Lumo.Smoke;

/// <summary>Runs the built app as a child process, inside a virtual display when the machine has none.</summary>
internal static class AppProcess
{
    public static string AppAssembly =>
        typeof(AppProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "AppAssembly").Value!;

    /// <summary>The input scripts the smoke tests play.</summary>
    public static string ScriptsFolder =>
        typeof(AppProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ScriptsFolder").Value!;

    public static (int ExitCode, string Output) Run(TimeSpan limit, params string[] args) => Run(limit, display: true, new Dictionary<string, string?>(), args);

    /// <param name="display">False runs the app with no display at all (no X, no Wayland, no virtual display).</param>
    /// <param name="environment">Variables to set (a null value removes one) for the app.</param>
    public static (int ExitCode, string Output) Run(TimeSpan limit, bool display, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(AppAssembly, limit, display, environment, args);

    /// <param name="assembly">The app's main assembly; a copy of the built app can be run from elsewhere.</param>
    public static (int ExitCode, string Output) Run(string assembly, TimeSpan limit, bool display, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = Start(assembly, display, environment, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the app did not finish within {limit}: {stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the app without waiting for it; its standard output and error are redirected for the caller to read.</summary>
    public static Process Start(string assembly, bool display, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        if (!display)
        {
            info.FileName = "dotnet";
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        else
        {
            info.FileName = "dotnet";
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) info.Environment["DISPLAY"] = VirtualDisplay.Name;
        }
        info.ArgumentList.Add(assembly);
        foreach (var a in args) info.ArgumentList.Add(a);
        // No sound card on build machines; OpenAL's null driver keeps the audio path alive.
        info.Environment["ALSOFT_DRIVERS"] = Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") ?? "null";
        foreach (var (name, value) in environment) info.Environment[name] = value;
        // Offline, so no ad network starts: the screens are checked without the consent question and banners over them.
        info.Environment["LUMO_OFFLINE"] = "1";

        try
        {
            return Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"could not start {info.FileName}: {e.Message}", e);
        }
    }
}
