namespace Lumo;

/// <summary>How a rendered avatar is framed: its side in pixels, whether the background layer is drawn, and a circle crop.</summary>
public readonly record struct AvatarLook(int Size, bool Background = true, bool Circle = false)
{
    public const int MinSize = 16;
    public const int MaxSize = 4096;

    public static bool IsValidSize(int size) => size is >= MinSize and <= MaxSize;
}
