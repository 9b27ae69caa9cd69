using System.Globalization;

namespace ZentCommon;

/// <summary>Date helpers for saved works and exported file names.</summary>
public static class TimeUtil
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Seconds from 1970-01-01 to the local wall-clock time (the zone offset is included, so this is not Unix time).</summary>
    public static double LocalEpochSeconds(DateTime local) => (DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - Epoch).TotalSeconds;

    /// <summary>China Standard Time as "yyyy-MM-dd hh mm ss" on the 12-hour clock without a day-half marker.</summary>
    public static string StampText(DateTime utc) =>
        string.Format(CultureInfo.InvariantCulture, "{0:yyyy-MM-dd hh mm ss}", utc.AddHours(8));
}
