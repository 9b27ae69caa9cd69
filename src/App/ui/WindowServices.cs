using Lumo.Engine.Clipboard;
using Lumo.Engine.Platform;
using Lumo.Engine.Resources;

namespace ZentCommon;

/// <summary>
/// What a window may use beyond its own component: the window manager hands one to every window
/// when it opens, so a window never reaches for the running session.
/// </summary>
public sealed class WindowServices(AppSession session)
{
    /// <summary>The run's one clock: wall time and timestamps.</summary>
    public TimeProvider Time => session.Time;

    public IClipboard Clipboard => session.Engine.Clipboard;
    public IResources Resources => session.Engine.Resources;
    public IApplication Application => session.Engine.Application;
    public Notices Notices => session.Notices;

    /// <summary>Draws works from their data, made on first use.</summary>
    public Lumo.AvatarRenderer Avatars => session.Avatars;
}
