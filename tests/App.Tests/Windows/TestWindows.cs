/*
 * Provides a window whose component and banner mask the test chooses and whose counters show which
 * lifecycle hooks ran. The hooks count first and then let the window go on, either through the
 * base method or by returning true.
 */
using ZentCommon;

namespace Lumo.App.Tests.Windows;

/// <summary>Windows over the test package, counting their hooks.</summary>
internal class TestWindow(string component, byte bannerMask = 4) : WindowBase
{
    public override string _PkgName => "TestPkg";
    public override string _WndName => component;
    public override byte BannerMask => bannerMask;

    public int Opens { get; private set; }
    public int Shows { get; private set; }
    public int EnterDone { get; private set; }
    public int Closes { get; private set; }
    public int Refreshes { get; private set; }
    /// <summary>
    /// Needs a window that has been opened, since it reads the transitions without a null check.
    /// </summary>
    public int ChosenEnter => Transitions!.ChosenIndex;
    public Lumo.Toolkit.Nodes.Node? CoinIconNode => CoinIcon;

    protected override bool OnOpen()
    {
        Opens++;
        return base.OnOpen();
    }

    protected override bool OnShow()
    {
        Shows++;
        return true;
    }

    protected override void OnEnterDone() => EnterDone++;

    protected override bool OnClose()
    {
        Closes++;
        return base.OnClose();
    }

    public override void Refresh() => Refreshes++;
}
