/*
 * Checks the texts CountdownText passes to its callback and the milliseconds it returns, which
 * stop at zero once the elapsed time exceeds the total.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class CountdownTextTests
{
    /// <summary>
    /// Seconds are rounded down, so 599,999 ms reads 09:59. With less than a second left, as in
    /// 90,000 - 89,500 = 500, no text is passed.
    /// </summary>
    [Theory]
    [InlineData(90 * 60_000, 0, "01:30:00", 90 * 60_000)]
    [InlineData(61_000, 0, "01:01", 61_000)]
    [InlineData(600_000, 0, "10:00", 600_000)]
    [InlineData(599_999, 0, "09:59", 599_999)]
    [InlineData(11 * 3_600_000, 0, "11:00:00", 11 * 3_600_000)]
    [InlineData(61_000, 62_000, "00:00", 0)]
    [InlineData(2 * 3_600_000, 2 * 3_600_000 + 5_000, "00:00:00", 0)]
    [InlineData(500, 0, null, 500)]
    [InlineData(90_000, 89_500, null, 500)]
    public void A_first_update_shows_the_remaining_time(int total, int elapsed, string? shown, int returned)
    {
        var texts = new List<string>();

        var remaining = new CountdownText().Update(texts.Add, total, elapsed);

        Assert.Equal(shown is null ? [] : [shown], texts);
        Assert.Equal(returned, remaining);
    }

    [Fact]
    public void The_text_changes_once_per_second_and_keeps_hours_once_the_total_passed_an_hour()
    {
        var countdown = new CountdownText();
        var texts = new List<string>();

        // At 1500 ms the rest is 3,598,501 ms, or 00:59:58, but that text is not expected: it
        // falls within the second already shown.
        foreach (var elapsed in new[] { 0, 400, 999, 1000, 1500, 2100 }) countdown.Update(texts.Add, 3_600_001, elapsed);
        // The same instance keeps the hours field although 65 seconds alone would read 01:05.
        countdown.Update(texts.Add, 65_000, 0);

        Assert.Equal(["01:00:00", "00:59:59", "00:59:57", "00:01:05"], texts);
    }
}
