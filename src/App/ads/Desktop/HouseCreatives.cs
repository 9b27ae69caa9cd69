using SkiaSharp;

/// <summary>
/// The house ads in turn: other apps of the maker (the one the home screen promotes among them),
/// never this app itself. Each says only what the app does, with no figure or ranking to live up to.
/// </summary>
public sealed class HouseCreatives
{
    public const string Install = "安装";

    private readonly HouseCreative[] _all;
    private int _next;

    public HouseCreatives(string promotedPackage) => _all =
    [
        new("Lumo 拼图", "把碎片拼回原位，按你自己的节奏来。", "按你的节奏拼图", Install, "ui://Game/PromoPuzzle",
            new SKColor(0xC7, 0xB5, 0xFF), new SKColor(0x8E, 0x7C, 0xF0), promotedPackage),
        new("Lumo 花园", "种下种子，浇浇水，看你的小花园慢慢开花。", "种一座自己的小花园", Install, "ui://Game/Sparkle",
            new SKColor(0x8F, 0xE3, 0xD5), new SKColor(0x3D, 0xB8, 0xA8), "com.lumo.garden"),
        new("Lumo 画板", "用手指画画、涂色，把涂鸦存成图片。", "随手画，随手存", Install, "ui://Game/IconPalette",
            new SKColor(0xFF, 0xB1, 0x99), new SKColor(0xF2, 0x66, 0x5C), "com.lumo.sketch"),
        new("Lumo 猜词", "每天一道新谜题：根据提示猜出隐藏的词。", "每天猜一个词", Install, "ui://Game/IconStar",
            new SKColor(0xFF, 0xE0, 0x8A), new SKColor(0xFF, 0xA9, 0x4D), "com.lumo.words"),
        new("Lumo 睡眠声", "雨声、海浪和篝火声，陪你放松或入睡。", "听着雨声入睡", Install, "ui://Game/IconSound",
            new SKColor(0x9F, 0xC4, 0xF5), new SKColor(0x5B, 0x7F, 0xD6), "com.lumo.sleep"),
    ];

    public IReadOnlyList<HouseCreative> All => _all;

    public HouseCreative Next()
    {
        var creative = _all[_next];
        _next = (_next + 1) % _all.Length;
        return creative;
    }
}
