/*
 * Animates a floating ball over a still backdrop and card, asking for a new frame only when
 * something visible has changed. Update first drains the input queue and then moves the ball; both
 * steps may raise _dirty, which NeedsRedraw reports and FramePresented clears. Render and Handle
 * derive the same scale from the frame width, so a click is compared with the ball in the units it
 * is drawn in. The shapes share one paint, so its colour must be set before a shape that needs
 * another one.
 */
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Input;
using Lumo.Engine.Scene;
using SkiaSharp;

namespace Lumo.Demo;

/// <summary>
/// A warm backdrop, a teal card and a coral ball that floats; clicking the ball turns it teal,
/// Ctrl + wheel scales it, Escape quits. Drawn in design units scaled to the frame.
/// </summary>
public sealed class DemoScene : Behaviour, IRenderSource
{
    public static readonly SKColor Backdrop = new(0xFB, 0xF4, 0xEC);
    public static readonly SKColor Coral = new(0xFF, 0x6F, 0x61);
    public static readonly SKColor Teal = new(0x2E, 0xB8, 0xAC);
    public static readonly SKColor Plum = new(0x4A, 0x2C, 0x4F);

    private const float DesignWidth = Letterbox.DesignWidth;
    private const float BallRadius = 150;
    private static readonly SKPoint BallCentre = new(375, 700);

    private readonly EngineContext _context;
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private float _lift;
    private float _scale = 1;
    private bool _teal;
    /// <summary>
    /// Starts true so that the first frame is drawn before any input or movement.
    /// </summary>
    private bool _dirty = true;

    public DemoScene(EngineContext context) => _context = context;

    public bool NeedsRedraw => _dirty;

    public override void Update()
    {
        while (_context.Input.TryDequeue(out var e)) Handle(e);
        // Swings between -24 and 24 design units, with one full cycle for each π units of clock
        // time.
        var lift = 24f * MathF.Sin((float)_context.Clock.Time * 2f);
        // The change is measured from the last accepted lift, so tiny steps near the turning
        // points add up until they reach half a unit and are worth a frame.
        if (MathF.Abs(lift - _lift) >= 0.5f)
        {
            _lift = lift;
            _dirty = true;
        }
    }

    public void Render(SKCanvas canvas, SKSizeI frameSize, RenderLayers layers)
    {
        // Width alone sets the scale on both axes, which keeps the ball round whatever the frame's
        // proportions.
        var units = frameSize.Width / DesignWidth;
        canvas.Save();
        canvas.Scale(units);
        if (layers.Includes(0))
        {
            _fill.Color = Backdrop;
            canvas.DrawRect(0, 0, DesignWidth, Letterbox.DesignHeight, _fill);
            DrawCard(canvas);
        }
        // The ball sits on a layer of its own, so a caller that asks for layer 4 alone gets it
        // without backdrop or card.
        if (layers.Includes(4)) DrawBall(canvas);
        canvas.Restore();
    }

    public void FramePresented() => _dirty = false;

    private void Handle(InputEvent e)
    {
        var units = _context.FrameSize.Width / DesignWidth;
        var point = new SKPoint(e.X / units, e.Y / units);
        switch (e.Kind)
        {
            // The test follows the ball as drawn, with its current lift and scale: at scale 0.5
            // only clicks within 75 units of the centre count.
            case InputEventKind.PointerDown when SKPoint.Distance(point, BallCentre + new SKPoint(0, _lift)) <= BallRadius * _scale:
                _teal = !_teal;
                _dirty = true;
                break;
            case InputEventKind.Pinch:
                // Delta is a factor, so successive events multiply; the limits keep the radius
                // between 75 and 240 units.
                _scale = Math.Clamp(_scale * e.Delta, 0.5f, 1.6f);
                _dirty = true;
                break;
            case InputEventKind.Back:
                _context.Application.Quit();
                break;
        }
    }

    private void DrawCard(SKCanvas canvas)
    {
        var card = new SKRoundRect(new SKRect(75, 1180, 675, 1480), 28);
        _fill.Color = Plum.WithAlpha(30);
        canvas.Save();
        // The first pass, ten units lower in faint plum, is the card's shadow and must come before
        // the card that covers it.
        canvas.Translate(0, 10);
        canvas.DrawRoundRect(card, _fill);
        canvas.Restore();
        _fill.Color = Teal;
        canvas.DrawRoundRect(card, _fill);
        _fill.Color = SKColors.White.WithAlpha(210);
        // The bars start at the same left edge and shrink by 120 units each: widths 480, 360 and
        // 240, with tops at 1250, 1310 and 1370.
        for (var i = 0; i < 3; i++) canvas.DrawRoundRect(new SKRoundRect(new SKRect(135, 1250 + i * 60, 615 - i * 120, 1280 + i * 60), 15), _fill);
    }

    private void DrawBall(SKCanvas canvas)
    {
        var centre = BallCentre + new SKPoint(0, _lift);
        var radius = BallRadius * _scale;
        _fill.Color = Plum.WithAlpha(28);
        // The shadow ignores the lift, so the ball appears to rise and sink above it; only its
        // width follows the scale.
        canvas.DrawOval(new SKRect(centre.X - radius * 0.8f, 940, centre.X + radius * 0.8f, 980), _fill);
        _fill.Color = _teal ? Teal : Coral;
        canvas.DrawCircle(centre, radius, _fill);
        _fill.Color = SKColors.White.WithAlpha(90);
        canvas.DrawCircle(centre + new SKPoint(-radius * 0.35f, -radius * 0.35f), radius * 0.25f, _fill);
    }
}
