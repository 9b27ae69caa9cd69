using Lumo.Engine.Diagnostics;
using Lumo.Engine.Input;
using Lumo.Engine.Platform;

namespace Lumo.Engine.Hosting;

/// <summary>The program's entry: reads the host options, builds the desktop services and runs the window or the headless loop.</summary>
public static class HostRunner
{
    /// <summary>Runs <paramref name="app"/> until it quits and returns the process exit code: 0 for a normal end, 2 for bad options, 3 when the data folder cannot be used, 4 when no window could be opened. Preferences are closed on every way out.</summary>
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
            Console.Error.WriteLine("options: [--headless] [--frames N] [--screenshot out.png] [--data-dir DIR] [--size WxH] [--play script.txt] [--developer]");
            return 2;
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
            app.Start(context);
            var player = script is null ? null : new InputScriptPlayer(script, context.Input);
            if (options.Headless) return new HeadlessHost(loop, options, player).Run(signals);
            return RunWindow(loop, options, signals, productName, player);
        }
        finally
        {
            context.Preferences.Dispose();
            Log.CloseFile();
        }
    }

    private static int RunWindow(EngineLoop loop, HostOptions options, QuitSignals signals, string productName, InputScriptPlayer? player)
    {
        try
        {
            using var host = new DesktopHost(loop, options, signals, player);
            host.Run();
            return 0;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException)
        {
            Log.Error($"the window could not be opened: {e.Message}");
            Console.Error.WriteLine($"{productName}: no window could be opened ({e.Message}). Run it under a display, under xvfb-run -a, or with --headless.");
            return 4;
        }
    }
}
