namespace Lumo.App.Bench;

/// <summary>
/// Input scripts from a first start to the screens the window benchmarks measure, in design units
/// (750 x 1624). Online, a first start asks about ads: the answer goes where the non-personalised
/// button is; offline nothing lies there, so every script is the same either way.
/// </summary>
internal static class BenchScreens
{
    private static readonly string[] ToHome = ["wait 7000", "click 375 1110", "wait 1500"];
    private static readonly string[] ToEditor = [.. ToHome, "click 200 740", "wait 2500"];

    // The tab bar shows six tabs; a drag brings the other five where the last five were.
    private static readonly int[] TabColumns = [70, 192, 315, 437, 558, 680];

    public static readonly (string Name, string[] Steps)[] Still =
    [
        ("home", ToHome),
        ("editor", ToEditor),
        ("daily gift", [.. ToHome, "click 662 113", "wait 1500"]),
        ("save window", [.. ToEditor, "click 592 84", "wait 2500"]),
    ];

    public static readonly string[] EditorAfterEveryTab =
    [
        .. ToEditor,
        .. TabColumns.Skip(1).SelectMany(x => new[] { $"click {x} 990", "wait 600" }),
        "drag 650 990 100 990 500",
        "wait 800",
        .. TabColumns.Skip(1).SelectMany(x => new[] { $"click {x} 990", "wait 600" }),
        "wait 1000",
    ];
}
