/*
 * Checks the text stamp and the local epoch seconds against fixed dates.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class TimeUtilTests
{
    /// <summary>
    /// UTC plus eight hours, with no morning or afternoon mark: 08:05 becomes 16:05 and prints 04,
    /// and 16:00 becomes midnight of the next day and prints 12.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T08:05:09Z", "2026-03-04 04 05 09")]
    [InlineData("2026-03-04T16:00:00Z", "2026-03-05 12 00 00")]
    [InlineData("2026-12-31T17:30:00Z", "2027-01-01 01 30 00")]
    public void The_stamp_is_china_time_on_the_twelve_hour_clock(string utc, string expected)
    {
        var time = DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);

        Assert.Equal(expected, TimeUtil.StampText(time));
    }

    [Fact]
    public void Local_epoch_seconds_count_the_wall_clock_time_as_written()
    {
        // One day plus 1 h 1 min 1 s, with no time zone offset applied.
        Assert.Equal(86_400 + 3_661, TimeUtil.LocalEpochSeconds(new DateTime(1970, 1, 2, 1, 1, 1, DateTimeKind.Local)));
    }
}
