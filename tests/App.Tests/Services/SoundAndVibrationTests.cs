/*
 * Checks the sound and vibration switches through messages, the silent audio device's list of
 * played clips and the position of the window layer. Tests that boot twice set a switch in the
 * first app and read it in the second, which proves that it was stored. Sound that is off still
 * plays, but at volume zero, while vibration that is off leaves the layer where it is.
 */
using Lumo.Engine.Audio;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Services;

public sealed class SoundAndVibrationTests : ServicesTest
{
    [Fact]
    public void A_fresh_install_has_sound_and_vibration_on_and_plays_at_full_volume()
    {
        var app = Start();
        Assert.Equal(1, Ask(MessageId.IsSoundOn));
        Assert.Equal(1, Ask(MessageId.IsVibrationOn));

        var audio = (SilentAudio)app.Engine.Audio;
        // Other clips may have played during start-up, so the test compares against this count and
        // looks at the last entry.
        var before = audio.Played.Count;
        Assert.Equal(1, MessageSender.PlaySoundByName("保存成功")?.AsInt());
        Assert.Equal(before + 1, audio.Played.Count);
        Assert.Equal(("Sound/saved.wav", 1f), (audio.Played[^1].Clip.Path, audio.Played[^1].Volume));
    }

    [Fact]
    public void Sound_switched_off_stays_off_after_a_restart_and_plays_at_volume_zero()
    {
        Start();
        MessageSender.SendInt(MessageId.SetSound, 0);
        // The first app only stores the switch; the checks below run on the second one.
        var app = Start();

        Assert.Equal(0, Ask(MessageId.IsSoundOn));
        var audio = (SilentAudio)app.Engine.Audio;
        MessageSender.PlaySoundByName("通用-金币");
        // A muted sound still reaches the device, so the proof is the volume of 0, not a missing
        // entry.
        Assert.Equal(("Sound/coin.wav", 0f), (audio.Played[^1].Clip.Path, audio.Played[^1].Volume));
    }

    [Theory]
    [InlineData("没有这个声音")]
    [InlineData("")]
    public void A_name_without_a_sound_plays_nothing_and_still_answers_one(string name)
    {
        var app = Start();
        var audio = (SilentAudio)app.Engine.Audio;
        var before = audio.Played.Count;
        Assert.Equal(1, MessageSender.PlaySoundByName(name)?.AsInt());
        Assert.Equal(before, audio.Played.Count);
    }

    [Fact]
    public void Vibration_value_two_reads_as_off_after_a_restart_and_no_pulse_reaches_the_screen()
    {
        Start();
        MessageSender.SendInt(MessageId.SetVibration, 2);
        Assert.Equal(0, Ask(MessageId.IsVibrationOn));
        var app = Start();

        Assert.Equal(0, Ask(MessageId.IsVibrationOn));
        // The raw value 2 is kept although the switch reads as 0. The default of -1 would show up
        // if the key were missing.
        Assert.Equal(2, app.Engine.Preferences.GetInt(VibrationModule.PreferenceKey, -1));
        var layer = app.Root.Layer(WindowShake.LayerName);
        MessageSender.SendInt2(MessageId.Vibrate, 300, 255);
        app.Advance(0.1);
        Assert.Equal(0f, layer.X);
    }

    [Fact]
    public void A_vibration_while_on_shakes_the_windows_briefly_and_they_settle_where_they_were()
    {
        var app = Start();
        var layer = app.Root.Layer(WindowShake.LayerName);
        var home = layer.X;
        MessageSender.SendInt2(MessageId.Vibrate, 15, 170);
        var reach = 0f;
        // Takes the largest distance over six frames, because the layer may be passing through its
        // home position on any single one.
        for (var i = 0; i < 6; i++)
        {
            app.Step();
            reach = Math.Max(reach, Math.Abs(layer.X - home));
        }
        Assert.InRange(reach, 1f, WindowShake.MaxReach);
        // Once the longest shake is over the layer must be back exactly, with no leftover offset.
        app.Advance(WindowShake.MaxSeconds + 0.1);
        Assert.Equal(home, layer.X);
    }
}
