namespace Lumo.Tools.SoundGen;

/// <summary>One bell-like note: a sine with a few soft overtones, a quick attack and an exponential decay.</summary>
public sealed record Tone(double Start, double Frequency, double Length, double Volume = 1, double Decay = 6, double Glide = 0)
{
    public double Sample(double t)
    {
        var local = t - Start;
        if (local < 0 || local > Length) return 0;
        var attack = Math.Min(1, local / 0.004);
        var release = Math.Min(1, (Length - local) / 0.01);
        var envelope = attack * release * Math.Exp(-Decay * local);
        var f = Frequency * (1 + Glide * local / Length);
        var phase = 2 * Math.PI * f * local;
        return Volume * envelope * (Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) * Math.Exp(-8 * local) + 0.12 * Math.Sin(3 * phase) * Math.Exp(-14 * local));
    }
}
