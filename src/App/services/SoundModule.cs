namespace ZentCommon;

/// <summary>Plays the short sounds of the "sound" table by name and holds the sound switch, which survives restarts.</summary>
public sealed class SoundModule : MessageHandlerBase, IModule
{
    public const string PreferenceKey = "_SoundValue";

    /// <summary>1 on, 0 off; also the volume every sound plays at.</summary>
    public int SoundValue { get; private set; } = 1;

    public void Init()
    {
        SetSound(PlayerPrefsMgr.GetInt(PreferenceKey, 1));
        Register(MessageId.PlaySound, msg =>
        {
            PlaySound(((StringMessage)msg).Text);
            return IntReply.ReplyTrue();
        });
        Register(MessageId.SetSound, msg =>
        {
            SetSound(((IntMessage)msg).Value);
            return IntReply.ReplyTrue();
        });
        Register(MessageId.IsSoundOn, _ => IntReply.Create(SoundValue));
    }

    public void Clear() => throw new NotImplementedException("the sound module lives for the whole run");

    private void SetSound(int value)
    {
        SoundValue = value;
        PlayerPrefsMgr.SetInt(PreferenceKey, value);
    }

    // Off still plays, at volume 0, so a sound's timing never depends on the switch.
    private void PlaySound(string? name)
    {
        if (string.IsNullOrEmpty(name) || SoundManager.UrlByName(name) is not { Length: > 0 } url) return;
        Ui.Root.Sounds.PlayOneShot(url, SoundValue);
    }
}
