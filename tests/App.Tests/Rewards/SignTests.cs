/*
 * Checks the seven-day sign-in: which day it offers, when its button is enabled and what a claim
 * leaves behind. Claim opens the window, taps the button and waits until the window has closed
 * itself, and tests move Time between claims. The day of the last claim and the day index are kept
 * in the preferences, and GameParams._SignItem holds what each day gave.
 */
using Lumo.Toolkit.Elements;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

public sealed class SignTests : RewardsTest
{
    private SignWnd OpenSign()
    {
        Open(MessageId.OpenSign);
        return Currency.Sign!;
    }

    /// <summary>
    /// Needs a day not yet claimed, or the Enabled check fails. The window is gone afterwards, so a
    /// test that wants to look at it must open it again.
    /// </summary>
    private void Claim()
    {
        var sign = OpenSign();
        Assert.True(sign.ClaimButton!.Enabled);
        App.Tap(sign.ClaimButton);
        App.Advance(0.6);
        Assert.False(sign.IsCreated);
    }

    private static string Label(ButtonNode item) => ((ITextual)item.GetChild("_DayLabel")!).Text;

    private static bool Marked(ButtonNode item) => item.GetController("_SelectItem")!.SelectedIndex == 1;

    private static bool[] Marks(SignWnd sign) => sign.DayItems.Select(Marked).ToArray();

    [Fact]
    public void The_first_claim_gives_day_one_part_and_stores_the_day()
    {
        var app = Boot();
        var sign = OpenSign();
        Assert.Equal(0, sign.DayIndex);
        // The current day reads "Today" and the others count from one, so index 1 is "Day 2".
        Assert.Equal("Today", Label(sign.DayItems[0]));
        Assert.Equal("Day 2", Label(sign.DayItems[1]));
        Assert.Equal("ui://Game/Bg_15s", sign.DayItems[0].Icon);
        Assert.All(Marks(sign), Assert.False);

        Claim();
        // Stored reads the preference store behind the run's cache, so the app steps once before
        // the values are checked.
        app.Step();
        Assert.Equal(Time.GetLocalNow().DayOfYear, Stored(SignWnd.SignDayKey));
        Assert.Equal(0, Stored(SignWnd.DayIndexKey));
        Assert.Equal("Bg_15", GameParams._SignItem[0]);
        Assert.True(GameParams._Unlocks.ContainsKey("Bg_15"));
        // The closed window leaves a line naming what was won, by its category.
        Assert.Equal("New part unlocked: Background", ((ITextual)app.Session.Notices.Shown!.GetChild("title")!).Text);
    }

    [Fact]
    public void Opening_again_the_same_day_shows_the_day_claimed_and_the_button_off()
    {
        Boot();
        Claim();
        var sign = OpenSign();
        Assert.Equal(0, sign.DayIndex);
        Assert.False(sign.ClaimButton!.Enabled);
        Assert.Equal([true, false, false, false, false, false, false], Marks(sign));
        App.Tap(sign.ClaimButton);
        App.Advance(0.5);
        // The entry for day two stays "0", so the tap on the disabled button claimed nothing.
        Assert.Equal("0", GameParams._SignItem[1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Any_later_day_moves_on_by_one_day(int days)
    {
        Boot();
        Claim();
        Time.Advance(days * 86400.0);
        var sign = OpenSign();
        Assert.Equal(1, sign.DayIndex);
        Assert.Equal("Today", Label(sign.DayItems[1]));
        Assert.True(sign.ClaimButton!.Enabled);
        Assert.Equal([true, false, false, false, false, false, false], Marks(sign));
    }

    [Fact]
    public void After_the_seventh_day_the_cycle_starts_again()
    {
        Boot();
        // Time also moves on after the seventh claim, so the next opening falls on an unclaimed
        // day and the index wraps from 6 to 0.
        for (var day = 0; day < 7; day++)
        {
            Claim();
            Time.Advance(86400);
        }
        Assert.DoesNotContain(GameParams.Uncollected, GameParams._SignItem);
        Assert.False(SignWnd.HasSignRewardLeft());
        var sign = OpenSign();
        Assert.Equal(0, sign.DayIndex);
        Assert.True(sign.ClaimButton!.Enabled);
    }

    [Fact]
    public void A_claim_on_31_December_moves_on_on_1_January_and_one_year_later_counts_as_today()
    {
        // The stored day is a day of the year without the year. 365 to 1 is a change, though the
        // number falls, so the index moves on; 1 January a year later is 1 again, equal to the
        // stored day, so the button is off.
        Time.Utc = new DateTimeOffset(2026, 12, 31, 10, 0, 0, TimeSpan.Zero);
        Boot();
        Claim();
        Time.Utc = new DateTimeOffset(2027, 1, 1, 10, 0, 0, TimeSpan.Zero);
        var sign = OpenSign();
        Assert.Equal(1, sign.DayIndex);
        Assert.True(sign.ClaimButton!.Enabled);
        App.Tap(sign.ClaimButton);
        App.Advance(0.6);

        Time.Utc = new DateTimeOffset(2028, 1, 1, 10, 0, 0, TimeSpan.Zero);
        sign = OpenSign();
        Assert.False(sign.ClaimButton!.Enabled);
        Assert.Equal(1, sign.DayIndex);
    }

    [Fact]
    public void Two_quick_taps_claim_once()
    {
        var app = Boot();
        var sign = OpenSign();
        app.Tap(sign.ClaimButton!);
        app.Tap(sign.ClaimButton!);
        app.Advance(0.6);
        Assert.Equal("Bg_15", GameParams._SignItem[0]);
        Assert.Equal("0", GameParams._SignItem[1]);
        // The default of -1 tells a stored index of 0 from a missing one.
        Assert.Equal(0, PlayerPrefsMgr.GetInt(SignWnd.DayIndexKey, -1));
    }
}
