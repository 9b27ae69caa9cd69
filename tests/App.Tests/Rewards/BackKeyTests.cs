/*
 * Sends the back key through the engine's input queue and checks which window it closes. Each test
 * boots the app, opens windows by message and then lets simulated time run, because closing is
 * animated and may wait for coins to land. The last tests also check that input is usable again
 * afterwards, or that the key is ignored while it is blocked.
 */
using Lumo.Engine.Input;
using Lumo.TestSupport.App;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

public sealed class BackKeyTests : RewardsTest
{
    [Theory]
    [InlineData(MessageId.OpenSign)]
    [InlineData(MessageId.OpenShop)]
    [InlineData(MessageId.OpenFreeCoins)]
    // Closing pays: the window waits for its coins to land.
    [InlineData(MessageId.OpenOnlineReward)]
    public void The_back_key_closes_a_reward_window_like_its_close_button(MessageId open)
    {
        var app = Boot();
        Open(MessageId.OpenMainWindow);
        Open(open);
        var window = (WindowBase)WindowManager.Instance!.TopWindow()!;
        // Makes sure the reward window is on top, otherwise the key would be aimed at the home
        // screen.
        Assert.NotSame(app.Main, window);

        Back(app);
        app.RunUntil(() => !window.IsCreated, 5);
        Assert.False(window.IsCreated);
    }

    [Fact]
    public void After_the_daily_gift_closes_on_the_back_key_home_answers_taps_again()
    {
        var app = Boot();
        Open(MessageId.OpenMainWindow);
        Open(MessageId.OpenSign);

        Back(app);
        Assert.Same(app.Main, WindowManager.Instance!.TopWindow());
        app.Tap(app.Main, "_SettingBtn");
        Assert.True(app.Module<SettingsModule>()!.Settings!.IsVisible);
    }

    [Fact]
    public void The_back_key_waits_while_the_gift_boxes_shuffle_and_their_close_button_is_hidden()
    {
        var app = Boot();
        Open(MessageId.OpenFreeGift, 0.1);
        var gift = Currency.FreeGift!;
        // The boxes are still moving at this point, so the key must have no effect.
        Back(app);
        Assert.True(gift.IsVisible);

        app.RunUntil(() => !app.Root.BlockAllInput, 5);
        Back(app);
        Assert.False(gift.IsCreated);
    }

    private static void Back(AppHarness app)
    {
        app.Engine.Input.Enqueue(InputEvent.Back());
        // Queued input is handled only as frames run, so time has to advance before anything is
        // checked.
        app.Advance(0.8);
    }
}
