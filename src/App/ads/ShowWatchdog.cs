namespace ZentCommon;

/// <summary>
/// Counts polls after an interstitial's show: when the network has said nothing by the 63rd
/// poll, the show is taken as finished.
/// </summary>
public sealed class ShowWatchdog
{
    public const int Start = 2000;
    public const int Step = 16;

    public int Value { get; private set; }

    /// <summary>Still counting polls: the show may yet end silently, so every frame must poll.</summary>
    public bool Counting => Value > Step;

    public void Arm() => Value = Start;

    public void Disarm() => Value = -1;

    /// <summary>Lowers the count once per poll; true (and disarmed) on the poll where a show without news counts as finished.</summary>
    public bool SilentShowEnded(int pollResult)
    {
        var old = Value;
        Value -= Step;
        if (pollResult != -1 || old is < 17 or > 1015) return false;
        Disarm();
        return true;
    }
}
