/*
 * Puts two fixed values in the preference cache at start and a rising counter each frame, then
 * reads the counter back on quit.
 */
using Lumo.Engine.Scene;
using ZentCommon;

namespace Lumo.PrefsFlushChild;

internal sealed class Writer : Behaviour
{
    private int _frame;

    public override void Start()
    {
        PlayerPrefsMgr.SetInt("ZentCoin", 175);
        PlayerPrefsMgr.SetString("TaskDataMgr", "[{\"_TaskID\":3}] ünïcode");
        Console.WriteLine("written");
        Console.Out.Flush();
    }

    public override void Update() => PlayerPrefsMgr.SetInt("frame", ++_frame);

    public override void OnQuit()
    {
        // Prints -1 if no counter is found; the first frame writes 1.
        Console.WriteLine("last " + PlayerPrefsMgr.GetInt("frame", -1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
