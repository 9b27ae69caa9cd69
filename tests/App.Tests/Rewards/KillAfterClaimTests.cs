using Lumo.Engine.Hosting;
using Lumo.Engine.Preferences;
using Lumo.TestSupport;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

/// <summary>The whole app in a child process, killed outright a second after a coin reward and a sign-in claim: both must be in the store.</summary>
public sealed class KillAfterClaimTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_balance_and_the_sign_in_day_survive_a_kill_a_second_after_the_claim()
    {
        // The ad consent was answered on an earlier run, so no question covers the home screen.
        using (var seed = new SqlitePreferenceStore(Path.Combine(_folder.Path, DesktopServices.PreferencesFile), new TestTime()))
        {
            seed.SetString(HouseConsent.PreferenceKey, HouseConsent.NonPersonalized);
            seed.Save();
        }
        using (var child = ChildProcess.Start("Lumo.RewardsKillChild.dll", "--headless", "--data-dir", _folder.Path))
        {
            Assert.True(child.WaitForLine("claimed", TimeSpan.FromSeconds(90)), "the child never claimed");
            Thread.Sleep(1000);
            Assert.False(child.HasExited, "the child ended before it was killed");
            child.KillHard();
        }

        using var store = new SqlitePreferenceStore(Path.Combine(_folder.Path, DesktopServices.PreferencesFile), new TestTime());
        Assert.Equal(130, store.GetInt("ZentCoin", -1));
        Assert.InRange(store.GetInt("_SignDay", 0), 1, 366);
        Assert.Equal(0, store.GetInt("_DayIndex", -1));
        Assert.StartsWith("[\"Bg_15\",\"0\"", store.GetString("_SignItem", ""), StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Dispose();
}
