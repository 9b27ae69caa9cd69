/*
 * Runs a one-time gift draw as a chain of delays, transitions and tweens. OnOpen draws the
 * amounts, blocks input and starts two delays in turn; once the boxes have moved in, input is
 * released. A tap leads through Choose, Reveal and ShowResult, with input blocked again until the
 * result parts appear. Claim then pays Payout through the AddCoins message, either directly or
 * after a video has set Doubled. Steps that run late check IsCreated, because the window may have
 * closed meanwhile.
 */
using System.Globalization;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// Choose a gift box: three boxes fly in, the chosen one opens on 45 to 65 coins, taken plain or
/// doubled after a rewarded video. Touch is blocked while the boxes move.
/// </summary>
public sealed class FreeGiftWnd(Random random) : RewardWindow
{
    public const int Boxes = 3;
    public const int MinCoins = 45;
    public const int MaxCoins = 65;
    public const float OpenDelay = 1f;
    public const float MoveDelay = 1.25f;

    private static readonly string[] ResultParts = ["_LookAdsBtn", "_ClaimBtn", "_DescLab1", "_DescLab2"];

    private readonly int[] _amounts = new int[Boxes];
    private readonly Component?[] _boxes = new Component?[Boxes];
    private Transition? _rotate;
    private Node? _point;
    private bool _paid;
    /// <summary>
    /// The delay now waiting, first OpenDelay and then MoveDelay, kept so that OnClose can cancel
    /// whichever is outstanding.
    /// </summary>
    private DelayedCall? _pending;

    public override string _PkgName => "OtherSystem";
    public override string _WndName => "FreeGiftWnd";
    public override bool CloseOnBlank => false;

    public IReadOnlyList<int> Amounts => _amounts;
    public int Chosen { get; private set; } = -1;
    public bool Doubled { get; private set; }

    /// <summary>The amount a claim pays now.</summary>
    public int Payout => Chosen < 0 ? 0 : _amounts[Chosen] * (Doubled ? 2 : 1);

    public Component? Box(int index) => _boxes[index];

    protected override bool OnOpen()
    {
        DrawAmounts();
        Chosen = -1;
        Doubled = false;
        _paid = false;
        _rotate = Component!.GetTransition("Rotate");
        _point = Part("point");
        for (var i = 0; i < Boxes; i++)
        {
            _boxes[i] = Part(i.ToString(CultureInfo.InvariantCulture)) as Component;
            if (Gift(i) is { } gift) gift.Title = _amounts[i].ToString(CultureInfo.InvariantCulture);
        }
        Part("_LookAdsBtn")?.OnClick.Add(_ => LookAds());
        Part("_ClaimBtn")?.OnClick.Add(_ => Claim());
        SetResultShown(false);
        Lock();
        var root = Ui.Root;
        _pending = root.Timers.Delay(OpenDelay, () =>
        {
            for (var i = 0; i < Boxes; i++)
            {
                // The loop variable is shared by the closures, so without this copy each click
                // would pass 3, past the last box.
                var index = i;
                if (_boxes[i] is not { } box) continue;
                box.OnClick.Add(_ => Choose(index));
                box.GetTransition("open1")?.Play();
            }
            _pending = root.Timers.Delay(MoveDelay, () =>
            {
                // Nothing is left to cancel from here on; the IsCreated check below covers a close
                // during the transition.
                _pending = null;
                Play(Component?.GetTransition("BeginMove"), () =>
                {
                    if (!IsCreated) return;
                    _rotate?.Play(times: 0);
                    Unlock();
                });
            });
        });
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("免费礼物！");
        SetPartTextFormat("_LookAdsBtn", "领取 x{0}", 2);
        SetPartText("_ClaimBtn", "领取");
        SetPartText("_DescLab", "选择礼物");
        // Chosen is -1 until a box is picked and would be out of range as an index; ShowResult
        // calls Refresh again to fill this text in.
        if (Chosen >= 0) SetPartTextFormat("_DescLab1", "您获得{0}颗钻石", _amounts[Chosen]);
        SetPartText("_DescLab2", "观看视频，双倍领取！");
    }

    protected override bool OnClose()
    {
        Doubled = false;
        _pending?.Cancel();
        _pending = null;
        // The block sits on the shared root, not on this window, so closing in mid-animation must
        // lift it or the rest of the UI would stay blocked.
        Ui.Root.BlockAllInput = false;
        Array.Clear(_boxes);
        _rotate = null;
        _point = null;
        return base.OnClose();
    }

    private void DrawAmounts()
    {
        // The upper bound of Next is exclusive, so the + 1 lets 65 itself be drawn.
        for (var i = 0; i < Boxes; i++) _amounts[i] = random.Next(MinCoins, MaxCoins + 1);
        random.Shuffle(_amounts);
    }

    private ButtonNode? Gift(int box) => _boxes[box]?.GetChild<ButtonNode>("gift");

    private void Choose(int index)
    {
        // Only the first tap counts: Chosen stays at 0 or above until the next opening.
        if (Chosen >= 0 || _boxes[index] is not { } box) return;
        Chosen = index;
        Lock();
        var tweens = Ui.Root.Tweens;
        for (var i = 0; i < Boxes; i++)
            if (i != index && _boxes[i] is { } other) tweens.Fade(other, 0, 1f);
        _rotate?.Stop();
        if (Part("_DescLab") is { } desc) tweens.Fade(desc, 0, 0.5f);
        tweens.Rotate(box, 0, 0.5f).OnComplete(() =>
        {
            if (!IsCreated) return;
            // Without a target point the box moves to where it already is, so Reveal still
            // follows.
            var to = _point is null ? (box.X, box.Y) : (_point.X, _point.Y);
            tweens.Move(box, to.Item1, to.Item2, 0.5f).OnComplete(() => Reveal(box));
        });
    }

    private void Reveal(Component box)
    {
        if (!IsCreated) return;
        // The draw here replaces the tapped index, so Payout and the texts follow it; the opened
        // box's title is rewritten below to show the same amount.
        Chosen = random.Next(0, Boxes);
        box.GetTransition("rotatelight")?.Play(times: 0);
        PlayEffect("burst", 2);
        if (box.GetChild<ButtonNode>("gift") is { } gift) gift.Title = _amounts[Chosen].ToString(CultureInfo.InvariantCulture);
        Play(box.GetTransition("open2"), ShowResult);
    }

    private void ShowResult()
    {
        if (!IsCreated) return;
        Refresh();
        SetResultShown(true);
        var tweens = Ui.Root.Tweens;
        foreach (var name in ResultParts)
        {
            if (Part(name) is not { } node) continue;
            node.Alpha = 0;
            tweens.Fade(node, 1, 0.5f);
        }
        Unlock();
    }

    private void SetResultShown(bool shown)
    {
        foreach (var name in ResultParts)
            if (Part(name) is { } node) node.Visible = shown;
    }

    private void LookAds()
    {
        if (_paid || Chosen < 0) return;
        WatchVideo(() =>
        {
            if (_paid) return;
            Doubled = true;
            // Blocks the claim button while the coins fly; Doubled is already set, so Claim pays
            // twice the amount, 100 for a 50.
            Lock();
            FlyCoins(Claim);
        });
    }

    private void Claim()
    {
        if (_paid || Chosen < 0) return;
        _paid = true;
        // Payout is read before Close because OnClose resets Doubled.
        MessageSender.SendInt(MessageId.AddCoins, Payout);
        Close();
    }

    private void Lock()
    {
        Ui.Root.BlockAllInput = true;
        if (CloseButton is not null) CloseButton.Visible = false;
    }

    private void Unlock()
    {
        Ui.Root.BlockAllInput = false;
        if (CloseButton is not null) CloseButton.Visible = true;
    }

    private static void Play(Transition? transition, Action then)
    {
        // A missing transition still runs the next step at once; otherwise the chain would stop
        // with input blocked.
        if (transition is null) then();
        else transition.Play(then);
    }
}
