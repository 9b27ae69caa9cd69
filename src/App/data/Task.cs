namespace ZentCommon.Records;

/// <summary>
/// A task definition; <c>bType</c> holds a task type number. It lives in a namespace of its own:
/// in the global namespace its name would hide <see cref="System.Threading.Tasks.Task"/> everywhere.
/// </summary>
public sealed class Task : TableRecord
{
    public int ID;
    public string? Name;
    public string? Desc;
    public int bType;
    public int StarNum;
    public int IsDaily;
    public int Reward;
    public int IntParams;
    public string? StrParams;
    public int UICoexist;
    public int lv;
    public string? achievement;

    public override int Key() => ID;
}
