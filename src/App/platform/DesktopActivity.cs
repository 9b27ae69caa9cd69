using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;

/// <summary>
/// What the phone classes get as their first argument where a phone passes its current
/// activity: the window and the services behind it.
/// </summary>
public sealed class DesktopActivity
{
    public DesktopActivity(EngineContext engine, BuildSettings settings)
    {
        Engine = engine;
        Settings = settings;
        ProductName = engine.Application.ProductName;
    }

    public EngineContext Engine { get; }
    public BuildSettings Settings { get; }
    public string ProductName { get; }

    /// <summary>Whether a "mailto:" link has a program to open it; tests replace the question.</summary>
    public Func<bool> HasMailProgram { get; set; } = MailHandler.Exists;

    /// <summary>Shows a short notice on screen; until the UI installs its own, notices go to the log.</summary>
    public Action<string> ShowNotice { get; set; } = text => Log.Info($"notice: {text}");

    /// <summary>Tells the user something with one button that acts on it (open the folder).</summary>
    public Action<string, string, Action> ShowActionNotice { get; set; } = (text, _, _) => Log.Info($"notice: {text}");

    /// <summary>Shows a vibration (milliseconds, amplitude) on screen; until the UI installs its own, nothing shows.</summary>
    public Action<long, int> ShowVibration { get; set; } = (_, _) => { };
}
