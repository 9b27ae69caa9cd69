/*
 * Shows floating texts on the effect layer of a headless UI and moves time on by hand to check
 * their rise, fade and return to the pool. The last test reaches the same texts through a coin
 * grant instead of calling Show.
 */
using System.Numerics;
using Lumo.App.Tests.Support;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Effects;

public sealed class FloatingTextTests : EffectsTest
{
    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, 80)]
    [InlineData(3, 70)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void A_text_rises_by_its_height_pops_to_full_size_and_fades_out(int height, float rise)
    {
        // The height picks a rise from a fixed set: 2 gives 80, so the label goes from 800 to 720.
        // A height outside the set, such as 7 or -1, leaves it where it began.
        var parent = Harness.Root.Layer(EffectLayer.Name);
        var text = FloatingText.Show(new Vector2(375, 800), "+30", 0.5f, parent, height);
        var label = text.Label!;

        Assert.Same(parent, label.Parent);
        Assert.Equal("+30", label.GetChild<TextNode>("title1")!.Text);
        Harness.Advance(1.0);

        Assert.Equal(800 - rise, label.Y, 2);
        Assert.Equal(1f, label.ScaleX, 3);
        Assert.InRange(label.Alpha, 0.5f, 0.99f);
    }

    [Fact]
    public void Texts_shown_together_use_their_own_labels_and_the_pool_hands_them_out_again()
    {
        var parent = Harness.Root.Layer(EffectLayer.Name);
        var first = FloatingText.Show(new Vector2(100, 500), "a", 0.5f, parent, 0);
        var second = FloatingText.Show(new Vector2(200, 500), "b", 0.5f, parent, 1);

        Assert.NotSame(first.Label, second.Label);
        Assert.Equal(2, parent.NumChildren);
        // The fade ends at 2.4 s; then each waits its half second and leaves.
        Harness.Advance(2.8);
        // The labels leave at 2.4 + 0.5 = 2.9 s, so both are still there at 2.8 s and gone at 3.0
        // s.
        Assert.Equal(2, parent.NumChildren);
        Harness.Advance(0.2);
        Assert.Equal(0, parent.NumChildren);
        Assert.True(first.IsInPool());
        // A label back in the pool is parked off screen with its text cleared, so nothing of its
        // last use shows.
        Assert.Equal((-5000f, -5000f), (first.Label!.X, first.Label.Y));
        Assert.Equal("", first.Label.GetChild<TextNode>("title1")!.Text);

        // Compared by reference, since the point is that the same node objects come back; either
        // of the two may be handed out first.
        var labels = new HashSet<Node>(ReferenceEqualityComparer.Instance) { first.Label, second.Label! };
        var again = FloatingText.Show(new Vector2(300, 500), "c", 0.5f, parent, 0);
        Assert.Contains(again.Label!, labels);
        Assert.Equal(new Vector2(300, 500), new Vector2(again.Label!.X, again.Label.Y));
        Assert.Equal(1f, again.Label.Alpha);
    }

    [Fact]
    public void Granting_coins_floats_the_income_up_from_the_screen_centre()
    {
        // The locale's bytes must be registered before the language is chosen, as the expected
        // text is the English one.
        Resources.Add(Localization.LocaleFolder + "en", Lumo.App.Tests.Locales.ShippedLocales.Bytes("en"));
        LanguageSettings.SetLanguage("English");
        ScreenInfo.Centre = new Vector2(375, 812);
        new RecordingHandler().Answer(MessageId.AddCoins, 1);

        MessageSender.GrantCoins(30, "signin");

        var label = Assert.IsAssignableFrom<Component>(Assert.Single(EffectLayer.Get().Children));
        Assert.Equal((375f, 812f), (label.X, label.Y));
        Assert.Equal("+30 coins", label.GetChild<TextNode>("title1")!.Text);
    }
}
