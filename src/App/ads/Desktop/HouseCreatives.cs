using SkiaSharp;

/// <summary>The house ads in turn: the app's features, a tip, and the app the home screen promotes.</summary>
public sealed class HouseCreatives
{
    private readonly HouseCreative[] _all;
    private int _next;

    public HouseCreatives(string promotedPackage) => _all =
    [
        new("Dress up in seconds", "Hundreds of hair styles, eyes and outfits to mix and match.", "Mix hair, eyes and outfits", "Create now", "ui://Game/Mascot",
            new SKColor(0xFF, 0xB1, 0x99), new SKColor(0xF2, 0x66, 0x5C)),
        new("Lumo Puzzle", "Our cosy puzzle game: relaxing levels, free to play.", "Cosy levels, free to play", "Install", "ui://Game/PromoPuzzle",
            new SKColor(0xC7, 0xB5, 0xFF), new SKColor(0x8E, 0x7C, 0xF0), promotedPackage),
        new("Tip: pinch to resize", "Drag a part to move it; pinch, or Ctrl and the wheel, to make it bigger or smaller.", "Pinch or Ctrl+wheel on a part", "Got it", "ui://Game/Sparkle",
            new SKColor(0x8F, 0xE3, 0xD5), new SKColor(0x3D, 0xB8, 0xA8)),
        new("Save and share", "Keep your avatar as a picture and share it with your friends.", "Share your avatar with friends", "Try it", "ui://Game/IconShare",
            new SKColor(0xFF, 0xE0, 0x8A), new SKColor(0xFF, 0xA9, 0x4D)),
    ];

    public HouseCreative Next()
    {
        var creative = _all[_next];
        _next = (_next + 1) % _all.Length;
        return creative;
    }
}
