/*
 * Loads the settings file from the repository's app resources and checks its ad section: the
 * pattern of the ids and keys, the lists meant to hold no usable id, and equality with the
 * defaults a new BuildSettings carries.
 */
using System.Text.RegularExpressions;
using Lumo.Engine.Resources;
using Lumo.TestSupport.Ui;
using Xunit;

namespace Lumo.App.Tests.Ads;

/// <summary>The shipped ad ids and keys: in the forms the networks take, and the same as the built-in defaults.</summary>
public sealed partial class AdSettingsTests
{
    /// <summary>
    /// An ad unit id has a slash before its last ten digits, where the app id checked below has a
    /// tilde.
    /// </summary>
    [GeneratedRegex(@"^ca-app-pub-\d{16}/\d{10}$")]
    private static partial Regex AdUnitId();

    [Fact]
    public void The_shipped_settings_file_holds_ids_and_keys_of_the_right_forms()
    {
        var shipped = BuildSettings.Load(new FileResources(RepoPaths.AppResources));
        var ads = shipped.Ads;

        Assert.Matches(@"^pub-\d{16}$", ads.PublisherId);
        Assert.Matches("^[0-9a-f]{9}$", ads.IronSourceAppKey);
        Assert.Matches(@"^ca-app-pub-\d{16}~\d{10}$", ads.AdMobAppId);
        Assert.All(ads.BottomBannerIds.Concat(ads.BigBannerIds).Concat(ads.RewardedIds1).Concat(ads.RewardedIds2).Concat(ads.InterstitialIds),
            id => Assert.Matches(AdUnitId(), id));
        Assert.Empty(ads.TopBannerIds);
        // One empty string is not an empty list: the entry exists but names no ad.
        Assert.Equal([""], ads.RewardedInterstitialIds);
        Assert.Equal([""], ads.IronSourceBannerIds);
        Assert.Equal(5, shipped.HouseAds.RewardedSeconds);
        Assert.Equal((0.3f, 1.5f), (shipped.HouseAds.AdMob.LoadSecondsMin, shipped.HouseAds.AdMob.LoadSecondsMax));
        // Comparing the JSON compares list contents as well, so an id changed in the file must
        // change in the defaults too.
        Assert.Equal(Lumo.Engine.Serialization.JsonRecords.ToJson(new BuildSettings().Ads), Lumo.Engine.Serialization.JsonRecords.ToJson(ads));
    }
}
