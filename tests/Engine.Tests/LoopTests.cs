/*
 * Checks the engine's frame loop and two helpers used around it, the letterbox geometry and the
 * host option parser. The loop tests build an EngineLoop on a TestEngine's context, then call
 * Update and Draw by hand, so each frame happens exactly when the test asks for it. CountingSource
 * stands in for the scene's drawing and Receiver for a scene object, and both record what the loop
 * did to them. The last test drives a MainThreadQueue directly, without a loop.
 */
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Scene;
using Lumo.Engine.Threading;
using Lumo.TestSupport;
using SkiaSharp;
using Xunit;

namespace Lumo.Engine.Tests;

public class LoopTests
{
    /// <summary>
    /// The expected sizes follow a 750 by 1624 design, with rounding to the nearest pixel and
    /// offsets rounded down. At 1280x800 the height limits: 800 * 750 / 1624 is 369.5, giving 369,
    /// and the left bar is (1280 - 369) / 2 = 455. At 450x975 the width limits and the height is
    /// 974, so the spare row stays at the bottom.
    /// </summary>
    [Theory]
    [InlineData(450, 975, 0, 0, 450, 974)]
    [InlineData(1280, 800, 455, 0, 369, 800)]
    [InlineData(750, 1624, 0, 0, 750, 1624)]
    [InlineData(390, 844, 0, 0, 390, 844)]
    [InlineData(500, 500, 134, 0, 231, 500)]
    public void Letterbox_keeps_the_design_aspect_centred(int w, int h, int left, int top, int width, int height)
    {
        var area = Letterbox.Fit(w, h);
        Assert.Equal((left, top, width, height), (area.Left, area.Top, area.Width, area.Height));
    }

    /// <summary>
    /// Options left out show their defaults here: no frame limit, no screenshot and a 450x975
    /// frame. The 8192 row is the largest side accepted, the counterpart of the refused 8193 below.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "120", "--screenshot", "out.png" }, true, 120, "out.png", 450, 975)]
    [InlineData(new[] { "--size", "1280x800" }, false, null, null, 1280, 800)]
    [InlineData(new[] { "--size", "8192x1" }, false, null, null, 8192, 1)]
    public void Host_options_parse(string[] args, bool headless, int? frames, string? screenshot, int width, int height)
    {
        var options = HostOptions.Parse(args);
        Assert.Equal((headless, frames, screenshot, width, height), (options.Headless, options.Frames, options.Screenshot, options.Width, options.Height));
    }

    /// <summary>
    /// Each row starts with the argument at fault, because the test looks for args[0] in the
    /// message. A new row must keep that order. An option name does not count as a value, so
    /// "--screenshot --headless" is refused, and 99999999999 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--size", "450")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--headless")]
    [InlineData("--screenshot", "")]
    [InlineData("--data-dir", "")]
    [InlineData("--size", "100000x100000")]
    [InlineData("--size", "20000x20000")]
    [InlineData("--size", "8193x975")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--extra")]
    [InlineData("-x")]
    [InlineData("stray")]
    public void Bad_host_options_say_what_is_wrong(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.Contains(args[0], error.Message);
    }

    [Fact]
    public void Frame_is_drawn_only_when_something_changed()
    {
        using var engine = new TestEngine();
        var context = engine.Context;
        var source = new CountingSource();
        context.RenderSource = source;
        var loop = new EngineLoop(context);
        using var surface = new FrameSurface(45, 97);

        var drawn = new List<bool>();
        // Only the first pass draws, since the source starts out changed and is cleared through
        // FramePresented once its frame is out. The next two passes find nothing new and Draw
        // returns false.
        for (var i = 0; i < 3; i++)
        {
            loop.Update();
            drawn.Add(loop.Draw(surface));
        }
        source.Changed = true;
        drawn.Add(loop.Draw(surface));
        // Changed is false again by now, so the redraw that follows can come only from Invalidate.
        loop.Invalidate();
        drawn.Add(loop.Draw(surface));

        Assert.Equal(new[] { true, false, false, true, true }, drawn);
        Assert.Equal(3, source.Renders);
    }

    /// <summary>
    /// Red starts at 255 and is scaled by the brightness: 0.5 gives 127.5 and 0.01 gives 2.55. The
    /// value -1 leaves the picture at full strength.
    /// </summary>
    [Theory]
    [InlineData(-1f, 255)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.01f, 3)]
    public void Brightness_dims_the_whole_frame(float brightness, int expectedRed)
    {
        using var engine = new TestEngine();
        var context = engine.Context;
        context.RenderSource = new CountingSource { Fill = SKColors.Red };
        var loop = new EngineLoop(context);
        using var surface = new FrameSurface(10, 10);
        // This draw uses up the source's initial change, so the result of the next one depends on
        // the brightness alone.
        loop.Draw(surface);

        context.Brightness = brightness;
        var redrawn = loop.Draw(surface);

        using var frame = surface.Snapshot();
        // Setting -1 causes no redraw, while 1 does, even though both leave red at 255.
        Assert.Equal(brightness != -1f, redrawn);
        Assert.InRange(frame.ReadRgba()[0], expectedRed - 1, expectedRed + 1);
    }

    [Fact]
    public void Posted_messages_reach_their_object_on_the_main_thread_during_the_frame()
    {
        using var engine = new TestEngine();
        var context = engine.Context;
        var receiver = context.Scene.Create("main").Add(new Receiver());
        var loop = new EngineLoop(context);

        var worker = new Thread(() => context.Scene.Post("main", "GameMain", "1500,3248,90"));
        worker.Start();
        // Joining guarantees that the message has been posted before the next check, so an empty
        // list means delivery was deferred and not merely late.
        worker.Join();
        Assert.Empty(receiver.Received);

        loop.Update();
        // The thread id is that of the test's own thread, which called Update, and not the
        // worker's.
        Assert.Equal(new[] { ("GameMain", "1500,3248,90", Environment.CurrentManagedThreadId) }, receiver.Received);
        Assert.True(receiver.StartedBeforeFirstUpdate);
    }

    [Fact]
    public void Failing_posted_work_is_logged_and_the_rest_still_runs()
    {
        var queue = new MainThreadQueue();
        var ran = new List<int>();
        queue.Post(() => ran.Add(1));
        queue.Post(() => throw new InvalidOperationException("bad callback"));
        queue.Post(() => ran.Add(3));
        // Drain must return normally although the second item throws; an escaping exception would
        // fail the test before the list is compared.
        queue.Drain();
        Assert.Equal(new[] { 1, 3 }, ran);
    }

    private sealed class Receiver : Behaviour
    {
        private bool _updated;

        /// <summary>
        /// The handler is registered in the constructor, so it is in place before the object joins
        /// the scene and can be sent anything.
        /// </summary>
        public Receiver() => OnMessage("GameMain", argument => Received.Add(("GameMain", argument, Environment.CurrentManagedThreadId)));

        public List<(string, string, int)> Received { get; } = new();

        public bool StartedBeforeFirstUpdate { get; private set; }

        /// <summary>
        /// The flag stays false both when Start is never called and when an Update came first, so
        /// one assertion covers both cases.
        /// </summary>
        public override void Start() => StartedBeforeFirstUpdate = !_updated;

        public override void Update() => _updated = true;
    }

    private sealed class CountingSource : IRenderSource
    {
        public bool Changed { get; set; } = true;
        public int Renders { get; private set; }
        public bool NeedsRedraw => Changed;

        public SKColor Fill { get; init; } = SKColors.Transparent;

        public void Render(SKCanvas canvas, SKSizeI frameSize, RenderLayers layers)
        {
            Renders++;
            canvas.Clear(Fill);
        }

        /// <summary>
        /// Changed is cleared here and not in Render, so the source goes quiet only if the loop
        /// reports the frame as presented.
        /// </summary>
        public void FramePresented() => Changed = false;
    }
}
