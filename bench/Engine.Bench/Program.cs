// Engine figures: frame raster, PNG, resampling, preference writes. Run in Release:
//   dotnet run -c Release --project bench/Engine.Bench
using System.Globalization;
using Lumo.Engine.Bench;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Preferences;
using SkiaSharp;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.WriteToConsole = false;
var results = new List<Measure.Result>();

// The order matters: the first entry, 450x975 without shadows, becomes results[0], which is held
// to a target at the end.
foreach (var (width, height, shadows) in new[] { (450, 975, false), (750, 1624, false), (450, 975, true) })
{
    using var scene = new BenchScene(width, shadows);
    using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    var frame = 0;
    var label = shadows ? ", panel shadows" : "";
    results.Add(Measure.Run($"frame raster, 150 items, {width}x{height}{label}", 300, () =>
    {
        // The counter also runs through the warm-up, so the timed frames start at 10 and end at
        // 309.
        scene.Draw(surface.Canvas, frame++);
        surface.Flush();
    }));
    // Taken after the timing, so encoding and writing the file cost the figures nothing. The
    // preview shows the last frame drawn.
    if (width == 450 && !shadows) SavePreview(surface);
}

PngComparison.Run();

using var picture = Picture(600);
var png = PngCodec.Encode(picture);
// Disposing the texture is part of the timed action, so decoded pictures do not pile up over the
// runs.
results.Add(Measure.Run("PNG decode 600x600 RGBA", 100, () => PngCodec.Decode(png, "bench")!.Dispose()));

results.Add(UnchangedFrame.Measure());
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
    Console.WriteLine("texture upload: skipped, needs a display (run under xvfb-run -a)");
else
    UploadBench.Run(results);

// The process id keeps the folders of benchmarks running side by side apart.
var folder = Path.Combine(Path.GetTempPath(), "lumo-bench-" + Environment.ProcessId);
try
{
    // Declared inside the try block, so the store is disposed before the finally block deletes the
    // folder that holds its database.
    using var store = new SqlitePreferenceStore(Path.Combine(folder, "prefs.db"), TimeProvider.System);
    var round = 0;
    results.Add(Measure.Run("1000 preference writes in one save", 100, () =>
    {
        round++;
        for (var i = 0; i < 500; i++)
        {
            // The round makes each value differ from the one saved before: key int7 gets 2007 in
            // round 2 and 3007 in round 3. Two writes in each of 500 passes make the 1000.
            store.SetInt($"int{i}", round * 1000 + i);
            store.SetString($"text{i}", $"value {round} {i}");
        }
        store.Save();
    }));
}
finally
{
    Directory.Delete(folder, recursive: true);
}

Console.WriteLine($"png size: {png.Length} bytes");
foreach (var result in results) Console.WriteLine(result);
Console.WriteLine();
Target(results[0], 8);
// Finds its result by the start of its name and throws unless exactly one matches, so renaming
// that measurement means changing this too. The targets around it go by position: the preference
// writes must stay the last result added.
Target(results.Single(r => r.Name.StartsWith("frame loop", StringComparison.Ordinal)), 2);
Target(results[^1], 20);

static void Target(Measure.Result result, double limitMs) =>
    Console.WriteLine($"target {result.Name}: under {limitMs} ms -> {(result.Median < limitMs ? "met" : "MISSED")} ({result.Median:0.00} ms)");

static Texture Picture(int size)
{
    // Gradients, shapes and soft edges with varying alpha: the kind of picture a saved work is.
    using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    // The canvas gets its own block so that it is disposed, with its drawing finished, before the
    // bitmap is turned into a texture.
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f,
            [new SKColor(255, 220, 200), new SKColor(120, 200, 210, 90)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(size / 2f, size / 2f, size * 0.48f, paint);
        paint.Shader = null;
        // A fixed seed gives the same picture each run, which keeps the printed PNG size and the
        // decode time comparable.
        var random = new Random(5);
        for (var i = 0; i < 60; i++)
        {
            paint.Color = SKColor.FromHsl(random.Next(360), 60, 60, (byte)random.Next(80, 256));
            canvas.DrawCircle(random.Next(size), random.Next(size), random.Next(5, 60), paint);
        }
    }
    return Texture.FromBitmap(bitmap, "bench");
}

static void SavePreview(SKSurface surface)
{
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    var path = Path.Combine(Path.GetTempPath(), "lumo-bench-frame.png");
    File.WriteAllBytes(path, data.ToArray());
    Console.WriteLine($"frame preview: {path}");
}
