/*
 * Loads the stored switch in Init, then serves bus messages that vibrate, change the switch or
 * read it.
 */
namespace ZentCommon;

/// <summary>Passes vibration requests to the device while the vibration switch is on; the switch survives restarts.</summary>
public sealed class VibrationModule : MessageHandlerBase, IModule
{
    /// <summary>
    /// SwitchSetting.Vibration reads and writes this same key when no module answers, so the two
    /// strings must stay equal.
    /// </summary>
    public const string PreferenceKey = "OpenVibrator";

    public bool VibrationOn { get; private set; } = true;

    public void Init()
    {
        VibrationOn = PlayerPrefsMgr.GetInt(PreferenceKey, 1) == 1;
        Register(MessageId.Vibrate, msg =>
        {
            var request = (Int2Message)msg;
            if (VibrationOn) SDKUtils.inst?.SetVibrator(request.A, request.B);
            return IntReply.ReplyTrue();
        });
        Register(MessageId.SetVibration, msg =>
        {
            var value = ((IntMessage)msg).Value;
            // Only 1 means on: a 2 turns vibration off, is stored as 2 and still reads as off
            // after a restart.
            VibrationOn = value == 1;
            PlayerPrefsMgr.SetInt(PreferenceKey, value);
            return IntReply.ReplyTrue();
        });
        Register(MessageId.IsVibrationOn, _ => IntReply.Create(VibrationOn ? 1 : 0));
    }

    public void Clear() => throw new NotImplementedException("the vibration module lives for the whole run");
}
