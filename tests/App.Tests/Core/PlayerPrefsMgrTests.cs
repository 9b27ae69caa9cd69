/*
 * Checks the write-behind cache that PlayerPrefsMgr keeps in front of the preference store. Reads
 * and writes go through the static methods and work on memory, while the instance's Update commits
 * pending values about once a second. Losing focus, pausing and quitting commit them at once. The
 * tests move a fake clock and then look at the store's writes, committed values and save count.
 */
using Lumo.App.Tests.Support;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class PlayerPrefsMgrTests : FrameworkTest
{
    private readonly PlayerPrefsMgr _behaviour;

    public PlayerPrefsMgrTests() => _behaviour = new PlayerPrefsMgr(Session.Prefs, Clock);

    /// <summary>
    /// The clock moves before Update, because Update decides from the time passed whether a batch
    /// is due.
    /// </summary>
    private void Frame(double seconds)
    {
        Clock.Advance(seconds);
        _behaviour.Update();
    }

    [Fact]
    public void A_write_is_read_back_at_once_and_reaches_the_store_in_the_next_batch()
    {
        Assert.Equal(100, PlayerPrefsMgr.GetInt("ZentCoin", 100));

        PlayerPrefsMgr.SetInt("ZentCoin", 150);

        Assert.Equal(150, PlayerPrefsMgr.GetInt("ZentCoin", 100));
        Assert.False(Store.HasKey("ZentCoin"));
        Frame(0.5);
        Assert.Empty(Store.Writes);
        // 0.5 + 0.6 = 1.1 seconds since the start, which passes the one-second interval.
        Frame(0.6);
        Assert.Equal(150, Store.Committed["ZentCoin"]);
        Assert.Equal(1, Store.Saves);
    }

    [Fact]
    public void Many_writes_within_a_second_make_one_store_write_per_key_with_the_last_value_ints_first()
    {
        PlayerPrefsMgr.SetString("TaskDataMgr", "[]");
        PlayerPrefsMgr.SetInt("ZentCoin", 110);
        PlayerPrefsMgr.SetInt("_SoundValue", 0);
        PlayerPrefsMgr.SetInt("ZentCoin", 120);
        PlayerPrefsMgr.SetString("TaskDataMgr", "[1]");
        PlayerPrefsMgr.SetInt("ZentCoin", 130);

        // Seventy frames of 1/60 s last about 1.17 s, so the interval ends exactly once.
        for (var i = 0; i < 70; i++) Frame(1 / 60.0);

        // Six calls become three writes. Keys keep the order in which they were first set, but
        // ints precede strings although a string was set first.
        Assert.Equal([("ZentCoin", (object)130), ("_SoundValue", 0), ("TaskDataMgr", "[1]")], Store.Writes);
        Assert.Equal(1, Store.Saves);
        Assert.False(PlayerPrefsMgr.HasPending);
    }

    [Fact]
    public void The_default_counts_only_on_the_first_read()
    {
        Store.SetString("lge", "German");

        Assert.Equal(1, PlayerPrefsMgr.GetInt("OpenVibrator", 1));
        // The first read stored its default of 1, so the 7 is ignored.
        Assert.Equal(1, PlayerPrefsMgr.GetInt("OpenVibrator", 7));
        Assert.Equal("German", PlayerPrefsMgr.GetString("lge"));
        Assert.Equal("", PlayerPrefsMgr.GetString("TaskDataMgr"));
    }

    [Fact]
    public void An_immediate_write_flushes_on_the_next_frame_and_restarts_the_rhythm()
    {
        // Uses up most of the interval, so that the later checks can tell a restarted rhythm from
        // the old one.
        Frame(0.9);
        PlayerPrefsMgr.SetInt("AutoFirst", 1, immediate: true);

        Frame(0.016);
        Assert.Equal(1, Store.Saves);

        PlayerPrefsMgr.SetInt("AutoFirst", 2);
        // Under the old rhythm a save would fall within this frame; counted from the immediate
        // flush, only 0.9 s have passed.
        Frame(0.9);
        Assert.Equal(1, Store.Saves);
        Frame(0.2);
        Assert.Equal(2, Store.Saves);
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("paused")]
    [InlineData("quit")]
    public void Pending_values_are_committed_when_the_app_loses_focus_pauses_or_quits(string moment)
    {
        PlayerPrefsMgr.SetInt("ZentCoin", 175);
        PlayerPrefsMgr.SetString("TaskDataMgr", "{}");
        // Gaining focus and resuming are the opposite signals and must not commit anything.
        _behaviour.OnFocus(true);
        _behaviour.OnPause(false);
        Assert.Equal(0, Store.Saves);

        switch (moment)
        {
            case "focus lost": _behaviour.OnFocus(false); break;
            case "paused": _behaviour.OnPause(true); break;
            default: _behaviour.OnQuit(); break;
        }

        Assert.Equal(175, Store.Committed["ZentCoin"]);
        Assert.Equal("{}", Store.Committed["TaskDataMgr"]);
        Assert.Equal(1, Store.Saves);
    }

    [Fact]
    public void A_deleted_key_is_not_written_back_by_a_pending_flush()
    {
        Store.SetString("lge", "French");
        Store.Save();
        // Leaves a newer value pending over the committed one; deleting must drop both, or the
        // flush would bring the key back.
        PlayerPrefsMgr.SetString("lge", "Korean");

        PlayerPrefsMgr.DeleteKey("lge");
        PlayerPrefsMgr.Flush();

        Assert.False(Store.Committed.ContainsKey("lge"));
        Assert.Equal("", PlayerPrefsMgr.GetString("lge"));
    }

    [Fact]
    public void A_null_text_is_stored_as_empty()
    {
        PlayerPrefsMgr.SetString("TaskDataMgr", null);
        // Memory returns the null as it was set; it becomes an empty text only when written to the
        // store.
        Assert.Null(PlayerPrefsMgr.GetString("TaskDataMgr"));

        PlayerPrefsMgr.Flush();

        Assert.Equal("", Store.Committed["TaskDataMgr"]);
    }
}
