/*
 * Sets the message and close-button texts of the window SaveWnd opens after a successful export,
 * skipping either node when it is absent.
 */
using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo;

/// <summary>Confirms that a picture reached the pictures folder.</summary>
public sealed class SaveSuccessWnd : WindowBase
{
    public override string _PkgName => "Game";
    public override string _WndName => "SaveSuccessWnd";

    public override void Refresh()
    {
        if (BottomPanel?.GetChild("descLab") is Node desc) desc._MText = "保存成功!";
        if (CloseButton is not null) CloseButton._MText = "好的";
    }
}
