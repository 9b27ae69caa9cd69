namespace ZentCommon;

/// <summary>
/// A sound or vibration switch asked of its module on the bus; while no module answers, the
/// switch reads and writes the module's stored key itself, so the choice still lasts.
/// </summary>
public sealed record SwitchSetting(MessageId Query, MessageId Set, string Key)
{
    public static readonly SwitchSetting Sound = new(MessageId.IsSoundOn, MessageId.SetSound, "_SoundValue");
    public static readonly SwitchSetting Vibration = new(MessageId.IsVibrationOn, MessageId.SetVibration, "OpenVibrator");

    public bool IsOn() => (MessageSender.SendBare(Query)?.AsInt() ?? PlayerPrefsMgr.GetInt(Key, 1)) == 1;

    public void Turn(bool on)
    {
        if (MessageSender.SendInt(Set, on ? 1 : 0) is null) PlayerPrefsMgr.SetInt(Key, on ? 1 : 0);
    }
}
