using System.Globalization;

/// <summary>One saved work: its parts, when it was last saved, and its creation second, which names its two image files.</summary>
public sealed class SaveInfo
{
    public SubInfo[]? _Info;
    public string? _Time;
    public double _TimeNum;
    public double _OrderNumber;
    public int _Sex;
    public int _FilterIndex;
    public int _FilterValue;

    public SaveInfo()
    {
    }

    /// <summary>A new, unsaved default work for <paramref name="sex"/>, created now.</summary>
    public SaveInfo(int sex)
    {
        _Info = DefaultWorks.For(sex);
        _Time = "";
        _OrderNumber = WorkClock.EpochSeconds();
        _Sex = sex;
    }

    /// <summary>The file name stem: the whole creation second, never with a fraction or an exponent.</summary>
    public string Stem() => ((long)_OrderNumber).ToString(CultureInfo.InvariantCulture);
}
