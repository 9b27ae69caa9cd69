/*
 * Tests how GameParams keeps saved works, unlocks and daily rewards, both in memory and in the
 * preference store, and how each work's two image files follow it. Most tests call Init first,
 * which loads the store, and then save through SaveNewWork or SaveCurInfo. Restart loads the state
 * again, which shows what was really persisted. The test clock drives the order numbers, and with
 * them the file stems.
 */
using System.Globalization;
using Lumo.Engine.Graphics;
using Lumo.Engine.Serialization;
using Xunit;

namespace Lumo.App.Tests.Works;

public sealed class SavedWorksTests : WorksTest
{
    [Fact]
    public void First_start_has_no_works_no_unlocks_and_nothing_collected()
    {
        GameParams.Init();

        Assert.Empty(GameParams._SaveInfos);
        Assert.Empty(GameParams._Unlocks);
        // "0" marks a slot whose reward has not been collected.
        Assert.Equal(Enumerable.Repeat("0", 7), GameParams._SignItem);
        Assert.Equal(Enumerable.Repeat("0", 7), GameParams._OnlineItem);
        Assert.True(GameParams.HasSignRewardLeft());
        Assert.True(GameParams.IsZore());
        Assert.True(GameParams.IsFull());
        // Loading an empty store must not write defaults back to it.
        Assert.Empty(Store.Writes);
        Assert.Empty(Files());
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void Saving_a_new_work_twice_keeps_one_entry_and_one_pair_of_files_newest_first()
    {
        GameParams.Init();
        var older = SaveNewWork(1);
        Time.Advance(60);
        // An index of -1 starts a new work, which is current but joins the list only when it is
        // saved.
        GameParams.SetCurSaveInfo(-1);
        var work = GameParams._CurSaveInfo!;
        Assert.DoesNotContain(work, GameParams._SaveInfos);

        Assert.True(GameParams.SaveCurInfo(work._Info!));
        var stem = work.Stem();
        var firstPicture = File.ReadAllBytes(WorkFiles.PicturePath(work));
        Time.Advance(30);
        // A second colour makes the new picture's bytes differ, so the test can see that the old
        // file was overwritten.
        using var changed = new FakeCapture(colour: new SkiaSharp.SKColor(0x2A, 0x9D, 0x8F));
        GameParams.PictureSource = changed;
        var parts = new[] { new SubInfo("Eye_3", -60, 130, 1.25f, 4) };
        Assert.True(GameParams.SaveCurInfo(parts));

        Assert.Equal([work, older], GameParams._SaveInfos);
        // The stem comes from _OrderNumber, which is fixed at creation, so saving 30 s later
        // reuses the same files. Only _TimeNum moves to the new time.
        Assert.Equal(stem, work.Stem());
        Assert.Same(parts, work._Info);
        Assert.Equal(Time.LocalSeconds, work._TimeNum);
        // The older stem is the smaller number, so its files sort first, while the works list is
        // newest first.
        Assert.Equal([older.Stem() + ".png", older.Stem() + "_b.png", stem + ".png", stem + "_b.png"], Files());
        Assert.Equal(changed.PngBytes, File.ReadAllBytes(WorkFiles.PicturePath(work)));
        Assert.NotEqual(firstPicture, File.ReadAllBytes(WorkFiles.PicturePath(work)));
        var stored = JsonRecords.FromJson<Serialization<SaveInfo>>(Committed("_SaveInfos"))!.target!;
        Assert.Equal([work._OrderNumber, older._OrderNumber], stored.Select(w => w._OrderNumber));
        Assert.Equal("Eye_3", stored[0]._Info![0]._Names);
    }

    [Fact]
    public void Reopening_an_older_work_and_saving_moves_it_to_the_front_with_its_files()
    {
        GameParams.Init();
        var first = SaveNewWork(0);
        Time.Advance(5);
        var second = SaveNewWork(1);
        Time.Advance(5);
        var third = SaveNewWork(0);
        Assert.Equal([third, second, first], GameParams._SaveInfos);
        var firstOrder = first._OrderNumber;

        Time.Advance(100);
        GameParams._Sex = first._Sex;
        // The list is newest first, so index 2 is the oldest of the three works.
        GameParams.SetCurSaveInfo(2);
        Assert.Same(first, GameParams._CurSaveInfo);
        Assert.True(GameParams.SaveCurInfo(first._Info!));

        Assert.Equal([first, third, second], GameParams._SaveInfos);
        Assert.Equal(firstOrder, first._OrderNumber);
        // Three works with two files each: saving the old work again added none.
        Assert.Equal(6, Files().Length);
        // After a reload the list can only come from the store, so the new order was saved as
        // well.
        Restart();
        Assert.Equal([firstOrder, third._OrderNumber, second._OrderNumber], GameParams._SaveInfos.Select(w => w._OrderNumber));
    }

    /// <summary>
    /// The last case shows that the fraction is cut off and not rounded: 1767106445.75 keeps 445,
    /// where rounding would give 446.
    /// </summary>
    [Theory]
    [InlineData(1767106445d, "1767106445")]
    [InlineData(1000000000d, "1000000000")]
    [InlineData(4102444800d, "4102444800")]
    [InlineData(1767106445.75d, "1767106445")]
    public void Stems_are_whole_seconds_without_fraction_or_exponent(double orderNumber, string stem)
    {
        var work = new SaveInfo { _OrderNumber = orderNumber };

        Assert.Equal(stem, work.Stem());
        Assert.Equal(Path.Join(Folder.Path, stem + ".png"), WorkFiles.ThumbnailPath(work));
        Assert.Equal(Path.Join(Folder.Path, stem + "_b.png"), WorkFiles.PicturePath(work));
        Assert.Equal("file://" + Folder.Path + "/" + stem + ".png", WorkFiles.Url(WorkFiles.ThumbnailPath(work)));
    }

    [Fact]
    public void A_work_saved_under_a_comma_culture_keeps_point_free_stems_and_invariant_json()
    {
        var saved = CultureInfo.CurrentCulture;
        // German writes -56.5 as "-56,5", which would break both the JSON and a stem made from a
        // number.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            GameParams.Init();
            var work = SaveNewWork(0);
            // Saves the same work again with fractional parts, so there is still a single pair of
            // files.
            GameParams.SaveCurInfo([new SubInfo("Eye_1", -56.5f, 132.25f, 1.5f, 0)]);

            var stem = ((long)Time.LocalSeconds).ToString(CultureInfo.InvariantCulture);
            Assert.Equal([stem + ".png", stem + "_b.png"], Files());
            Assert.Contains("\"_X\":-56.5,\"_Y\":132.25,\"_Size\":1.5", Committed("_SaveInfos"), StringComparison.Ordinal);
            Assert.Contains("\"_OrderNumber\":" + stem + ",", Committed("_SaveInfos"), StringComparison.Ordinal);
            // Reloads while the comma culture is still set, so reading is covered as well as
            // writing.
            Restart();
            Assert.Equal(-56.5f, GameParams._SaveInfos[0]._Info![0]._X);
            Assert.Equal(work._OrderNumber, GameParams._SaveInfos[0]._OrderNumber);
        }
        finally
        {
            // Put back even when an assertion fails, so later tests on this thread do not run
            // under the German culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Pins the exact stored text. Renaming or reordering a serialized field fails here, and a
    /// renamed field would also no longer match data that was saved earlier.
    /// </summary>
    [Fact]
    public void Stored_texts_have_the_field_names_and_order_of_the_stored_forms()
    {
        GameParams.Init();
        GameParams.SetCurSaveInfo(-1);
        GameParams.SaveCurInfo([new SubInfo("F.Hair_26", 0, 2, 1, 35), new SubInfo("Eye_1", -56, 132, 0.3f, 0)]);
        // Changes the filter of the current work, which is why 2 and 57 appear in its stored
        // entry.
        GameParams.SaveFilter(2, 57);
        GameParams._Unlocks["Eye_9"] = 1;
        GameParams.SaveUnlock();
        // Collecting a reward also unlocks its part, so Mouth_4 and Nose_2 follow Eye_9 in the
        // unlocks.
        GameParams.SetSign(0, "Mouth_4");
        GameParams.SetOnlineTime(3, "Nose_2");

        var seconds = ((long)Time.LocalSeconds).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(
            "{\"target\":[{\"_Info\":[{\"_Names\":\"F.Hair_26\",\"_X\":0,\"_Y\":2,\"_Size\":1,\"_ColorID\":35}," +
            "{\"_Names\":\"Eye_1\",\"_X\":-56,\"_Y\":132,\"_Size\":0.3,\"_ColorID\":0}]," +
            "\"_Time\":\"2026-12-30 11 04 05\",\"_TimeNum\":" + seconds + ",\"_OrderNumber\":" + seconds +
            ",\"_Sex\":0,\"_FilterIndex\":2,\"_FilterValue\":57}]}",
            Committed("_SaveInfos"));
        // A dictionary is stored as two lists matched by position: the first key belongs to the
        // first value.
        Assert.Equal("{\"keys\":[\"Eye_9\",\"Mouth_4\",\"Nose_2\"],\"values\":[1,1,1]}", Committed("_Unlocks"));
        Assert.Equal("[\"Mouth_4\",\"0\",\"0\",\"0\",\"0\",\"0\",\"0\"]", Committed("_SignItem"));
        // The stored key is "_OnlineTime", although the field in memory is _OnlineItem.
        Assert.Equal("[\"0\",\"0\",\"0\",\"Nose_2\",\"0\",\"0\",\"0\"]", Committed("_OnlineTime"));
    }

    /// <summary>
    /// Sex 1 gets 10 parts, while 0 and 2 share the same set of 11. Hair comes first in the list
    /// and the face last.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "F.Hair_7", 0f, -120f, 35)]
    [InlineData(0, 11, "F.Hair_26", 0f, 2f, 35)]
    [InlineData(2, 11, "F.Hair_26", 0f, 2f, 35)]
    public void A_new_work_starts_with_the_default_parts_of_its_gender(int sex, int count, string hair, float x, float y, int colour)
    {
        GameParams.Init();
        GameParams._Sex = sex;
        GameParams.SetCurSaveInfo(-1);
        var work = GameParams._CurSaveInfo!;

        Assert.Equal(count, work._Info!.Length);
        Assert.Equal((hair, x, y, 1f, colour), (work._Info[0]._Names, work._Info[0]._X, work._Info[0]._Y, work._Info[0]._Size, work._Info[0]._ColorID));
        Assert.All(work._Info, p => Assert.Equal(1f, p._Size));
        // Hair is colour 35; every other part is untinted.
        Assert.All(work._Info, p => Assert.Equal(p._Names!.Contains("Hair", StringComparison.Ordinal) ? 35 : 0, p._ColorID));
        Assert.Equal("Face_1", work._Info[^1]._Names);
        // The order number is set at creation, but the save time stays 0 and empty until the first
        // save.
        Assert.Equal((Time.LocalSeconds, 0d, "", sex, 0, 0), (work._OrderNumber, work._TimeNum, work._Time, work._Sex, work._FilterIndex, work._FilterValue));
        Assert.Empty(GameParams._SaveInfos);
    }

    /// <summary>
    /// China is eight hours ahead of UTC. 15:04:05 becomes 23:04:05 and shows as 11 04 05; 17:00 on
    /// 31 December becomes 01:00 on 1 January; 04:30:09 becomes 12:30:09. The text has no morning
    /// or afternoon mark.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 30, 15, 4, 5, "2026-12-30 11 04 05")]
    [InlineData(2026, 12, 31, 17, 0, 0, "2027-01-01 01 00 00")]
    [InlineData(2026, 6, 1, 4, 30, 9, "2026-06-01 12 30 09")]
    public void The_shown_save_time_is_china_time_on_the_twelve_hour_clock(int year, int month, int day, int hour, int minute, int second, string shown)
    {
        Time.Utc = new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero);
        GameParams.Init();

        SaveNewWork();

        Assert.Equal(shown, GameParams._SaveInfos[0]._Time);
        // _TimeNum follows the test clock's local time, two hours ahead of UTC, and not the China
        // time of the shown text.
        Assert.Equal((Time.Utc.UtcDateTime.AddHours(2) - new DateTime(1970, 1, 1)).TotalSeconds, GameParams._SaveInfos[0]._TimeNum);
    }

    /// <summary>
    /// An order number that a saved work already uses is raised by one second until it is free,
    /// since two works with one stem would overwrite each other's files.
    /// </summary>
    [Fact]
    public void Works_created_within_one_second_get_their_own_files()
    {
        GameParams.Init();
        var a = SaveNewWork(0);
        var b = SaveNewWork(1);
        GameParams.SetCurSaveInfo(-1);
        var unsaved = GameParams._CurSaveInfo!;
        var c = SaveNewWork(0);

        Assert.Equal([Time.LocalSeconds, Time.LocalSeconds + 1, Time.LocalSeconds + 2], new[] { a, b, c }.Select(w => w._OrderNumber));
        // The unsaved work holds the same number as c: only saved works reserve one.
        Assert.Equal(Time.LocalSeconds + 2, unsaved._OrderNumber);
        Assert.Equal(6, Files().Length);
        Assert.Equal([c, b, a], GameParams._SaveInfos);

        // The clock is set back to the first work's second: the new work still finds a free stem.
        Time.Advance(60);
        var d = SaveNewWork(0);
        // Back at the first second S, the numbers S, S+1 and S+2 are taken, so the new work gets
        // S+3. The work saved at S+60 is not in the way.
        Time.Utc = Time.Utc.AddSeconds(-60);
        var e = SaveNewWork(1);
        Assert.Equal(Time.LocalSeconds + 3, e._OrderNumber);
        Assert.Equal(5, new[] { a, b, c, d, e }.Select(w => w.Stem()).Distinct().Count());
        Assert.Equal(10, Files().Length);
    }

    /// <summary>
    /// The part is unlocked before the reward is collected, so SetSign meets an existing key. It
    /// must fill the day's slot and leave the unlock at 1, without a second entry in the stored
    /// lists.
    /// </summary>
    [Fact]
    public void SetSign_of_a_part_already_unlocked_keeps_one_unlock_entry()
    {
        GameParams.Init();
        GameParams._Unlocks["Eye_5"] = 1;
        GameParams.SaveUnlock();

        GameParams.SetSign(3, "Eye_5");

        Assert.Equal("Eye_5", GameParams._SignItem[3]);
        Assert.Equal(1, GameParams._Unlocks["Eye_5"]);
        var stored = JsonRecords.FromJson<Serialization<string, int>>(Committed("_Unlocks"))!;
        Assert.Equal(["Eye_5"], stored.keys);
        Assert.Equal([1], stored.values);
        Restart();
        Assert.Equal("Eye_5", GameParams._SignItem[3]);
        Assert.Single(GameParams._Unlocks);
    }

    /// <summary>
    /// Days 0 to 5 get Eye_2 to Eye_7, and a reward is still left after each of them. Day 6 fills
    /// the last slot.
    /// </summary>
    [Fact]
    public void A_sign_reward_is_left_until_all_seven_days_are_collected()
    {
        GameParams.Init();
        for (var day = 0; day < 6; day++)
        {
            GameParams.SetSign(day, "Eye_" + (day + 2).ToString(CultureInfo.InvariantCulture));
            Assert.True(GameParams.HasSignRewardLeft());
        }

        GameParams.SetSign(6, "Eye_8");

        Assert.False(GameParams.HasSignRewardLeft());
        Restart();
        Assert.False(GameParams.HasSignRewardLeft());
        // Seven different parts were collected, so there are seven unlocks.
        Assert.Equal(7, GameParams._Unlocks.Count);
    }

    /// <summary>
    /// Before Init the lists in memory are still empty, and writing them would wipe the player's
    /// stored works. Saving must then leave the store as it is and log an error.
    /// </summary>
    [Fact]
    public void Nothing_is_written_before_the_store_is_loaded()
    {
        Store.SetString("_SaveInfos", "{\"target\":[{\"_Info\":[],\"_Time\":\"\",\"_TimeNum\":5,\"_OrderNumber\":5,\"_Sex\":0,\"_FilterIndex\":0,\"_FilterValue\":0}]}");
        // Commits the prepared work, because the fake store holds writes back until Save.
        Store.Save();

        GameParams.SaveData();
        GameParams.SetSign(0, "Eye_2");

        Assert.Contains("\"_OrderNumber\":5", Committed("_SaveInfos"), StringComparison.Ordinal);
        Assert.False(Store.Committed.ContainsKey("_SignItem"));
        Assert.NotEmpty(Logs.Messages(Lumo.Engine.Diagnostics.LogLevel.Error));
        // Loading afterwards still finds the one stored work.
        GameParams.Init();
        Assert.Single(GameParams._SaveInfos);
    }

    [Fact]
    public void The_thumbnail_is_the_capture_at_200_by_200_and_the_picture_its_bytes_unchanged()
    {
        GameParams.Init();
        var work = SaveNewWork();

        Assert.Equal(Capture.PngBytes, File.ReadAllBytes(WorkFiles.PicturePath(work)));
        using var thumbnail = PngCodec.Decode(File.ReadAllBytes(WorkFiles.ThumbnailPath(work)), "thumbnail")!;
        Assert.Equal((200, 200), (thumbnail.Width, thumbnail.Height));
        var pixels = thumbnail.ReadRgba();
        // The fourth byte is the alpha of the top left pixel, so transparency survives the
        // scaling.
        Assert.Equal(0, pixels[3]);
        // Pixel (100, 100) starts at byte 80400 and lies inside the disc, so it has the full coral
        // colour and is opaque.
        var centre = (100 * 200 + 100) * 4;
        Assert.Equal(new byte[] { 0xFF, 0x7F, 0x6E, 0xFF }, pixels[centre..(centre + 4)]);
    }
}
