using System.Globalization;
using Lumo.Engine.Diagnostics;
using Xunit;

namespace Lumo.App.Tests.Works;

public sealed class StoredValueRecoveryTests : WorksTest
{
    private const string GoodWorks =
        "{\"target\":[{\"_Info\":[{\"_Names\":\"Eye_1\",\"_X\":-56,\"_Y\":132,\"_Size\":1,\"_ColorID\":0}],\"_Time\":\"2026-12-30 11 04 05\",\"_TimeNum\":1767113045,\"_OrderNumber\":1767113040,\"_Sex\":0,\"_FilterIndex\":-1,\"_FilterValue\":0}]}";
    private const string GoodUnlocks = "{\"keys\":[\"Eye_4\",\"Nose_3\"],\"values\":[1,1]}";
    private const string GoodItems = "[\"Eye_4\",\"0\",\"0\",\"0\",\"0\",\"0\",\"0\"]";

    public static TheoryData<string, string> Unreadable => new()
    {
        { "_SaveInfos", GoodWorks[..(GoodWorks.Length / 2)] },
        { "_SaveInfos", "{\"target\":[{\"_Info\":[{\"_Names\":\"Eye_1\",\"_X\":\"left\"}]}]}" },
        { "_SaveInfos", "{\"target\":5}" },
        { "_SaveInfos", "{\"works\":[]}" },
        { "_SaveInfos", "{\"target\":[null]}" },
        { "_SaveInfos", "\u0000\u00ff garbage \ufffd" },
        { "_Unlocks", GoodUnlocks[..^3] },
        { "_Unlocks", "{\"keys\":[\"Eye_4\"],\"values\":[\"one\"]}" },
        { "_Unlocks", "[1,2,3]" },
        { "_Unlocks", "{\"keys\":[\"Eye_4\"]}" },
        { "_SignItem", "[\"Eye_4\",\"0\"" },
        { "_SignItem", "[\"0\",\"0\",\"0\",\"0\",\"0\",\"0\"]" },
        { "_SignItem", "[1,2,3,4,5,6,7]" },
        { "_OnlineTime", "{\"keys\":[]}" },
        { "_OnlineTime", "[\"0\",null,\"0\",\"0\",\"0\",\"0\",\"0\"]" },
        { "_OnlineTime", "not json at all" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_value_is_kept_under_a_backup_key_and_its_piece_starts_empty(string key, string text)
    {
        StoreAll(("_SaveInfos", GoodWorks), ("_Unlocks", GoodUnlocks), ("_SignItem", GoodItems), ("_OnlineTime", GoodItems), (key, text));

        GameParams.Init();

        var backup = key + ".bak-" + ((long)Time.LocalSeconds).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(text, Committed(backup));
        Assert.Contains(Logs.Messages(LogLevel.Error), m => m.Contains(key, StringComparison.Ordinal) && m.Contains(backup, StringComparison.Ordinal));
        Assert.Equal(key == "_SaveInfos" ? 0 : 1, GameParams._SaveInfos.Count);
        Assert.Equal(key == "_Unlocks" ? 0 : 2, GameParams._Unlocks.Count);
        Assert.Equal(key == "_SignItem" ? "0" : "Eye_4", GameParams._SignItem[0]);
        Assert.Equal(key == "_OnlineTime" ? "0" : "Eye_4", GameParams._OnlineItem[0]);
        Assert.Equal(7, GameParams._SignItem.Length);
        Assert.Equal(7, GameParams._OnlineItem.Length);

        // The app goes on: a save works, and the next start neither backs up again nor loses the new work.
        SaveNewWork();
        var errors = Logs.Messages(LogLevel.Error).Count();
        Restart();
        Assert.Equal(errors, Logs.Messages(LogLevel.Error).Count());
        Assert.Equal(key == "_SaveInfos" ? 1 : 2, GameParams._SaveInfos.Count);
        Assert.Equal(text, Committed(backup));
    }

    [Fact]
    public void A_second_breakage_in_the_same_second_gets_its_own_backup()
    {
        StoreAll(("_SaveInfos", "{\"target\":[{\"_In"));
        GameParams.Init();
        StoreAll(("_SaveInfos", "{\"target\":\"second\"}"));

        Restart();

        var stem = "_SaveInfos.bak-" + ((long)Time.LocalSeconds).ToString(CultureInfo.InvariantCulture);
        Assert.Equal("{\"target\":[{\"_In", Committed(stem));
        Assert.Equal("{\"target\":\"second\"}", Committed(stem + "-2"));
    }

    [Fact]
    public void Readable_values_load_without_backups_or_errors()
    {
        StoreAll(("_SaveInfos", GoodWorks), ("_Unlocks", GoodUnlocks), ("_SignItem", GoodItems), ("_OnlineTime", GoodItems));

        GameParams.Init();

        Assert.Equal("1767113040", GameParams._SaveInfos.Single().Stem());
        Assert.Equal(-1, GameParams._SaveInfos[0]._FilterIndex);
        Assert.Equal(["Eye_4", "Nose_3"], GameParams._Unlocks.Keys);
        Assert.DoesNotContain(Store.Committed.Keys, k => k.Contains(".bak-", StringComparison.Ordinal));
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void Unlock_pairs_beyond_the_shorter_array_are_dropped()
    {
        StoreAll(("_Unlocks", "{\"keys\":[\"Eye_4\",\"Nose_3\",\"Ear_2\"],\"values\":[1,1]}"));

        GameParams.Init();

        Assert.Equal(["Eye_4", "Nose_3"], GameParams._Unlocks.Keys);
        Assert.Empty(Logs.Entries);
    }

    private void StoreAll(params (string Key, string Text)[] values)
    {
        foreach (var (key, text) in values) Store.SetString(key, text);
        Store.Save();
        // The stored work's images, so later list writes name only files that are there.
        Folder.Write("1767113040.png", Capture.PngBytes!);
        Folder.Write("1767113040_b.png", Capture.PngBytes!);
    }
}
