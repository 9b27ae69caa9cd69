using System.Numerics;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// Flies streams of icons to a target on request and steps them every frame; each landing pulses
/// the target, buzzes and rings the coin sound. The icons and their views come from the pool.
/// </summary>
public sealed class FlyIconModule : MessageHandlerBase, IModule, IIdleTickable
{
    public const int StreamGapMs = 100;
    public const float StreamBend = 150;
    public const int ScatteredIcons = 21;
    public const string CoinSound = "通用-金币";
    public const int VibrateMs = 15;
    public const int VibrateAmplitude = 170;

    private readonly List<FlyingIcon> _flying = new();
    private readonly AppSession _session;
    private readonly Random _random;

    public FlyIconModule(AppSession session, Random? random = null)
    {
        _session = session;
        _random = random ?? Random.Shared;
    }

    /// <summary>The icons in flight, in launch order.</summary>
    public IReadOnlyList<FlyingIcon> Flying => _flying;

    /// <summary>The count of the last request.</summary>
    public int LastCount { get; private set; }

    public void Init()
    {
        var packages = Root().Packages!;
        packages.AddPackage("UI/" + FlyingIcon.Package);
        packages.AddPackage("UI/Numbra");
        Register(MessageId.FlyIconsScattered, msg =>
        {
            if (msg is FlyMessage fly) LaunchScattered(fly.From, fly.To, fly.Done, fly.Icon, fly.Address);
            return IntReply.ReplyTrue();
        });
        Register(MessageId.FlyIcons, msg =>
        {
            if (msg is FlyMessage fly) LaunchStream(fly.From, fly.To, fly.Done, fly.Icon, fly.Scale, fly.Address, fly.Count);
            return IntReply.ReplyTrue();
        });
    }

    public void Clear()
    {
        ClearHandlers();
        for (var i = _flying.Count - 1; i >= 0; i--) ObjectPool.Return(_flying[i]);
        _flying.Clear();
    }

    /// <summary>Count + 1 icons 100 ms apart along one curve; the last one runs <paramref name="done"/>.</summary>
    public void LaunchStream(Vector2 from, Vector2 to, Action? done, Node? target, float scale, string? address, int count)
    {
        LastCount = count;
        for (var i = 0; i <= count; i++)
            Launch(from, to, i == count ? done : null, i * StreamGapMs, StreamBend, target, scale, address);
    }

    /// <summary>21 icons with random delays and bends; the last launched runs <paramref name="done"/>, whenever it lands.</summary>
    public void LaunchScattered(Vector2 from, Vector2 to, Action? done, Node? target, string? address)
    {
        LastCount = ScatteredIcons - 1;
        for (var i = 0; i < ScatteredIcons; i++)
            Launch(from, to, i == ScatteredIcons - 1 ? done : null, _random.Next(0, 500), _random.Next(-200, 200), target, 1, address);
    }

    /// <summary>Every tick while icons fly; none fly, nothing to do.</summary>
    public int MsUntilDue => _flying.Count > 0 ? 0 : int.MaxValue;

    public bool Tick(int elapsedMs)
    {
        // Backwards, so a finished icon can leave the list during the walk.
        for (var i = _flying.Count - 1; i >= 0; i--)
        {
            var icon = _flying[i];
            if (!icon.Step(elapsedMs)) continue;
            if (icon.Target is { } target)
            {
                Pulse(target);
                MessageSender.SendInt2(MessageId.Vibrate, VibrateMs, VibrateAmplitude);
            }
            ObjectPool.Return(icon);
            _flying.RemoveAt(i);
            MessageSender.PlaySoundByName(CoinSound);
        }
        return true;
    }

    private void Launch(Vector2 from, Vector2 to, Action? done, int delay, float bend, Node? target, float scale, string? address)
    {
        var icon = ObjectPool.Take<FlyingIcon>();
        icon.Launch(from, to, done, delay, bend, target, scale, address);
        _flying.Add(icon);
    }

    private UiRoot Root() => _session.Ui ?? throw new InvalidOperationException("the coin flight needs the session's UI root");

    private void Pulse(Node target)
    {
        var tweens = Root().Tweens;
        tweens.Kill(target);
        tweens.Scale(target, 1.8f, 1.8f, 0.1f).OnComplete(() => tweens.Scale(target, 1, 1, 0.1f));
    }
}
