using System.Collections;
using Lumo.Engine.Audio;
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Http;
using Lumo.Engine.Input;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Scene;
using Lumo.Engine.Tasks;
using Lumo.Engine.Threading;
using Lumo.Engine.Time;
using Lumo.TestSupport;
using SkiaSharp;
using Xunit;

namespace Lumo.Engine.Tests;

/// <summary>
/// The window's frame pacing on fake time: the loop below is the window host's, with a scripted
/// event queue in place of SDL's, so sleeping and waking can be checked to the tick.
/// </summary>
public class IdleHostTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void An_idle_host_sleeps_yet_delivers_a_timer_a_posted_message_and_input_on_time()
    {
        using var host = new PacedHost();
        var log = host.Log;
        host.Context.Coroutines.Start(Timer(host.Context.Clock, log));
        host.Events.At(2.0, () => host.Context.Scene.Post("main", "Hello", "from a worker"));
        host.Events.At(8.0, () => host.PendingInput = InputEvent.Down(0, 5, 5));

        host.RunUntil(12.0);

        // Logged in frame-clock time: the clock counts planned sleeps in full, unlike stalls.
        Assert.Collection(log,
            e => AssertAt(e, "message from a worker", 2.0),
            e => AssertAt(e, "timer", 5.0),
            e => AssertAt(e, "input PointerDown", 8.0));
        // Twelve seconds at 60 frames a second would be 720 frames; idle, only the ones with work run.
        Assert.InRange(host.Frames, 4, 8);
        Assert.True(host.Events.SecondsWaitingForEvents > 11.5, $"slept only {host.Events.SecondsWaitingForEvents:0.00} s of 12");
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(0, 30)] // the platform default a dimmed screen asks for
    public void While_something_animates_frames_come_at_the_target_rate(int target, int expected)
    {
        using var host = new PacedHost();
        host.Context.Clock.TargetFrameRate = target;
        var animation = new Animation(host.Context.Clock, until: 1.0);
        host.Context.Scene.Find("main")!.Add(animation);

        host.RunUntil(3.0);

        Assert.InRange(animation.Frames, expected - 1, expected + 1);
        Assert.InRange(host.Frames, expected, expected + 4);
    }

    [Fact]
    public void Input_while_animating_waits_for_the_next_frame_slot()
    {
        using var host = new PacedHost();
        host.Context.Scene.Find("main")!.Add(new Animation(host.Context.Clock, until: 1.0));
        for (var i = 0; i < 50; i++)
        {
            var at = 0.2 + i * 0.004; // a mouse moving at 250 events a second
            host.Events.At(at, () => host.PendingInput = InputEvent.Move(0, 1, 1));
        }

        host.RunUntil(1.0);

        Assert.InRange(host.Frames, 59, 62);
        Assert.All(host.FrameGaps, gap => Assert.True(gap >= Frame - 1e-6, $"a frame came {gap * 1000:0.0} ms after the one before"));
    }

    [Fact]
    public void A_slow_frame_is_still_cut_short_while_a_sleep_counts_in_full()
    {
        using var host = new PacedHost();
        var clock = host.Context.Clock;
        var steps = new List<float>();
        host.Context.Scene.Find("main")!.Add(new Stall(host, clock, steps));
        host.Context.Coroutines.Start(Timer(clock, host.Log));

        host.RunUntil(6.0);

        // Frame 1's work stalls for 1 s, then the host sleeps 4 s towards the timer: the step counts
        // the sleep in full and the stall only up to the cap, so the timer's frame comes one more step later.
        Assert.Equal(4.0 + RealClock.MaxStep, steps[1], 3);
        AssertAt(host.Log.Single(), "timer", 5.0);
        Assert.Equal(3, steps.Count);
    }

    private static IEnumerator Timer(IClock clock, List<(string What, double At)> log)
    {
        yield return Wait.Seconds(clock, 5.0);
        log.Add(("timer", clock.Time));
    }

    private static void AssertAt((string What, double At) entry, string what, double at)
    {
        Assert.Equal(what, entry.What);
        Assert.InRange(entry.At, at, at + Frame + 1e-6);
    }

    /// <summary>The window host's frame loop on fake time, with a scene object "main" that logs what reaches it.</summary>
    private sealed class PacedHost : IDisposable
    {
        private readonly TestTime _time = new();
        private readonly EngineLoop _loop;
        private readonly FramePacer _pacer;
        private readonly FrameSurface _surface = new(8, 8);
        private readonly TempFolder _folder = new();
        private readonly HttpService _http;
        private double _lastFrame = double.NaN;

        public PacedHost()
        {
            Events = new ScriptedEvents(_time);
            // The window's clock, on fake time; everything else a plain fake.
            var mainThread = new MainThreadQueue();
            var resources = new MemoryResources();
            _http = new HttpService(mainThread);
            Context = new EngineContext(new RealClock(_time), new InMemoryPreferenceStore(), resources, _http,
                new SilentAudio(resources), new FakeApplication(_folder.Path), mainThread);
            Context.RenderSource = new StillPicture();
            Context.Scene.Create("main").Add(new Listener(Context, Log));
            _loop = new EngineLoop(Context);
            _pacer = new FramePacer(_loop, Events);
        }

        public EngineContext Context { get; }
        public ScriptedEvents Events { get; }
        public List<(string What, double At)> Log { get; } = new();
        public List<double> FrameGaps { get; } = new();
        public InputEvent? PendingInput { get; set; }
        public int Frames { get; private set; }
        public double Now => Seconds(_time);

        public void RunUntil(double seconds)
        {
            Events.Until = seconds;
            while (Now < seconds)
            {
                if (!_pacer.WaitForFrame(drawing: true) || Now >= seconds) continue;
                if (!double.IsNaN(_lastFrame)) FrameGaps.Add(Now - _lastFrame);
                _lastFrame = Now;
                Frames++;
                // What the window does on reading its devices after the wait.
                if (PendingInput is { } input) Context.Input.Enqueue(input);
                PendingInput = null;
                _loop.Update();
                _loop.Draw(_surface);
            }
        }

        public void Dispose()
        {
            _surface.Dispose();
            _http.Dispose();
            _folder.Dispose();
        }
    }

    /// <summary>Stands in for SDL's queue: events at set times end a wait.</summary>
    private sealed class ScriptedEvents(TestTime time) : IHostWait
    {
        private readonly List<(double At, Action What)> _events = new();
        private bool _woken;

        public double Until { get; set; } = double.PositiveInfinity;
        public double SecondsWaitingForEvents { get; private set; }

        public void At(double seconds, Action what)
        {
            _events.Add((seconds, what));
            _events.Sort((a, b) => a.At.CompareTo(b.At));
        }

        public bool WaitForEvent(TimeSpan timeout)
        {
            var start = Seconds(time);
            var end = start + timeout.TotalSeconds;
            // The end of the run comes as one last event, as closing the window would.
            var happened = _woken || end >= Until || (_events.Count > 0 && _events[0].At <= end);
            if (!_woken && happened) end = Math.Max(start, Math.Min(Until, _events.Count > 0 ? _events[0].At : Until));
            time.Advance(end - start);
            SecondsWaitingForEvents += end - start;
            RunDue();
            _woken = false;
            return happened;
        }

        public void Sleep(TimeSpan duration)
        {
            time.Advance(duration.TotalSeconds);
            RunDue();
        }

        public void Wake() => _woken = true;

        // An event that came while nobody waited still happened; it waits in the queue.
        private void RunDue()
        {
            while (_events.Count > 0 && _events[0].At <= Seconds(time))
            {
                var what = _events[0].What;
                _events.RemoveAt(0);
                what();
                _woken = true;
            }
        }
    }

    private static double Seconds(TestTime time) => (time.GetUtcNow() - time.Start).TotalSeconds;

    private sealed class StillPicture : IRenderSource
    {
        public bool NeedsRedraw => false;
        public void Render(SKCanvas canvas, SKSizeI frameSize, RenderLayers layers) { }
        public void FramePresented() { }
    }

    /// <summary>Logs named messages and input; has no timed work of its own.</summary>
    private sealed class Listener : Behaviour
    {
        private readonly EngineContext _context;
        private readonly List<(string What, double At)> _log;

        public Listener(EngineContext context, List<(string What, double At)> log)
        {
            _context = context;
            _log = log;
            OnMessage("Hello", argument => log.Add(("message " + argument, context.Clock.Time)));
        }

        public override void Update()
        {
            while (_context.Input.TryDequeue(out var e)) _log.Add(("input " + e.Kind, _context.Clock.Time));
        }

        public override double NextUpdate(double now) => double.PositiveInfinity;
    }

    /// <summary>Its first frame takes a second of work, as a stalled frame would; it records every frame's step.</summary>
    private sealed class Stall(PacedHost host, IClock clock, List<float> steps) : Behaviour
    {
        public override void Update()
        {
            steps.Add(clock.DeltaTime);
            if (steps.Count == 1) host.Events.Sleep(TimeSpan.FromSeconds(1));
        }

        public override double NextUpdate(double now) => double.PositiveInfinity;
    }

    /// <summary>Something that moves every frame until a time.</summary>
    private sealed class Animation(IClock clock, double until) : Behaviour
    {
        public int Frames { get; private set; }

        public override void Update()
        {
            if (clock.Time < until) Frames++;
        }

        public override double NextUpdate(double now) => now < until ? now : double.PositiveInfinity;
    }
}
