/*
 * Tests icons that fly along a curve to a target, at two levels. Some tests send fly messages and
 * tick the module until its Flying list is empty; others launch a single FlyingIcon and call Step
 * themselves. Vibration and sound requests are caught by a recording handler and gathered in one
 * list, so a test can count what the landings set off.
 */
using System.Numerics;
using Lumo.App.Tests.Support;
using Lumo.Toolkit.Nodes;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Effects;

public sealed class FlyIconTests : EffectsTest
{
    private static readonly Vector2 From = new(375, 900);
    private static readonly Vector2 To = new(620, 110);

    private readonly FlyIconModule _module;
    private readonly List<(MessageId Id, int A, int B, string? Text)> _sent = new();

    public FlyIconTests()
    {
        // The fixed seed makes the random parts of a flight the same on each run.
        _module = new FlyIconModule(Session, new Random(7));
        _module.Init();
        new RecordingHandler()
            .Answer(MessageId.Vibrate, m => Record(m.GetId(), ((Int2Message)m).A, ((Int2Message)m).B, null))
            .Answer(MessageId.PlaySound, m => Record(m.GetId(), 0, 0, ((StringMessage)m).Text));
    }

    [Fact]
    public void A_stream_of_eight_launches_nine_icons_and_runs_its_action_once_800_ms_after_the_first_landing()
    {
        var target = Harness.Root.Layer("Windows").AddChild(new Component { Name = "coin" });
        var done = new List<int>();
        var landings = new List<int>();
        var elapsed = 0;

        // The action reads elapsed when it is called, and the loop below raises elapsed before
        // each tick, so an action and a landing in the same tick get the same time.
        var reply = MessageSender.SendCoinFly(From, To, () => done.Add(elapsed), target, 1.5f, "", 8);

        Assert.Equal(1, reply!.AsInt());
        Assert.Equal(9, _module.Flying.Count);
        for (var frame = 0; frame < 400 && _module.Flying.Count > 0; frame++)
        {
            var before = _module.Flying.Count;
            elapsed += 16;
            _module.Tick(16);
            // Adds one entry for each icon that left the list in this tick, so two landing
            // together are both counted.
            for (var i = _module.Flying.Count; i < before; i++) landings.Add(elapsed);
        }

        Assert.Equal(9, landings.Count);
        var at = Assert.Single(done);
        Assert.Equal(landings[^1], at);
        // 800 ms give or take one tick of 16 ms.
        Assert.InRange(at - landings[0], 784, 816);
        Assert.Equal(9, _sent.Count(s => s is { Id: MessageId.Vibrate, A: 15, B: 170 }));
        Assert.Equal(9, _sent.Count(s => s is { Id: MessageId.PlaySound, Text: "通用-金币" }));
        // The loop ticked only the module; the target's own tween moves with Harness.Advance,
        // swelling to 1.8 and settling back at 1.
        Assert.True(Harness.Root.Tweens.IsTweening(target));
        Harness.Advance(0.1);
        Assert.Equal(1.8f, target.ScaleX, 2);
        Harness.Advance(0.3);
        Assert.Equal(1f, target.ScaleX, 3);
    }

    [Fact]
    public void An_icon_without_a_target_lands_quietly_except_for_the_coin_sound()
    {
        MessageSender.SendFly(MessageId.FlyIcons, From, To, null, null, 1, null, 0);
        RunToEnd();

        Assert.DoesNotContain(_sent, s => s.Id == MessageId.Vibrate);
        Assert.Single(_sent, s => s.Id == MessageId.PlaySound);
    }

    [Fact]
    public void Scattered_icons_are_twenty_one_and_the_last_launched_runs_the_action()
    {
        var ran = 0;
        MessageSender.SendFly(MessageId.FlyIconsScattered, From, To, () => ran++, null, 3, null, 99);

        // The 3 and the 99 sent above change nothing: a scattered flight has its own count and
        // keeps its icons at scale 1.
        Assert.Equal(21, _module.Flying.Count);
        Assert.All(_module.Flying, icon => Assert.InRange(icon.Delay, 0, 499));
        Assert.All(_module.Flying, icon => Assert.Equal(1, icon.Scale));
        Assert.NotNull(_module.Flying[^1].OnArrive);
        Assert.All(_module.Flying.Take(20), icon => Assert.Null(icon.OnArrive));
        RunToEnd();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_curve_runs_through_ten_points_ending_at_the_target()
    {
        var icon = new FlyingIcon();
        icon.Launch(new Vector2(0, 0), new Vector2(100, 0), null, 0, 150, null, 1, null);

        // Index 4 is t = 0.5 and index 9 is t = 1, which fits steps of 0.1 with the start itself
        // left out. X there is (0 + 80 + 100) / 4 = 45.
        Assert.Equal(10, icon.Path.Length);
        Assert.Equal(new Vector2(100, 0), icon.Path[^1]);
        // c = midpoint - 10 dir + 150 perp = (40, -150); at t = 0.5 the curve is (a + 2c + b) / 4.
        Assert.Equal(45, icon.Path[4].X, 3);
        Assert.Equal(-75, icon.Path[4].Y, 3);
    }

    [Fact]
    public void Start_and_end_at_the_same_point_finishes_within_a_few_steps()
    {
        var icon = new FlyingIcon();
        var point = new Vector2(200, 300);
        var arrived = 0;
        icon.Launch(point, point, () => arrived++, 0, 150, null, 2, null);

        // With no distance there is no direction to normalise; a NaN from that would fall outside
        // this range and fail.
        Assert.All(icon.Path.ToArray(), p => Assert.InRange(Vector2.Distance(point, p), 0, 0.001f));
        var steps = 0;
        while (!icon.Step(16) && steps < 100) steps++;

        // The loop counts only the steps that returned false, so the finishing step is added: at
        // most one for each of the ten points and one more.
        Assert.InRange(steps + 1, 1, 11);
        Assert.Equal(1, arrived);
        Assert.Equal(0, icon.Path.Length);
    }

    [Fact]
    public void A_long_frame_lands_exactly_on_the_next_point_and_never_beyond()
    {
        var icon = new FlyingIcon();
        icon.Launch(From, To, null, 0, 150, null, 1, null);
        var second = icon.Path[1];

        icon.Step(16);
        // However long the frame, a step goes no further than the next point, so a stall cannot
        // throw an icon past its curve.
        icon.Step(5000);

        Assert.Equal(second, icon.Position);
        Assert.Equal(2, icon.PathIndex);
    }

    [Fact]
    public void An_icon_waits_out_its_delay_hidden_then_appears_at_the_first_point()
    {
        var icon = new FlyingIcon();
        icon.Launch(From, To, null, 100, 150, null, 1.5f, null);

        // 60 ms is short of the 100 ms delay, so there is no view yet; the second step brings the
        // total to 120 ms and creates it.
        Assert.False(icon.Step(60));
        Assert.Null(icon.View);
        icon.Step(60);

        var view = Assert.IsAssignableFrom<Component>(icon.View);
        Assert.Same(EffectLayer.Get(), view.Parent);
        Assert.Equal(FlyingIcon.DefaultIcon, view.GetChild<Lumo.Toolkit.Elements.LoaderNode>("icon")!.Url);
        Assert.Equal(1.5f, view.ScaleX);
    }

    [Fact]
    public void After_warm_up_a_coin_flight_creates_no_ui_objects()
    {
        MessageSender.SendCoinFly(From, To, null, null, 1, "", 8);
        RunToEnd();
        // Taken after the first flight has ended, when its views are parked but still children of
        // the layer. The second flight uses another icon url and must still find enough views
        // among them.
        var nodes = CountNodes(Harness.Root);
        var views = ViewsInPool();

        MessageSender.SendCoinFly(From, To, null, null, 1, "ui://Numbra/js_jinb", 8);
        // 30 ticks are 480 ms, long enough for the icons to have their views and too short for the
        // flight to be over.
        for (var i = 0; i < 30; i++) _module.Tick(16);

        Assert.NotEmpty(_module.Flying);
        Assert.Equal(nodes, CountNodes(Harness.Root));
        Assert.All(_module.Flying, icon => Assert.Contains(icon.View!, views));
        RunToEnd();
        Assert.Equal(nodes, CountNodes(Harness.Root));
        Assert.All(EffectLayer.Get().Children, v => Assert.Equal((-5000f, -5000f), (v.X, v.Y)));
    }

    /// <summary>
    /// Reads the layer's children, so it stands for the pool only while nothing is flying.
    /// </summary>
    private HashSet<Node> ViewsInPool() =>
        new(EffectLayer.Get().Children, ReferenceEqualityComparer.Instance);

    private void RunToEnd()
    {
        // The limit of 1000 ticks makes an icon that never lands fail the check below instead of
        // hanging the run.
        for (var i = 0; i < 1000 && _module.Flying.Count > 0; i++) _module.Tick(16);
        Assert.Empty(_module.Flying);
    }

    private IReply Record(MessageId id, int a, int b, string? text)
    {
        _sent.Add((id, a, b, text));
        return IntReply.ReplyTrue();
    }
}
