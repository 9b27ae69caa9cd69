/*
 * Checks how UI packages are added, preloaded, looked up, reported when malformed, and released.
 * Some tests use the Probe package through a probe screen; others write a small package into a
 * temporary folder and point a fresh UiPackages at it. Preload and ReadPicturesAhead only prepare
 * work: a package is listed as loaded, and its format errors are thrown, when AddPackage is
 * called. Temporary folders have unique names and are deleted in a finally block, so a failed
 * assertion leaves none behind.
 */
using Lumo.Engine.Resources;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Packages;

namespace Lumo.Toolkit.Tests;

public class PackageTests
{
    [Fact]
    public void Adding_a_package_twice_adds_it_once_and_items_are_addressed_by_name()
    {
        using var p = new ProbeScreen();
        // The probe screen has already added this package, so the call must return the same object
        // and leave one entry in Loaded.
        var again = p.H.Packages.AddPackage("UI/Probe");
        Assert.Same(p.H.Packages.GetPackage("Probe"), again);
        Assert.Single(p.H.Packages.Loaded);
        Assert.Contains("素材_移除", again.ImageNames);
        // The dot belongs to the image's name and must not be taken for the start of a file
        // extension.
        Assert.Contains("Eye_1.5s", again.ImageNames);
        Assert.Contains("Swatch", again.ImageNames);
        Assert.NotNull(p.H.Packages.FindImage("ui://Probe/Eye_1.5s"));
        Assert.NotNull(p.H.Packages.FindImage("ui://Probe/素材_移除"));
        Assert.Null(p.H.Packages.FindImage("ui://Probe/Eye_9s"));
        var image = p.H.Packages.CreateImage("Probe", "Swatch");
        Assert.Equal((8f, 8f), (image.Width, image.Height));
        Assert.Equal((40f, 40f), (p.Screen.GetChild("dot")!.Width, p.Screen.GetChild("dot")!.Height));
        Assert.Equal("ui://Probe/素材_移除", p.Screen.Require<LoaderNode>("icon").Url);
    }

    [Fact]
    public void A_missing_component_fails_loudly_with_package_name_and_path()
    {
        using var p = new ProbeScreen();
        // Three failures are kept apart by exception type: a component missing from an added
        // package, a package that was not added, and a folder that does not exist.
        var e = Assert.Throws<MissingComponentException>(() => p.H.Packages.CreateObject("Probe", "NoSuchWnd"));
        Assert.Equal("Probe", e.Package);
        Assert.Equal("NoSuchWnd", e.Component);
        Assert.Contains("resources/UI/Probe/NoSuchWnd.json", e.Message);
        Assert.Throws<InvalidOperationException>(() => p.H.Packages.CreateObject("NotAdded", "X"));
        Assert.Throws<DirectoryNotFoundException>(() => p.H.Packages.AddPackage("UI/NoSuchPackage"));
    }

    [Theory]
    [InlineData("{ \"children\": [ { \"type\": \"text\", \"text\": \"a\" } ", 1, "not valid JSON")]
    [InlineData("{\n  \"children\": [\n    { \"type\": \"imgae\", \"src\": \"Dot\" }\n  ]\n}", 3, "unknown node type \"imgae\"")]
    [InlineData("{\n  \"children\": [\n    { \"type\": \"text\",\n      \"flipX\": true }\n  ]\n}", 4, "\"flipX\" is not a property of a text")]
    [InlineData("{\n  \"children\": [ { \"type\": \"image\", \"src\": \"Missing\" } ]\n}", 2, "has no image \"Missing\"")]
    [InlineData("{\n \"controllers\": [ { \"name\": \"c\", \"pages\": [\"a\"] } ],\n \"children\": [ { \"type\": \"shape\",\n  \"pages\": { \"c\": { \"b\": { \"visible\": true } } } } ]\n}", 4, "has no page \"b\"")]
    [InlineData("{\n \"transitions\": [ { \"name\": \"t\", \"tracks\": [ { \"target\": \"ghost\", \"property\": \"x\", \"keys\": [] } ] } ]\n}", 2, "\"ghost\"")]
    [InlineData("{ \"children\": [ { \"type\": \"shape\", \"color\": \"coral\" } ] }", 1, "not a colour")]
    [InlineData("{\n \"children\": [ { \"type\": \"text\", \"text\": \"a\\uD800\" } ]\n}", 2, "not valid JSON")]
    [InlineData("{\n \"children\": [ { \"type\": \"text\", \"name\": \"\\uDC00x\" } ]\n}", 2, "not valid JSON")]
    public void A_malformed_component_file_names_file_and_position_and_nothing_is_loaded(string text, int line, string problem)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumo-pkg-" + Guid.NewGuid().ToString("N"));
        var pkg = Path.Combine(dir, "UI", "Bad");
        Directory.CreateDirectory(pkg);
        try
        {
            File.Copy(Path.Combine(Fixture.Resources, "UI", "Probe", "Dot.svg"), Path.Combine(pkg, "Dot.svg"));
            // A valid component sits beside the broken one, with the picture it needs, so the test
            // also shows that one bad file keeps the whole package out.
            File.WriteAllText(Path.Combine(pkg, "AGood.json"), "{ \"children\": [ { \"type\": \"image\", \"src\": \"Dot\" } ] }");
            File.WriteAllText(Path.Combine(pkg, "Broken.json"), text);
            var packages = new UiPackages(new FileResources(dir));
            var e = Assert.Throws<PackageFormatException>(() => packages.AddPackage("UI/Bad"));
            // The error names the file by its resource path, not by the temporary folder it was
            // read from.
            Assert.Equal("resources/UI/Bad/Broken.json", e.File);
            Assert.Equal(line, e.Line);
            Assert.True(e.Column >= 1);
            Assert.Contains(problem, e.Message);
            Assert.StartsWith($"resources/UI/Bad/Broken.json:{line}:{e.Column}: ", e.Message);
            Assert.Null(packages.GetPackage("Bad"));
            Assert.Empty(packages.Loaded);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_preloaded_package_is_added_as_read_and_a_malformed_one_fails_when_added()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumo-pkg-" + Guid.NewGuid().ToString("N"));
        var good = Path.Combine(dir, "UI", "Good");
        var bad = Path.Combine(dir, "UI", "Bad");
        Directory.CreateDirectory(good);
        Directory.CreateDirectory(bad);
        try
        {
            File.Copy(Path.Combine(Fixture.Resources, "UI", "Probe", "Dot.svg"), Path.Combine(good, "Dot.svg"));
            File.WriteAllText(Path.Combine(good, "Card.json"), "{ \"children\": [ { \"type\": \"image\", \"src\": \"Dot\" } ] }");
            File.WriteAllText(Path.Combine(bad, "Broken.json"), "{\n  \"children\": [ { \"type\": \"imgae\" } ]\n}");
            var packages = new UiPackages(new FileResources(dir));
            packages.Preload("UI/Good");
            // Preloading the malformed package throws nothing here. Its error, with file and line,
            // surfaces at the AddPackage call further down, and neither package counts as loaded
            // before it is added.
            packages.Preload("UI/Bad");
            Assert.Empty(packages.Loaded);

            var added = packages.AddPackage("UI/Good");
            Assert.Equal(["Card"], added.ComponentNames);
            Assert.IsType<Lumo.Toolkit.Elements.ImageNode>(packages.CreateObject("Good", "Card").GetChildAt(0));
            var e = Assert.Throws<PackageFormatException>(() => packages.AddPackage("UI/Bad"));
            Assert.Equal(("resources/UI/Bad/Broken.json", 2), (e.File, e.Line));
            Assert.Null(packages.GetPackage("Bad"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The state says what has happened to the package before reading ahead is asked for. When it
    /// is neither preloaded nor added, the request does nothing and does not fail.
    /// </summary>
    [Theory]
    [InlineData("being preloaded")]
    [InlineData("added")]
    [InlineData("neither")]
    public void Reading_ahead_reads_the_pictures_the_components_show_and_no_others_in_the_background(string state)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumo-pkg-" + Guid.NewGuid().ToString("N"));
        var pics = Path.Combine(dir, "UI", "Pics");
        Directory.CreateDirectory(pics);
        try
        {
            // All three pictures are copies of one file and differ in name only. Card shows Dot
            // directly and passes Eye to Pill as the icon for its loader, while Unused appears in
            // no component.
            foreach (var name in new[] { "Dot", "Eye", "Unused" })
                File.Copy(Path.Combine(Fixture.Resources, "UI", "Probe", "Dot.svg"), Path.Combine(pics, name + ".svg"));
            File.WriteAllText(Path.Combine(pics, "Card.json"),
                "{ \"children\": [ { \"type\": \"image\", \"src\": \"Dot\" }, { \"type\": \"component\", \"src\": \"Pill\", \"icon\": \"Eye\" } ] }");
            File.WriteAllText(Path.Combine(pics, "Pill.json"),
                "{ \"type\": \"button\", \"children\": [ { \"type\": \"loader\", \"name\": \"icon\", \"size\": [40, 40] } ] }");
            var packages = new UiPackages(new FileResources(dir));
            if (state == "being preloaded") packages.Preload("UI/Pics");
            if (state == "added") packages.AddPackage("UI/Pics");
            packages.ReadPicturesAhead("Pics", "Card");
            var added = packages.AddPackage("UI/Pics");
            var (dot, eye, unused) = (added.FindImage("Dot")!, added.FindImage("Eye")!, added.FindImage("Unused")!);
            if (state == "neither")
            {
                Assert.False(dot.IsDecoded || eye.IsDecoded);
                return;
            }
            // The reading happens in the background, so the test polls, for ten seconds at most.
            // If time runs out, the next assertion fails instead of the loop hanging.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!(dot.IsDecoded && eye.IsDecoded) && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
            Assert.True(dot.IsDecoded && eye.IsDecoded, "an image's picture and a button's icon were read");
            Assert.False(unused.IsDecoded);
            Assert.NotNull(dot.GetRaster(30, 30));
            // This comes after the check that Unused is not decoded, because learning a picture's
            // natural size can itself read the picture.
            Assert.Equal(unused.Size, dot.Size);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Unused_image_rasters_are_released_and_a_removed_package_is_gone()
    {
        using var p = new ProbeScreen();
        p.H.Step();
        var dot = p.H.Packages.FindImage("ui://Probe/Dot")!;
        Assert.Equal(1, dot.CachedRasterCount);
        p.H.Packages.ReleaseUnusedImages();
        Assert.Equal(1, dot.CachedRasterCount);
        // The first release kept the raster because the dot was on screen. Hiding it and stepping
        // draws a frame without it, so the next release finds the raster unused and drops it.
        p.Screen.GetChild("dot")!.Visible = false;
        p.H.Step();
        p.H.Packages.ReleaseUnusedImages();
        Assert.Equal(0, dot.CachedRasterCount);

        Assert.True(p.H.Packages.RemovePackage("Probe"));
        Assert.Null(p.H.Packages.GetPackage("Probe"));
        // Removing a package that is already gone returns false and does not throw.
        Assert.False(p.H.Packages.RemovePackage("Probe"));
    }
}
