/*
 * Draws a burst of particles whose random launch values are all chosen in the constructor, so one
 * seed gives the same burst each time. Update only adds to the elapsed time and returns false once
 * the lifetime is reached. Draw works out each particle's place, turn and fade from that time, so
 * calling it again changes nothing.
 */
using Lumo.Toolkit.Elements;
using SkiaSharp;

namespace Lumo.TestSupport.Ui;

/// <summary>A small particle burst drawn inside a graph holder: pastel confetti thrown up from the centre, falling and fading.</summary>
public sealed class ConfettiBurst : IUiEffect
{
    private static readonly SKColor[] Colours = [new(0xFF, 0x7E, 0x6B), new(0x3C, 0xBF, 0xB4), new(0xFF, 0xD3, 0x6E), new(0xCD, 0xB8, 0xF5), new(0xFF, 0xA8, 0xC0)];

    private readonly Particle[] _particles;
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private float _time;

    public ConfettiBurst(int seed = 7, int count = 60, float lifetime = 1.6f)
    {
        var random = new Random(seed);
        Lifetime = lifetime;
        _particles = new Particle[count];
        for (var i = 0; i < count; i++)
        {
            // Canvas y grows downwards, so -π/2 points up; the spread is 1.2 radians to either
            // side.
            var angle = -MathF.PI / 2 + (float)(random.NextDouble() - 0.5) * 2.4f;
            var speed = 380 + (float)random.NextDouble() * 520;
            _particles[i] = new Particle(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, (float)random.NextDouble() * 360,
                (float)(random.NextDouble() - 0.5) * 720, 10 + (float)random.NextDouble() * 12, Colours[i % Colours.Length], random.Next(3));
        }
    }

    public float Lifetime { get; }

    public bool Update(float deltaTime)
    {
        _time += deltaTime;
        return _time < Lifetime;
    }

    public void Draw(SKCanvas canvas, SKSize size, float alpha)
    {
        // Full strength for the first 60% of the lifetime, then linear to zero: with 1.6 s, fading
        // starts at 0.96 s and is at half by 1.28 s. The clamp holds earlier values at 1.
        var fade = Math.Clamp(1 - (_time - Lifetime * 0.6f) / (Lifetime * 0.4f), 0, 1) * alpha;
        const float Gravity = 900;
        foreach (var p in _particles)
        {
            var x = size.Width / 2 + p.Vx * _time;
            // Launch speed plus gravity: a particle with Vy -900 peaks after 1 s, 450 units above
            // its start.
            var y = size.Height * 0.62f + p.Vy * _time + Gravity * _time * _time / 2;
            _paint.Color = p.Colour.WithAlpha((byte)(255 * fade));
            // Save and Restore keep one particle's shift and turn from carrying over to the next.
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(p.Spin + p.SpinSpeed * _time);
            switch (p.Shape)
            {
                case 0: canvas.DrawRoundRect(-p.Size / 2, -p.Size / 4, p.Size, p.Size / 2, 3, 3, _paint); break;
                case 1: canvas.DrawCircle(0, 0, p.Size / 2.6f, _paint); break;
                default:
                    using (var builder = new SKPathBuilder())
                    {
                        builder.MoveTo(0, -p.Size / 2);
                        builder.LineTo(p.Size / 2, p.Size / 2);
                        builder.LineTo(-p.Size / 2, p.Size / 2);
                        builder.Close();
                        using var path = builder.Detach();
                        canvas.DrawPath(path, _paint);
                    }
                    break;
            }
            canvas.Restore();
        }
    }

    private readonly record struct Particle(float Vx, float Vy, float Spin, float SpinSpeed, float Size, SKColor Colour, int Shape);
}
