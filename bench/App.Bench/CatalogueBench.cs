/*
 * Times icon rasterising in two ways and prints both for comparison. WholeCatalogue loads the
 * tables and draws each face's icon straight from its SVG, then hands its run times to OneTab.
 * OneTab takes one layer's icons through UiPackages, once without a raster cache and once with a
 * cache in a temporary folder. Times stay in run order until a median is taken, because the first
 * run is the cold one and is left out of the warm figures.
 */
using System.Diagnostics;
using System.Globalization;
using Lumo.Engine.Resources;
using Lumo.Toolkit.Packages;
using SkiaSharp;
using Svg.Skia;
using Lumo.TestSupport;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>
/// Icon costs of the catalogue: rasterising every part's list icon at once, and what the editor
/// pays when it shows one tab, whose icons the toolkit rasterises as they are drawn and keeps.
/// </summary>
public static class CatalogueBench
{
    /// <summary>
    /// Icons are drawn at this width and height in both measurements, which keeps them comparable.
    /// </summary>
    private const int IconPixels = 120;
    /// <summary>
    /// One cold run and five warm ones, an odd number, so the warm median is a measured value and
    /// not an average of two.
    /// </summary>
    private const int Runs = 6;
    private const int FrontHairLayer = 15;

    public static void Run()
    {
        var resources = new FileResources();
        using var engine = new TestEngine(resources: resources);
        var whole = WholeCatalogue(engine, resources);
        OneTab(resources, whole);
    }

    /// <summary>
    /// Returns one total per run in milliseconds, unsorted, so that the caller can still tell the
    /// cold run from the warm ones.
    /// </summary>
    private static List<double> WholeCatalogue(TestEngine engine, IResources resources)
    {
        var times = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            // The session starts before the stopwatch, so its own cost is not part of the run.
            AppSession.Start(engine.Context);
            var clock = Stopwatch.StartNew();
            var faces = FaceManager.GetDatas() ?? throw new InvalidOperationException("face table missing");
            var layers = FaceLayerManager.GetDatas()?.Length ?? 0;
            var colours = FaceColorManager.GetDataNum();
            // Time for the three table calls alone; the total below also contains it.
            var tables = clock.Elapsed.TotalMilliseconds;
            using var bitmap = new SKBitmap(new SKImageInfo(IconPixels, IconPixels, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            var byCategory = new Dictionary<string, double>();
            foreach (var face in faces)
            {
                var start = clock.Elapsed.TotalMilliseconds;
                DrawIcon(resources, canvas, face._Name + "s");
                // The part of the name before the first underscore is the category, so a name like
                // a_b counts towards a.
                var category = face._Name!.Split('_')[0];
                byCategory[category] = byCategory.GetValueOrDefault(category) + clock.Elapsed.TotalMilliseconds - start;
            }
            DrawIcon(resources, canvas, "素材_移除");
            var total = clock.Elapsed.TotalMilliseconds;
            // The total is taken before anything is printed, so console output does not count.
            times.Add(total);
            Console.WriteLine(Invariant($"run {run + 1}: {faces.Length} faces, {layers} layers, {colours} colours in {tables:0.0} ms; {faces.Length + 1} icons rasterised; total {total:0.0} ms"));
            if (run == Runs - 1)
                Console.WriteLine("  slowest categories of that run: " + string.Join(", ", byCategory.OrderByDescending(c => c.Value).Take(4).Select(c => Invariant($"{c.Key} {c.Value:0} ms"))));
        }
        // Drops the cold run and sorts the other five, so index 5 / 2 = 2 is the median and index
        // 0 the best.
        var warm = times.Skip(1).Order().ToList();
        Console.WriteLine(Invariant($"whole catalogue at once: first run {times[0]:0.0} ms, warm median {warm[warm.Count / 2]:0.0} ms, best {warm[0]:0.0} ms"));
        return times;
    }

    /// <summary>
    /// The largest tab, front hair, through the toolkit's own path, as a fresh run of the app
    /// would: a new package each run, its icons drawn at list size. Without a raster cache every
    /// run draws them; with one, runs after the first read them back.
    /// </summary>
    private static void OneTab(IResources resources, List<double> whole)
    {
        // Reads the face table through the session that the last whole-catalogue run left active.
        var names = (FaceManager.GetDatas() ?? []).Where(f => f._FaceLayer == FrontHairLayer).Select(f => $"ui://Game/{f._Name}s").ToList();
        var cacheFolder = Directory.CreateTempSubdirectory("lumo-bench-rasters-").FullName;
        try
        {
            var drawn = ShowTab(resources, names, null);
            // The same cache folder serves all six runs; only the first finds it empty.
            var cached = ShowTab(resources, names, new RasterCache(cacheFolder));
            var warmWhole = whole.Skip(1).Order().ToList();
            var label = Invariant($"one editor tab (front hair, {names.Count} icons at {IconPixels} px)");
            Console.WriteLine(Invariant($"{label}, drawn every run: first {drawn[0]:0.0} ms, warm median {WarmMedian(drawn):0.0} ms"));
            Console.WriteLine(Invariant($"{label}, from the raster cache: first run (drawing and keeping) {cached[0]:0.0} ms, warm median {WarmMedian(cached):0.0} ms   target under 60 ms warm -> {(WarmMedian(cached) < 60 ? "met" : "MISSED")}"));
            Console.WriteLine(Invariant($"  beside the whole catalogue at once, warm median {warmWhole[warmWhole.Count / 2]:0.0} ms"));
        }
        finally
        {
            Directory.Delete(cacheFolder, recursive: true);
        }
    }

    private static List<double> ShowTab(IResources resources, List<string> names, RasterCache? cache)
    {
        var times = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            // A new package per run holds no rasters from the run before, so what carries over
            // between runs can come only from the cache, if there is one.
            var packages = new UiPackages(resources) { RasterCache = cache };
            packages.AddPackage("UI/Game");
            times.Add(Show(packages, names));
            // The next frame draws them again, which is when the cache keeps them.
            Show(packages, names);
        }
        return times;
    }

    /// <summary>
    /// With six times, five remain after the skip and (6 - 1) / 2 = 2 picks the middle one. The
    /// input list is not reordered.
    /// </summary>
    private static double WarmMedian(List<double> times) => times.Skip(1).Order().ElementAt((times.Count - 1) / 2);

    /// <summary>
    /// Requests each raster in turn and returns the milliseconds for the whole list; a missing icon
    /// stops the benchmark, since skipping it would make the tab look cheaper.
    /// </summary>
    private static double Show(UiPackages packages, List<string> names)
    {
        var clock = Stopwatch.StartNew();
        foreach (var name in names)
            if (packages.FindImage(name)?.GetRaster(IconPixels, IconPixels) is null) throw new InvalidOperationException($"icon {name} missing");
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Loads, parses and draws one SVG, so each call pays the full cost with nothing kept between
    /// calls.
    /// </summary>
    private static void DrawIcon(IResources resources, SKCanvas canvas, string name)
    {
        var bytes = resources.LoadBytes($"UI/Game/{name}.svg") ?? throw new InvalidOperationException($"icon {name} missing");
        using var svg = new SKSvg();
        using var stream = new MemoryStream(bytes);
        var picture = svg.Load(stream) ?? throw new InvalidOperationException($"icon {name} does not parse");
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        // Width and height scale separately to fill the square: a 240 x 120 picture gets factors
        // 0.5 and 1. Restore then undoes this, or the factors would multiply from icon to icon.
        canvas.Scale(IconPixels / picture.CullRect.Width, IconPixels / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
