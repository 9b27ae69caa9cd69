using System.Numerics;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace ZentCommon;

/// <summary>
/// A short text that pops up at a point, rises and fades out, then goes back to the pool with
/// its label, so repeated texts reuse their labels.
/// </summary>
public sealed class FloatingText : IPoolable
{
    public const string Package = "UtilsPkg";
    public const string ComponentName = "HitTxt2";
    public const float PopScale = 0.6f;
    public static readonly Vector2 Parked = new(-5000, -5000);

    private static readonly float[] Rises = [60, 70, 80, 70, 60];

    private bool _inPool;
    private Component? _label;
    private TextNode? _text;
    private float _time;
    private Action? _fadeDone;
    private Action? _backToPool;

    /// <summary>The pooled label; null until the first show.</summary>
    public Component? Label => _label;

    /// <summary>How far a text rises for height <paramref name="h"/>; heights outside 0 to 4 do not rise.</summary>
    public static float Rise(int h) => h >= 0 && h < Rises.Length ? Rises[h] : 0;

    /// <summary>Shows <paramref name="text"/> at <paramref name="position"/> of <paramref name="parent"/>; it stays <paramref name="time"/> s after fading.</summary>
    public static FloatingText Show(Vector2 position, string text, float time, Component parent, int h)
    {
        var floating = ObjectPool.Take<FloatingText>();
        floating.Start(position, text, time, parent, h);
        return floating;
    }

    /// <summary>The app's usual place: the screen centre on the effects layer, half a second after fading.</summary>
    public static FloatingText ShowAtCentre(string text) => Show(ScreenInfo.Centre, text, 0.5f, EffectLayer.Get(), 0);

    private void Start(Vector2 position, string text, float time, Component parent, int h)
    {
        var label = _label ??= CreateLabel();
        _fadeDone ??= FadeDone;
        _backToPool ??= BackToPool;
        parent.AddChild(label);
        label.SetPosition(position.X, position.Y);
        label.SetScale(PopScale, PopScale);
        label.Alpha = 1;
        _time = time;
        if (_text is not null) _text.Text = text;
        var tweens = Ui.Root.Tweens;
        tweens.Kill(label);
        tweens.Scale(label, 1, 1, 0.22f).SetDelay(0.1f).SetEase(Ease.CircOut);
        tweens.MoveY(label, position.Y - Rise(h), 0.95f);
        tweens.Fade(label, 0, 2f).SetDelay(0.4f).OnComplete(_fadeDone);
    }

    private Component CreateLabel()
    {
        Ui.Packages.AddPackage("UI/" + Package);
        var label = Ui.Packages.CreateObject(Package, ComponentName);
        label.Touchable = false;
        _text = label.GetChild<TextNode>("title1");
        label.SetPivot(0.5f, 0.5f, asAnchor: true);
        return label;
    }

    private void FadeDone() => Ui.Root.Timers.Delay(_time, _backToPool!);

    private void BackToPool()
    {
        if (_label is { IsDisposed: false } && !_inPool) ObjectPool.Return(this);
    }

    public Type PoolKey() => typeof(FloatingText);

    public void OnRecycle()
    {
        if (_label is null) return;
        _label.RemoveFromParent();
        _label.SetPosition(Parked.X, Parked.Y);
        if (_text is null) return;
        _text.Text = "";
        _text.Color = SKColors.White;
    }

    public void OnDispose() => _label?.Dispose();

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;
}
