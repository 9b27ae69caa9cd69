/*
 * Waits frame by frame until the session's crash collector reports fatal crashes, then once stores
 * a preference, logs a line, prints "armed" and throws on a new thread, where no caller can catch
 * it.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Scene;
using ZentCommon;

namespace Lumo.CrashChild;

public sealed class Crasher(AppSession session) : Behaviour
{
    public const string Message = "the crash the test asked for & 100% #1";

    private bool _thrown;

    public override void Update()
    {
        if (_thrown || session.LogCollector?.Crashes.ReportsFatal != true) return;
        _thrown = true;
        PlayerPrefsMgr.SetInt("ZentCoin", 321);
        Log.Info("last words before the crash");
        Console.WriteLine("armed");
        Console.Out.Flush();
        new Thread(() => throw new InvalidOperationException(Message)).Start();
    }
}
