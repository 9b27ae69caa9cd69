using System.Globalization;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Scene;
using ZentCommon;

/// <summary>
/// The analytics facade of the start scene. It starts the run's analytics service from the
/// bridge's start-up text ("|"-separated: field 2 the app key, field 3 the channel); an empty
/// text leaves it unstarted, so events go nowhere. What is still queued is written out at quit.
/// </summary>
public sealed class AnalyseUtils(AnalyticsService service) : Behaviour
{
    private static AnalyticsService? Service => AppSession.Active?.Analytics;

    public override void Start()
    {
        var text = SDKUtils.inst?.RequestSign() ?? "";
        if (text.Length == 0) return;
        var fields = text.Split('|');
        service.Start(Field(fields, 2), Field(fields, 3));
    }

    public override void OnQuit()
    {
        if (!service.Flush()) Log.Warning("the event log was busy at quit; its last events are lost");
    }

    public static void Event(string eve, string desc) => Service?.Event(eve, desc);

    public static void Event(string eve, string desc, string desc2) => Service?.Event(eve, [new("Time", desc), new("Score", desc2)]);

    public static void StartModel(string str)
    {
        if (str.Length > 0) Service?.Event("StartGame", [new("Model", str)]);
    }

    public static void StartLevel(int lv) => Service?.StartLevel(Decimal(lv));

    public static void FinishLevel(int lv) => Service?.FinishLevel(Decimal(lv));

    /// <summary>The level's name is not recorded, only its number.</summary>
    public static void FailLevel(string name, int lv) => Service?.FailLevel(Decimal(lv));

    public static void Pay(double cash, int source, double coin) => Service?.Pay(cash, source, coin);

    public static void Use(string item, int amount, double price) => Service?.Use(item, amount, price);

    public static void CloseWndEvent(string eve, string desc2, string desc3, string desc4, string desc5) =>
        Service?.Event(eve, [new("Score", desc2), new("BestScore", desc3), new("coin", desc4), new("model", desc5)]);

    private static string Field(string[] fields, int number) => fields.Length >= number ? fields[number - 1] : "";

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
