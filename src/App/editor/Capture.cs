using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Scene;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// Cuts one rectangle of render layer <see cref="CaptureLayer"/> into a picture with a transparent
/// background, once per request. Its object sits after "main" in the scene, so the cut is taken
/// after the frame's module tick that asked for it, from the same state that frame draws; the
/// requester finds <see cref="isScreenShot"/> false on its next tick.
/// </summary>
public sealed class Capture : Behaviour, ICapturedPicture
{
    public const int CaptureLayer = 4;
    public const int UiLayer = 5;

    private readonly IRenderSource _source;
    private readonly Func<SKSizeI> _frameSize;

    public Capture(IRenderSource source, Func<SKSizeI> frameSize, bool textureOriginAtBottom = false)
    {
        _source = source;
        _frameSize = frameSize;
        TextureOriginAtBottom = textureOriginAtBottom;
    }

    /// <summary>The current session's capture; null until the composition root installs it.</summary>
    public static Capture? _Inst => ZentCommon.AppSession.Active?.Capture;

    /// <summary>Whether the target's rows start at the bottom; Skia's start at the top.</summary>
    public bool TextureOriginAtBottom { get; }

    /// <summary>A capture was asked for and is not taken yet.</summary>
    public bool isScreenShot { get; private set; }

    /// <summary>The pixel rectangle to cut, in the target's pixel coordinates.</summary>
    public SKRect _Rect { get; private set; }

    /// <summary>The last picture; valid until the next capture.</summary>
    public Texture? screenShot { get; private set; }

    /// <summary>The PNG encoding of <see cref="screenShot"/>.</summary>
    public byte[]? _Bytes { get; private set; }

    Texture? ICapturedPicture.ScreenShot => screenShot;
    byte[]? ICapturedPicture.PngBytes => _Bytes;

    /// <summary>Asks for the rectangle (screen pixels, origin top left); a second request before the cut replaces the first.</summary>
    public void SetRect(float x, float y, float width, float height)
    {
        _Rect = CutRect(x, y, width, height, _frameSize().Height, TextureOriginAtBottom);
        isScreenShot = true;
    }

    /// <summary>The rectangle cut for a request: flipped for a bottom origin, then one pixel in on the near sides.</summary>
    public static SKRect CutRect(float x, float y, float width, float height, float screenHeight, bool originAtBottom)
    {
        if (originAtBottom) y = screenHeight - y - height;
        return SKRect.Create(x + 1, y + 1, width - 1, height - 1);
    }

    public override void Update()
    {
        if (isScreenShot) Take();
    }

    public override double NextUpdate(double now) => isScreenShot ? now : double.PositiveInfinity;

    private void Take()
    {
        isScreenShot = false;
        var area = SKRectI.Create((int)_Rect.Left, (int)_Rect.Top, (int)_Rect.Width, (int)_Rect.Height);
        var previous = screenShot;
        screenShot = null;
        _Bytes = null;
        previous?.Dispose();
        if (area.Width <= 0 || area.Height <= 0)
        {
            Log.Error($"capture: the rectangle {_Rect} is empty; nothing was captured");
            return;
        }
        screenShot = LayerCapture.Capture(_source, _frameSize(), CaptureLayer, area);
        _Bytes = PngCodec.Encode(screenShot);
    }
}
