/*
 * Measures, with the clock passed in, the time from OnOpen to the first Close and tracks it as an
 * event; the interstitial waits for OnClose, at the end of closing.
 */
using System.Globalization;
using Lumo;
using Lumo.Engine.Time;

namespace ZentCommon;

/// <summary>A notice that asks the user to go on; closing reports how long it stayed open and offers an interstitial.</summary>
public sealed class StopWnd(IClock clock) : DialogWindow
{
    private double _openTime;
    private bool _reported;

    public override string _PkgName => "Game";
    public override string _WndName => "StopWnd";
    public override byte BannerMask => 6;

    protected override bool OnOpen()
    {
        _openTime = clock.RealTimeSinceStartup;
        _reported = false;
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("继续[大]");
        SetPartText("_CloseBtn", "好的");
    }

    public override void Close()
    {
        if (!IsCreated) return;
        // Close can be called again while the exit animation plays and the component still exists;
        // the flag keeps that to one report.
        if (!_reported)
        {
            _reported = true;
            // Whole seconds, rounded down: opened at 10.0 and closed at 14.7 gives 4.
            var seconds = (long)Math.Floor(clock.RealTimeSinceStartup - _openTime);
            MessageSender.TrackEvent("OpenStopTime", "离线时间:" + seconds.ToString(CultureInfo.InvariantCulture));
        }
        base.Close();
    }

    protected override bool OnClose()
    {
        base.OnClose();
        MessageSender.PlayInterstitial(null);
        return true;
    }
}
