using System.Globalization;

namespace ZentCommon;

/// <summary>Writes a remaining time as "mm:ss", or "hh:mm:ss" once the total has exceeded an hour, whenever it moved by a second or more.</summary>
public sealed class CountdownText
{
    private const int HourMs = 3600000;

    private int _lastShown;
    private bool _hours;

    /// <summary>Shows <paramref name="totalMs"/> − <paramref name="elapsedMs"/> through <paramref name="write"/>; returns the remaining ms (0 when over).</summary>
    public int Update(Action<string> write, int totalMs, int elapsedMs)
    {
        _hours |= totalMs > HourMs;
        var remaining = totalMs - elapsedMs;
        if (Math.Abs((long)_lastShown - remaining) >= 1000)
        {
            _lastShown = remaining;
            write(Format(remaining));
        }
        return Math.Max(remaining, 0);
    }

    /// <summary>Milliseconds that must pass from <paramref name="totalMs"/> left before <see cref="Update"/> writes a new text.</summary>
    public int MsUntilChange(int totalMs) => (int)Math.Clamp(totalMs - ((long)_lastShown - 1000), 0, int.MaxValue);

    private string Format(int remaining)
    {
        if (remaining <= 0) return _hours ? "00:00:00" : "00:00";
        var seconds = remaining / 1000 % 60;
        if (_hours)
        {
            var totalMinutes = remaining / 60000;
            return $"{Pad(totalMinutes / 60, remaining <= 35999999)}:{Pad(totalMinutes % 60)}:{Pad(seconds)}";
        }
        return $"{Pad(remaining / 60000, remaining <= 599999)}:{Pad(seconds)}";
    }

    private static string Pad(int value) => Pad(value, value <= 9);

    private static string Pad(int value, bool leadingZero) =>
        (leadingZero ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
}
