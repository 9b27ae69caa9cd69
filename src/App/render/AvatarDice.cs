using System.Text;

namespace Lumo;

/// <summary>
/// A small random source whose sequence is fixed by its seed text on every machine and runtime
/// (FNV-1a of the UTF-8 text, then SplitMix64), unlike <see cref="Random"/>, whose algorithm may change.
/// </summary>
public sealed class AvatarDice
{
    private ulong _state;

    public AvatarDice(string seed, int gender)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(seed))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        _state = hash ^ ((ulong)gender * 0x9E3779B97F4A7C15UL);
    }

    public ulong NextBits()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in 0..<paramref name="count"/>-1 (the tiny modulo bias does not matter here).</summary>
    public int Next(int count) => count <= 1 ? 0 : (int)(NextBits() % (ulong)count);

    /// <summary>True with probability <paramref name="chance"/> (0..1), in whole percent.</summary>
    public bool Chance(double chance) => Next(100) < (int)Math.Round(chance * 100);

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];
}
