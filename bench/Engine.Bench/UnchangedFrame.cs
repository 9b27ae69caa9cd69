/*
 * Sets up an engine context on in-memory and silent services, with twenty behaviours that only
 * count and a picture that wants to be drawn once. After one untimed draw, the pair of Update and
 * Draw is timed. The temporary folder given to the application is deleted even when the run fails.
 */
using Lumo.Engine.Audio;
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Http;
using Lumo.Engine.Platform;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Scene;
using Lumo.Engine.Threading;
using Lumo.Engine.Time;
using SkiaSharp;

namespace Lumo.Engine.Bench;

/// <summary>A whole engine frame (clock, posted work, behaviours, coroutines, the redraw check) when nothing changed.</summary>
internal static class UnchangedFrame
{
    public static Measure.Result Measure()
    {
        var folder = Directory.CreateTempSubdirectory("lumo-bench-loop-").FullName;
        try
        {
            var mainThread = new MainThreadQueue();
            var resources = new MemoryResources();
            var context = new EngineContext(new ManualClock(), new InMemoryPreferenceStore(), resources, new HttpService(mainThread),
                new SilentAudio(resources), new DesktopApplication(new AppIdentity("bench", "0", "lumo-bench", "LUMO_BENCH_DATA_DIR", "LUMO_BENCH_OFFLINE"), folder), mainThread);
            var main = context.Scene.Create("main");
            for (var i = 0; i < 20; i++) main.Add(new Idle());
            context.RenderSource = new StillPicture();
            var loop = new EngineLoop(context);
            using var surface = new FrameSurface(450, 975);
            // StillPicture asks for a redraw until it is told that a frame was presented, so this
            // draw takes the one real paint out of the timing.
            loop.Draw(surface);
            // The namespace is spelled out because plain Measure here means the method itself, not
            // the timing class.
            return Bench.Measure.Run("frame loop with nothing changed (20 behaviours)", 2000, () =>
            {
                loop.Update();
                loop.Draw(surface);
            }, warmUp: 100);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class Idle : Behaviour
    {
        public int Frames;

        public override void Update() => Frames++;
    }

    private sealed class StillPicture : IRenderSource
    {
        private bool _drawn;

        /// <summary>
        /// Stays true until FramePresented is called; nothing sets it back, so one presented frame
        /// settles the picture for good.
        /// </summary>
        public bool NeedsRedraw => !_drawn;

        public void Render(SKCanvas canvas, SKSizeI frameSize, RenderLayers layers) => canvas.Clear(SKColors.White);

        public void FramePresented() => _drawn = true;
    }
}
