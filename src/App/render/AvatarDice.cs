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

    /// <summary>
    /// A number in 0..<paramref name="count"/>-1 (the tiny modulo bias does not matter here). Every call
    /// draws once, a list of one included, so the draws after it do not depend on how long a list was.
    /// </summary>
    public int Next(int count)
    {
        var bits = NextBits();
        return count <= 1 ? 0 : (int)(bits % (ulong)count);
    }

    /// <summary>True with probability <paramref name="chance"/> (0..1), in whole percent.</summary>
    public bool Chance(double chance) => Next(100) < (int)Math.Round(chance * 100);

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    /// <summary>One of <paramref name="items"/>, each as likely as its whole, positive weight; one draw.</summary>
    public T Pick<T>(IReadOnlyList<T> items, Func<T, int> weight)
    {
        var total = 0L;
        foreach (var item in items) total += weight(item);
        var roll = (long)(NextBits() % (ulong)Math.Max(1, total));
        foreach (var item in items)
        {
            roll -= weight(item);
            if (roll < 0) return item;
        }
        return items[^1];
    }
}
