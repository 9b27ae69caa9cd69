using Lumo.Engine.Diagnostics;
using Lumo.Engine.Input;
using Lumo.Engine.Platform;
using Lumo.Engine.Resources;

namespace Lumo.Engine.Hosting;

/// <summary>The program's entry: reads the host options, builds the desktop services and runs the window or the headless loop.</summary>
public static class HostRunner
{
    /// <summary>Runs <paramref name="app"/> until it quits and returns the process exit code: 0 for a normal end, 1 when the screenshot could not be written, 2 for bad options, 3 when the data folder cannot be used, 4 when no window could be opened, 5 when a shipped file is damaged. Preferences are closed on every way out.</summary>
    public static int Run(IEngineApp app, string[] args, AppIdentity identity)
    {
        var productName = identity.ProductName;
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"{productName}: {e.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            foreach (var line in HostOptions.Help.Concat(identity.HelpLines)) Console.WriteLine(line);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"{productName} {identity.Version}");
            return 0;
        }

        // A script with a bad line stops the run before anything starts.
        IReadOnlyList<InputScriptStep>? script = null;
        if (options.Play is { } play)
        {
            try
            {
                script = InputScript.Load(play);
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine($"{productName}: {e.Message}");
                return 2;
            }
        }

        EngineContext context;
        try
        {
            context = DesktopServices.Create(options, identity);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"{productName}: {e.Message}");
            return 3;
        }

        using var signals = new QuitSignals();
        var loop = new EngineLoop(context);
        try
        {
            loop.ErrorTypeface = app.ErrorTypeface(context);
            try
            {
                app.Start(context);
            }
            catch (DamagedResourceException e)
            {
                loop.Stop(e);
            }
            var player = script is null ? null : new InputScriptPlayer(script, context.Input);
            var code = options.Headless ? new HeadlessHost(loop, options, player).Run(signals) : RunWindow(loop, options, signals, productName, player);
            if (loop.FatalError is not { } fatal) return code;
            Console.Error.WriteLine($"{productName}: {fatal.Message}. {FatalErrorScreen.Advice}");
            return 5;
        }
        finally
        {
            context.Preferences.Dispose();
            Log.CloseFile();
        }
    }

    private static int RunWindow(EngineLoop loop, HostOptions options, QuitSignals signals, string productName, InputScriptPlayer? player)
    {
        var screenshotBefore = Written(options.Screenshot);
        try
        {
            using var host = new DesktopHost(loop, options, signals, player);
            if (VideoDriver.Problem() is { } invisible) return NoWindow(productName, invisible);
            host.Run();
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException)
        {
            return NoWindow(productName, e.Message);
        }
        if (options.Screenshot is not { } path || Written(path) != screenshotBefore) return 0;
        Console.Error.WriteLine($"{productName}: the screenshot {path} was not written");
        return 1;
    }

    private static int NoWindow(string productName, string reason)
    {
        Log.Error($"the window could not be opened: {reason}");
        Console.Error.WriteLine($"{productName}: no window could be opened ({reason}). Run it under a display, under xvfb-run -a, or with --headless.");
        return 4;
    }

    /// <summary>When the file was last written, or null when there is none: a screenshot that did not change it was not written.</summary>
    private static DateTime? Written(string? path) =>
        path is not null && File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;
}
