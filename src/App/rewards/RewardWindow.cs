using System.Numerics;
using Lumo;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>A window that pays coins: a paid reward flies coins to the window's coin button and pays when the last one lands.</summary>
public abstract class RewardWindow : DialogWindow
{
    public const int FlightCount = 8;
    public const float FlightScale = 1.5f;

    /// <summary>Flies coins from <paramref name="from"/> (the screen centre when null); <paramref name="arrival"/> runs once the last has landed, or at once when nothing flies them.</summary>
    protected void FlyCoins(Action arrival, float scale = FlightScale, Vector2? from = null)
    {
        var reply = MessageSender.SendFly(MessageId.FlyIcons, from ?? ScreenInfo.Centre, CoinIconPoint, arrival, CoinIcon, scale, null, FlightCount);
        if (reply is null) arrival();
    }

    /// <summary>Asks for a rewarded video; <paramref name="rewarded"/> runs only when it paid out.</summary>
    protected static void WatchVideo(Action rewarded) => MessageSender.PlayRewardedVideo(watched =>
    {
        if (watched) rewarded();
    });

    /// <summary>Plays the "Effect/Block" burst in the named graph holder.</summary>
    protected void PlayEffect(string holder, float scale = 1)
    {
        if (Part(holder) is GraphHolder graph) graph.SetEffect(ParticleEffect.Load(Services.Resources, "Effect/Block", scale));
    }

    /// <summary>Turns <paramref name="node"/> a full circle every <paramref name="seconds"/>, for as long as it lives.</summary>
    protected static void Spin(Node node, float seconds)
    {
        node.Rotation = 0;
        Ui.Root.Tweens.Rotate(node, 360, seconds).OnComplete(() =>
        {
            if (!node.IsDisposed) Spin(node, seconds);
        });
    }

    protected void SetPartTextFormat(string name, string key, params object?[] args) => Part(name)?.MTextFormat(key, args);
}
