using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo;

/// <summary>
/// A window whose controls sit on its bottom panel, next to the blank that closes it. While it is
/// on top, the back key (Escape) acts as its close button, when it shows one.
/// </summary>
public abstract class DialogWindow : WindowBase
{
    /// <summary>A named control of the panel, or of the component itself when the panel has none by that name.</summary>
    protected Node? Part(string name) => BottomPanel?.GetChild(name) ?? Component?.GetChild(name);

    /// <summary>Whether the back key closes the window now: by default when its close button is shown.</summary>
    protected virtual bool ClosesOnBack => CloseButton is { IsDisposed: false, Visible: true, Enabled: true };

    public override bool Tick(int elapsedMs)
    {
        if (IsVisible && ClosesOnBack && TakeBackPress()) OnCloseClick(null);
        return base.Tick(elapsedMs);
    }

    // The back key is input, and input runs a frame of its own.
    protected override int MsUntilTickWork => int.MaxValue;

    protected void SetPartText(string name, string key)
    {
        if (Part(name) is { } node) node._MText = key;
    }
}
