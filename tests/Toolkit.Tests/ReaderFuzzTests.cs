/*
 * Feeds mutated copies of the shipped UI packages and SVGs to their readers and accepts only the
 * expected outcomes; an exception of another kind escapes and fails the test. Seeds and iteration
 * counts come from Mutations, and a LogCapture is held while the inputs run. The package test
 * swaps one mutated file into an in-memory package, while the SVG test goes through the depth
 * guard first and then rasterises.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Packages;

namespace Lumo.Toolkit.Tests;

public sealed class ReaderFuzzTests
{
    private static readonly string UiFolder = Path.Combine(RepoPaths.AppResources, "UI");

    /// <summary>
    /// FontLibrary is static, so loading the folder here serves the text nodes that the packages
    /// create later.
    /// </summary>
    public ReaderFuzzTests() => Lumo.Toolkit.Text.FontLibrary.LoadFolder(RepoPaths.Fonts);

    [Fact]
    public void Mutated_shipped_packages_load_whole_or_fail_with_file_and_place()
    {
        var packages = Directory.GetDirectories(UiFolder).Select(Path.GetFileName).ToArray();
        // Maps package name to file address to bytes. Addresses such as "UI/Probe/x.json" use
        // forward slashes on every platform, matching the "UI/" path given to AddPackage.
        var files = packages.ToDictionary(p => p!, p => Directory.GetFiles(Path.Combine(UiFolder, p!)).ToDictionary(
            f => $"UI/{p}/{Path.GetFileName(f)}", File.ReadAllBytes));
        var components = files.SelectMany(p => p.Value.Keys.Where(k => k.EndsWith(".json", StringComparison.Ordinal)).Select(k => (Package: p.Key, File: k))).ToArray();
        var samples = components.Select(c => files[c.Package][c.File]).ToArray();

        using var log = new LogCapture();
        var index = 0;
        // The target file is drawn apart from the sample, so a component may be replaced by a
        // mutation of quite another component.
        var random = new Random(Mutations.Seed(88));
        foreach (var input in Mutations.Of(samples, Mutations.Seed(8080), Mutations.Iterations(600)))
        {
            // Each input replaces one component file of its package.
            var (package, file) = components[random.Next(components.Length)];
            // Copies the package's dictionary, so a mutation lasts for one iteration and the
            // loaded originals stay whole.
            var resources = new MemoryResources(new Dictionary<string, byte[]>(files[package]) { [file] = input });
            try
            {
                var store = new UiPackages(resources);
                store.AddPackage("UI/" + package);
                store.CreateObject(package, Path.GetFileNameWithoutExtension(file)).Dispose();
            }
            catch (PackageFormatException e)
            {
                // A format error must name the package's resource path and then the place, as in
                // "x.json:12:5: ".
                Assert.StartsWith($"resources/UI/{package}/", e.Message);
                Assert.Matches(@"\.json:\d+:\d+: ", e.Message);
            }
            catch (MissingComponentException)
            {
                // A mutated reference to another component names that component.
            }
            catch (InvalidOperationException e) when (e.Message.Contains("is not added", StringComparison.Ordinal))
            {
                // A reference into another package, which this test does not load.
            }
            index++;
        }
        // Also catches a generator that yields fewer inputs than asked for, which would otherwise
        // pass without testing much.
        Assert.True(index >= Mutations.Iterations(600));
    }

    [Fact]
    public void Mutated_shipped_svgs_are_refused_by_the_guard_drawn_or_logged_as_unreadable()
    {
        var samples = Directory.GetFiles(UiFolder, "*.svg", SearchOption.AllDirectories).Take(60).Select(File.ReadAllBytes).ToArray();
        using var log = new LogCapture();
        var n = 0;
        foreach (var input in Mutations.Of(samples, Mutations.Seed(4096), Mutations.Iterations(400)))
        {
            // Refused inputs are skipped before n grows, so n counts those that reached the SVG
            // library.
            if (SvgDepthGuard.Problem(input) is not null) continue;
            // A new address for each input lets the log search below count the errors of this
            // picture alone.
            var address = $"ui://Fuzz/item{n++}";
            using var asset = ImageAsset.FromSvg(address, input);
            var raster = asset.GetRaster(24, 24);
            // A picture that draws nothing says so once; one that draws has nothing to say.
            var logged = log.Find(LogLevel.Error, $"image {address} could not be read").Count;
            Assert.True(raster is null ? logged == 1 : logged == 0 && (raster.Width, raster.Height) == (24, 24),
                $"{address}: raster {(raster is null ? "none" : $"{raster.Width}x{raster.Height}")}, {logged} errors logged");
        }
        Assert.True(n > 0, "every mutation was refused by the guard");
    }
}
