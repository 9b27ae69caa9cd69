using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumo.Engine.Bench;

/// <summary>Times uploading a whole frame into a window texture, the step the window host does after every changed frame. Needs a display.</summary>
internal sealed class UploadBench : Game
{
    private readonly List<Measure.Result> _results;

    private UploadBench(List<Measure.Result> results)
    {
        _results = results;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 450, PreferredBackBufferHeight = 975 };
    }

    public static void Run(List<Measure.Result> results)
    {
        using var game = new UploadBench(results);
        game.Run();
    }

    protected override void Initialize()
    {
        base.Initialize();
        foreach (var (width, height) in new[] { (450, 975), (750, 1624) })
        {
            using var texture = new Texture2D(GraphicsDevice, width, height, false, SurfaceFormat.Color);
            var pixels = new byte[width * height * 4];
            Random.Shared.NextBytes(pixels);
            _results.Add(Measure.Run($"texture upload {width}x{height}", 200, () => texture.SetData(pixels)));
        }
        Exit();
    }
}
