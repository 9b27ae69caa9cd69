using System.Diagnostics;
using Lumo;
using Lumo.Engine.Resources;
using SkiaSharp;
using Svg.Skia;
using Lumo.TestSupport;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>Loads the three catalogue tables and rasterises every part's list icon once; prints the time of each run.</summary>
public static class CatalogueBench
{
    private const int IconPixels = 120;

    public static void Run()
    {
        var resources = new FileResources();
        using var engine = new TestEngine(resources: resources);
        var times = new List<double>();
        for (var run = 0; run < 6; run++)
        {
            AppSession.Start(engine.Context);
            var clock = Stopwatch.StartNew();
            var faces = FaceManager.GetDatas() ?? throw new InvalidOperationException("face table missing");
            var layers = FaceLayerManager.GetDatas()?.Length ?? 0;
            var colours = FaceColorManager.GetDataNum();
            var tables = clock.Elapsed.TotalMilliseconds;
            using var bitmap = new SKBitmap(new SKImageInfo(IconPixels, IconPixels, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            var byCategory = new Dictionary<string, double>();
            foreach (var face in faces)
            {
                var start = clock.Elapsed.TotalMilliseconds;
                DrawIcon(resources, canvas, face._Name + "s");
                var category = face._Name!.Split('_')[0];
                byCategory[category] = byCategory.GetValueOrDefault(category) + clock.Elapsed.TotalMilliseconds - start;
            }
            DrawIcon(resources, canvas, "素材_移除");
            if (run == times.Count && run > 0)
                Console.WriteLine("  slowest categories: " + string.Join(", ", byCategory.OrderByDescending(c => c.Value).Take(4).Select(c => $"{c.Key} {c.Value:0} ms")));
            var total = clock.Elapsed.TotalMilliseconds;
            times.Add(total);
            Console.WriteLine($"run {run + 1}: {faces.Length} faces, {layers} layers, {colours} colours in {tables:0.0} ms; {faces.Length + 1} icons rasterised; total {total:0.0} ms");
        }
        var warm = times.Skip(1).Order().ToList();
        Console.WriteLine($"catalogue: first run {times[0]:0.0} ms, warm median {warm[warm.Count / 2]:0.0} ms, best {warm[0]:0.0} ms (target < 500 ms)");
    }

    private static void DrawIcon(IResources resources, SKCanvas canvas, string name)
    {
        var bytes = resources.LoadBytes($"UI/Game/{name}.svg") ?? throw new InvalidOperationException($"icon {name} missing");
        using var svg = new SKSvg();
        using var stream = new MemoryStream(bytes);
        var picture = svg.Load(stream) ?? throw new InvalidOperationException($"icon {name} does not parse");
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        canvas.Scale(IconPixels / picture.CullRect.Width, IconPixels / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
