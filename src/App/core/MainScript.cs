using System.Globalization;
using System.Numerics;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Scene;
using Lumo.Toolkit.Text;

namespace ZentCommon;

/// <summary>
/// The start object's behaviour: sets the screen up, builds the app root and, once the bridge has
/// measured the screen ("GameMain"), fills the screen geometry and asks for the splash.
/// </summary>
public sealed class MainScript : Behaviour
{
    private readonly AppSession _session;
    private readonly Func<int> _touchesDown;

    public MainScript(AppSession session, Func<int> touchesDown)
    {
        _session = session;
        _touchesDown = touchesDown;
        OnMessage("GameMain", OnGameMain);
    }

    /// <summary>The current session's start behaviour; null until the composition root adds it.</summary>
    public static MainScript? Instance => AppSession.Active?.Main;

    public AppRoot? _Root { get; private set; }

    /// <remarks>
    /// Multi-touch, keeping the screen awake and the design-size scaling are the window's and the
    /// UI root's own settings on the desktop; nothing to switch for them here.
    /// </remarks>
    public override void Start()
    {
        Owner!.Add(new AutoBrightness(_session.Engine.Clock, _touchesDown, _session.Engine.Input));
        _Root = new AppRoot(_session);
        // The bundled font chain, with "DOSIS-SEMIBOLD" first, is the toolkit's default.
        FontLibrary.Load(_session.Engine.Resources);
        _Root.Init(Owner);
    }

    public override void OnFocus(bool focused)
    {
        if (focused) MessageSender.SendBare(MessageId.AppFocused);
    }

    /// <summary>{ width, height, inset } in pixels; the inset is reset to 0 first, so the whole height is used.</summary>
    public void GameMain(int[] value)
    {
        MeasureScreen(value);
        MessageSender.SendBare(MessageId.ShowSplash);
    }

    /// <summary>Fills the screen geometry from { width, height, inset } in pixels, the inset reset to 0.</summary>
    public void MeasureScreen(int[] value)
    {
        if (value.Length < 3) throw new ArgumentException("GameMain needs width, height and inset", nameof(value));
        value[2] = 0;
        ScreenInfo.ContentScaleFactor = Ui.Root.ContentScale;
        ScreenInfo.Width = value[0];
        ScreenInfo.Height = value[1] - value[2];
        ScreenInfo.TopInset = value[2];
        ScreenInfo.Centre = new Vector2(ScreenInfo.WidthUnits * 0.5f, ScreenInfo.HeightUnits * 0.5f + ScreenInfo.TopInset / ScreenInfo.ContentScaleFactor);
    }

    private void OnGameMain(string argument)
    {
        var parts = argument.Split(',');
        var values = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i])) continue;
            Log.Error($"GameMain: \"{argument}\" is not three whole numbers");
            return;
        }
        GameMain(values);
    }
}
