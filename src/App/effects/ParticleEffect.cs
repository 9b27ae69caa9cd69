/*
 * Simulates and draws a particle burst described by a ParticleBurstFile. The constructor throws
 * the first particles at once, so a new effect already has pieces to draw. Each frame, Update
 * ages, moves and removes them and, for a looping file, throws more; its result tells whether the
 * effect still runs. Draw only reads that state and paints it around the centre of the given size.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.Engine.Serialization;
using Lumo.Toolkit.Elements;
using SkiaSharp;

namespace ZentCommon;

/// <summary>
/// A burst of stars and dots thrown out from the centre of its graph holder, falling and fading;
/// a looping burst throws again after its pause, for as long as the holder lives.
/// </summary>
public sealed class ParticleEffect : IUiEffect
{
    private readonly ParticleBurstFile _file;
    private readonly float _scale;
    private readonly Random _random;
    private readonly List<Particle> _particles = new();
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private static readonly SKPath UnitStar = BuildStar();
    /// <summary>
    /// Time since the last throw, in the unit of deltaTime, which Duration and LoopDelay share.
    /// </summary>
    private float _cycleTime;

    public ParticleEffect(ParticleBurstFile file, float scale = 1, Random? random = null)
    {
        _file = file;
        _scale = scale * file.Scale;
        _random = random ?? new Random();
        Throw();
    }

    public int Alive => _particles.Count;

    /// <summary>The burst in resource <paramref name="path"/>; an empty burst, logged, when the file is missing or bad.</summary>
    public static ParticleEffect Load(IResources resources, string path, float scale = 1)
    {
        var text = resources.LoadText(path);
        if (!JsonRecords.TryFromJson<ParticleBurstFile>(text, out var file, out var error) || file is null)
        {
            Log.Warning($"{path}: {error}");
            file = new ParticleBurstFile();
        }
        return new ParticleEffect(file, scale);
    }

    public bool Update(float deltaTime)
    {
        // Runs backwards so that RemoveAt shifts only particles already visited.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Life)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Vy += p.Gravity * deltaTime;
            p.X += p.Vx * deltaTime;
            p.Y += p.Vy * deltaTime;
            p.Rotation += p.Spin * deltaTime;
        }
        _cycleTime += deltaTime;
        // A single burst runs until its particles are gone and Duration has passed: with Duration
        // 1 and lives of 0.5 it still returns true until 1.
        if (!_file.Loop) return _particles.Count > 0 || _cycleTime < _file.Duration;
        // With Duration 1 and LoopDelay 0.5 the next throw comes at 1.5; particles still alive
        // then stay in the list beside the new ones.
        if (_cycleTime >= _file.Duration + _file.LoopDelay)
        {
            _cycleTime = 0;
            Throw();
        }
        return true;
    }

    public void Draw(SKCanvas canvas, SKSize size, float alpha)
    {
        var cx = size.Width / 2;
        var cy = size.Height / 2;
        foreach (var p in _particles)
        {
            var t = p.Age / p.Life;
            var fadeFrom = 1 - p.FadeOut;
            // Opaque until the last FadeOut share of life, then linear to 0: with FadeOut 0.3, t =
            // 0.85 gives 1 - 0.15 / 0.3 = 0.5. The zero test avoids a division by zero.
            var fade = t <= fadeFrom || p.FadeOut <= 0 ? 1 : 1 - (t - fadeFrom) / p.FadeOut;
            // Size is a diameter, hence the halving; SizeEnd is the factor reached at the end of
            // life.
            var radius = p.Size * (1 + (p.SizeEnd - 1) * t) / 2;
            _paint.Color = p.Color.WithAlpha((byte)(p.Color.Alpha * Math.Clamp(fade * alpha, 0, 1)));
            canvas.Save();
            canvas.Translate(cx + p.X, cy + p.Y);
            canvas.RotateDegrees(p.Rotation);
            if (p.Star) DrawStar(canvas, radius);
            else canvas.DrawCircle(0, 0, radius, _paint);
            canvas.Restore();
        }
    }

    private void DrawStar(SKCanvas canvas, float radius)
    {
        // The scale stays on the canvas until Draw's Restore undoes it.
        canvas.Scale(radius);
        canvas.DrawPath(UnitStar, _paint);
    }

    private static SKPath BuildStar()
    {
        using var builder = new SKPathBuilder();
        for (var k = 0; k < 10; k++)
        {
            // Even corners are tips at radius 1, odd ones notches at 0.45; they lie 36 degrees
            // apart, starting straight up.
            var r = k % 2 == 0 ? 1 : 0.45f;
            var a = MathF.PI / 5 * k - MathF.PI / 2;
            if (k == 0) builder.MoveTo(MathF.Cos(a) * r, MathF.Sin(a) * r);
            else builder.LineTo(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        builder.Close();
        return builder.Detach();
    }

    private void Throw()
    {
        foreach (var emitter in _file.Emitters)
        {
            for (var i = 0; i < emitter.Count; i++)
            {
                var angle = Pick(emitter.Angle) * MathF.PI / 180;
                var speed = Pick(emitter.Speed) * _scale;
                // Position and Age start at 0, the centre. The floor on Life keeps Draw's Age /
                // Life from dividing by zero.
                _particles.Add(new Particle
                {
                    Vx = MathF.Cos(angle) * speed,
                    Vy = MathF.Sin(angle) * speed,
                    Size = Pick(emitter.Size) * _scale,
                    Spin = Pick(emitter.Spin),
                    Life = Math.Max(0.01f, Pick(emitter.Life)),
                    Gravity = emitter.Gravity * _scale,
                    FadeOut = Math.Clamp(emitter.FadeOut, 0, 1),
                    SizeEnd = emitter.SizeEnd,
                    Star = emitter.Shape == "star",
                    Color = emitter.Colors.Length == 0 ? SKColors.White : ParseColour(emitter.Colors[_random.Next(emitter.Colors.Length)]),
                });
            }
        }
    }

    /// <summary>
    /// One value is fixed; with two, [2, 6] and a draw of 0.25 give 3.
    /// </summary>
    private float Pick(float[] range) => range.Length switch
    {
        0 => 0,
        1 => range[0],
        _ => range[0] + (float)_random.NextDouble() * (range[1] - range[0]),
    };

    private static SKColor ParseColour(string text) => SKColor.TryParse(text, out var colour) ? colour : SKColors.White;

    /// <summary>
    /// A class, so Update's changes through its local variable reach the particle in the list.
    /// </summary>
    private sealed class Particle
    {
        public float X, Y, Vx, Vy, Size, Rotation, Spin, Life, Age, Gravity, FadeOut, SizeEnd;
        public bool Star;
        public SKColor Color;
    }
}
