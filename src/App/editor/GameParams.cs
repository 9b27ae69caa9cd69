using Lumo.Engine.Diagnostics;
using Lumo.Engine.Serialization;

/// <summary>
/// Everything the editor keeps about the user: saved works, the work being edited, unlocked
/// parts, collected reward parts, and the undo/redo stack. Each piece is written to the
/// preference store the moment it changes; thumbnails and pictures are files in the data folder.
/// The state is the current session's <see cref="WorkState"/>. Main thread only.
/// </summary>
public static partial class GameParams
{
    public const string SaveInfosKey = "_SaveInfos";
    public const string UnlocksKey = "_Unlocks";
    public const string SignItemKey = "_SignItem";
    public const string OnlineTimeKey = "_OnlineTime";
    public const string Uncollected = "0";
    public const int ItemSlots = 7;

    private static WorkState S => ZentCommon.AppSession.Current.Works;

    public static int _Sex { get => S.Sex; set => S.Sex = value; }
    public static List<SaveInfo> _SaveInfos { get => S.SaveInfos; set => S.SaveInfos = value; }
    public static SaveInfo? _CurSaveInfo { get => S.CurSaveInfo; set => S.CurSaveInfo = value; }
    public static Dictionary<string, int> _Unlocks { get => S.Unlocks; set => S.Unlocks = value; }
    public static string[] _SignItem { get => S.SignItem; set => S.SignItem = value; }
    public static string[] _OnlineItem { get => S.OnlineItem; set => S.OnlineItem = value; }

    /// <summary>Whether <see cref="Init"/> has read the store. Until then nothing is written, so an early write cannot replace the user's stored works.</summary>
    public static bool IsLoaded { get => S.IsLoaded; private set => S.IsLoaded = value; }

    /// <summary>The picture the two image files of a work are written from: the session's capture unless another source is set.</summary>
    public static ICapturedPicture? PictureSource { get => S.PictureSource ?? ZentCommon.AppSession.Current.Capture; set => S.PictureSource = value; }

    /// <summary>Readies, on a worker, what <see cref="Init"/> needs to read and write its records.</summary>
    public static Task PrepareInBackground() =>
        JsonRecords.Prepare(typeof(Serialization<SaveInfo>), typeof(Serialization<string, int>), typeof(string[]));

    public static void Init()
    {
        _SaveInfos = StoredJson.LoadList<SaveInfo>(SaveInfosKey, IsWellFormed, works => JsonRecords.ToJson(new Serialization<SaveInfo>(works))) ?? new();
        _Unlocks = StoredJson.Load<Serialization<string, int>>(UnlocksKey, IsWellFormed, EmptyUnlocks())?.ToDictionary() ?? new(StringComparer.Ordinal);
        _SignItem = StoredJson.Load<string[]>(SignItemKey, IsWellFormed, JsonRecords.ToJson(NoItems())) ?? NoItems();
        _OnlineItem = StoredJson.Load<string[]>(OnlineTimeKey, IsWellFormed, JsonRecords.ToJson(NoItems())) ?? NoItems();
        WorkFiles.DiscardAllAside();
        IsLoaded = true;
        if (GiveEachWorkItsOwnStem()) WriteWorks();
    }

    /// <summary>
    /// Every work's creation time is a whole second no other work has, so it alone owns the files
    /// named by it: a later work that shares one (equal times, or a fraction the file name drops)
    /// moves to the next free second and takes a copy of the files it was showing.
    /// </summary>
    private static bool GiveEachWorkItsOwnStem()
    {
        var taken = new HashSet<long>();
        var changed = false;
        foreach (var work in _SaveInfos)
        {
            var whole = Math.Floor(work._OrderNumber);
            var own = whole;
            while (!taken.Add((long)own)) own++;
            if (own == work._OrderNumber) continue;
            var old = work.Stem();
            work._OrderNumber = own;
            if (own != whole)
            {
                WorkFiles.CopyFiles(old, work);
                Log.Warning($"work {old} shared its files with another work; it is now {work.Stem()}");
            }
            changed = true;
        }
        return changed;
    }

    /// <summary>-1: a new default work for <see cref="_Sex"/>, not listed until its first save; otherwise the listed work at that index.</summary>
    public static void SetCurSaveInfo(int value2)
    {
        if (value2 != -1)
        {
            _CurSaveInfo = _SaveInfos[value2];
            return;
        }
        var work = new SaveInfo(_Sex);
        work._OrderNumber = FreeOrderNumber(work._OrderNumber);
        _CurSaveInfo = work;
    }

    /// <summary>
    /// Stores the current work with <paramref name="_StrNames"/> as its parts and writes its two
    /// images from the latest capture. The images are written before the list names them; when
    /// they cannot be written the list is left as it was and the result is false.
    /// </summary>
    public static bool SaveCurInfo(SubInfo[] _StrNames)
    {
        var work = _CurSaveInfo;
        if (work is null)
        {
            Log.Error("there is no current work to save");
            return false;
        }
        var listed = _SaveInfos.Contains(work);
        if (!listed) work._OrderNumber = FreeOrderNumber(work._OrderNumber);
        // A work whose images could not be written keeps its old parts, so they still match its files.
        if (!SaveBytes()) return false;
        var before = (work._Info, work._Time, work._TimeNum, Order: _SaveInfos.ToList());
        work._Info = _StrNames;
        work._Time = WorkClock.DisplayTime();
        work._TimeNum = WorkClock.EpochSeconds();
        // The work just saved leads among works saved in the same second.
        _SaveInfos.Remove(work);
        _SaveInfos.Insert(0, work);
        var sorted = _SaveInfos.OrderByDescending(w => w._TimeNum).ToList();
        _SaveInfos.Clear();
        _SaveInfos.AddRange(sorted);
        if (WriteWorks()) return true;
        // Not stored (a full disk): the list goes back to what is stored, so nothing claims a save that did not happen.
        (work._Info, work._Time, work._TimeNum) = (before._Info, before._Time, before._TimeNum);
        _SaveInfos.Clear();
        _SaveInfos.AddRange(before.Order);
        if (!listed) WorkFiles.Delete(work);
        return false;
    }

    /// <summary>Keeps the filter chosen in the save window and rewrites the current work's images from the latest capture.</summary>
    public static bool SaveFilter(int index, int value)
    {
        var work = _CurSaveInfo;
        if (work is null)
        {
            Log.Error("there is no current work to keep the filter of");
            return false;
        }
        work._FilterIndex = index;
        work._FilterValue = value;
        var written = SaveBytes();
        SaveData();
        return written;
    }

    public static void SaveData() => WriteWorks();

    public static void SaveUnlock() => Write(UnlocksKey, JsonRecords.ToJson(new Serialization<string, int>(_Unlocks)));

    public static void SetSign(int index, string item)
    {
        _SignItem[index] = item;
        Write(SignItemKey, JsonRecords.ToJson(_SignItem));
        Unlock(item);
    }

    public static void SetOnlineTime(int index, string item)
    {
        _OnlineItem[index] = item;
        Write(OnlineTimeKey, JsonRecords.ToJson(_OnlineItem));
        Unlock(item);
    }

    /// <summary>True while a sign-in day's part is still to be collected.</summary>
    public static bool HasSignRewardLeft() => Array.IndexOf(_SignItem, Uncollected) >= 0;

    /// <summary>
    /// Removes the listed work at <paramref name="index"/>, and its two image files once the list
    /// without it is stored, so the stored list never names a file that is gone.
    /// </summary>
    /// <summary>
    /// Removes work <paramref name="index"/> from the list at once and stores the list; its files
    /// wait aside until <see cref="ForgetDeleted"/>, so <see cref="RestoreDeleted"/> can bring it all back.
    /// </summary>
    public static DeletedWork DeleteSaveInfo(int index)
    {
        var work = _SaveInfos[index];
        _SaveInfos.RemoveAt(index);
        if (WriteWorks()) WorkFiles.SetAside(work);
        else Log.Warning($"work {work.Stem()}: its images stay until the list without it is stored");
        return new DeletedWork(work, index);
    }

    /// <summary>Puts a deleted work back where it was in the list, with its files; false when it could not be stored.</summary>
    public static bool RestoreDeleted(DeletedWork deleted)
    {
        if (_SaveInfos.Contains(deleted.Work)) return true;
        WorkFiles.TakeBack(deleted.Work);
        _SaveInfos.Insert(Math.Min(deleted.Index, _SaveInfos.Count), deleted.Work);
        return WriteWorks();
    }

    /// <summary>The deletion stands: the files set aside go.</summary>
    public static void ForgetDeleted(DeletedWork deleted)
    {
        if (!_SaveInfos.Contains(deleted.Work)) WorkFiles.DiscardAside(deleted.Work);
    }

    private static void Unlock(string item)
    {
        _Unlocks[item] = 1;
        SaveUnlock();
    }

    private static bool SaveBytes()
    {
        var work = _CurSaveInfo!;
        var picture = PictureSource?.ScreenShot;
        var bytes = PictureSource?.PngBytes;
        if (picture is null || bytes is null)
        {
            Log.Error($"work {work.Stem()}: there is no capture to write its images from");
            return false;
        }
        return WorkFiles.Write(work, picture, bytes);
    }

    private static bool WriteWorks() => Write(SaveInfosKey, JsonRecords.ToJson(new Serialization<SaveInfo>(_SaveInfos)));

    /// <summary>Stores and commits one piece; false when it is not committed (not loaded yet, or the store failed).</summary>
    private static bool Write(string key, string json)
    {
        if (!IsLoaded)
        {
            Log.Error($"{key} was not written: the saved works are not loaded yet");
            return false;
        }
        return StoredJson.Write(key, json);
    }

    /// <summary>The first second from <paramref name="seconds"/> on that no listed work was created in, so no two works share image files.</summary>
    private static double FreeOrderNumber(double seconds)
    {
        var taken = _SaveInfos.Select(w => (long)w._OrderNumber).ToHashSet();
        while (taken.Contains((long)seconds)) seconds++;
        return seconds;
    }

    internal static string[] NoItems() => Enumerable.Repeat(Uncollected, ItemSlots).ToArray();

    private static string EmptyUnlocks() => JsonRecords.ToJson(new Serialization<string, int>(new Dictionary<string, int>()));

    private static bool IsWellFormed(SaveInfo work) => work._Info is { } parts && parts.All(p => p?._Names is not null);

    private static bool IsWellFormed(Serialization<string, int> unlocks) =>
        unlocks.keys is { } keys && unlocks.values is not null && keys.All(k => k is not null);

    private static bool IsWellFormed(string[] items) => items.Length == ItemSlots && items.All(i => i is not null);
}
