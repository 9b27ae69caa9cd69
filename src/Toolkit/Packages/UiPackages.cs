using System.Text;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// The loaded UI packages. A package is a folder "UI/&lt;Name&gt;/" of images (Item.svg or
/// Item.png, the file name without extension being the item name) and component files
/// (Component.json). Adding reads and checks every component file first and registers the
/// package only when all of them are sound, so a faulty file leaves nothing half-loaded.
/// </summary>
public sealed class UiPackages
{
    /// <summary>The scheme of item addresses.</summary>
    public const string Scheme = "ui://";
    private const string ComponentExtension = ".json";

    private readonly IResources _resources;
    private readonly Dictionary<string, UiPackage> _packages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<UiPackage>> _preloads = new(StringComparer.Ordinal);

    /// <summary>No packages yet; they are read from <paramref name="resources"/> as they are added.</summary>
    public UiPackages(IResources resources) => _resources = resources;

    /// <summary>Where small rasters of the packages' SVG pictures are kept between runs; set before adding packages. None by default.</summary>
    public RasterCache? RasterCache { get; init; }

    /// <summary>Where the packages (and the bundled fonts) are read from.</summary>
    public IResources Resources => _resources;

    /// <summary>The packages added so far.</summary>
    public IReadOnlyCollection<UiPackage> Loaded => _packages.Values;

    /// <summary>Adds the package at <paramref name="path"/> ("UI/Game"); a package already added is returned as it is.</summary>
    public UiPackage AddPackage(string path)
    {
        path = path.TrimEnd('/');
        var name = NameOf(path);
        if (_packages.TryGetValue(name, out var existing)) return existing;
        // A package read ahead is taken as it is; one that failed fails here, as reading it now would.
        var package = _preloads.Remove(name, out var preload) ? preload.GetAwaiter().GetResult() : ReadPackage(path);
        _packages[name] = package;
        Log.Info($"UI package {name}: {package.ComponentNames.Count} components, {package.ImageNames.Count} images");
        return package;
    }

    /// <summary>
    /// Starts reading and checking the package at <paramref name="path"/> on a worker thread, so
    /// a later <see cref="AddPackage"/> finds it ready instead of spending the frame on it.
    /// </summary>
    public void Preload(string path)
    {
        path = path.TrimEnd('/');
        var name = NameOf(path);
        if (_packages.ContainsKey(name) || _preloads.ContainsKey(name)) return;
        _preloads[name] = Task.Run(() => ReadPackage(path));
    }

    /// <summary>
    /// Reads the pictures that <paramref name="components"/> of the package <paramref name="name"/>
    /// show (its images, loaders and button icons) on a worker thread, one after another, so the
    /// frame that first draws them does not parse them. A package still being preloaded has them
    /// read once it is; one neither added nor preloading is left alone.
    /// </summary>
    public void ReadPicturesAhead(string name, params string[] components)
    {
        static UiPackage Queue(UiPackage package, string[] components)
        {
            foreach (var component in components)
                foreach (var image in package.ImagesOf(component)) image.DecodeInBackground();
            return package;
        }
        if (_packages.TryGetValue(name, out var added)) Queue(added, components);
        else if (_preloads.TryGetValue(name, out var preload))
            _preloads[name] = preload.ContinueWith(read => Queue(read.GetAwaiter().GetResult(), components), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    // Reads and checks every file; touches nothing shared, so it may run on a worker thread.
    private UiPackage ReadPackage(string path)
    {
        var name = NameOf(path);
        var files = _resources.List(path);
        if (files.Count == 0) throw new DirectoryNotFoundException($"UI package {path} has no files (resources/{path}/ is missing or empty)");

        var images = new Dictionary<string, ImageAsset>(StringComparer.Ordinal);
        var componentFiles = new List<(string Name, string Path)>();
        foreach (var file in files.OrderBy(f => f, StringComparer.Ordinal))
        {
            var fileName = file[(file.LastIndexOf('/') + 1)..];
            var resourcePath = path + "/" + fileName;
            var dot = fileName.LastIndexOf('.');
            if (dot <= 0) continue;
            var item = fileName[..dot];
            var extension = fileName[dot..].ToLowerInvariant();
            switch (extension)
            {
                case ".svg":
                    images[item] = ImageAsset.FromSvg(ItemAddress.Of(name, item), Read(resourcePath), RasterCache);
                    break;
                case ".png" when !images.ContainsKey(item):
                    images[item] = ImageAsset.FromEncoded(ItemAddress.Of(name, item), Read(resourcePath));
                    break;
                case ComponentExtension:
                    componentFiles.Add((item, resourcePath));
                    break;
            }
        }

        var imageNames = images.Keys.ToHashSet(StringComparer.Ordinal);
        var components = new Dictionary<string, ComponentDef>(StringComparer.Ordinal);
        foreach (var (component, file) in componentFiles)
        {
            var bytes = Read(file);
            if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
            components[component] = new ComponentParser("resources/" + file, name, imageNames).Parse(bytes, component);
        }

        return new UiPackage(name, path, components, images);
    }

    /// <summary>The package named <paramref name="name"/>, or null when it is not added.</summary>
    public UiPackage? GetPackage(string name) => _packages.GetValueOrDefault(name);

    /// <summary>Unloads a package and frees its images; nodes already built keep working until redrawn without pictures.</summary>
    public bool RemovePackage(string name)
    {
        if (!_packages.Remove(name, out var package)) return false;
        foreach (var image in package.Images) image.Dispose();
        return true;
    }

    /// <summary>Builds the component <paramref name="component"/> of <paramref name="package"/>; either missing is a loud error.</summary>
    public Component CreateObject(string package, string component) => new ComponentBuilder(this).Build(Definition(package, component));

    /// <summary>Builds the component at an item address ("ui://Gallery/Card").</summary>
    public Component CreateObjectFromUrl(string url)
    {
        if (!ItemAddress.TryParse(url, out var address)) throw new ArgumentException($"\"{url}\" is not an item address (ui://Package/Item)", nameof(url));
        return CreateObject(address.Package, address.Item);
    }

    /// <summary>A new image node of an item at its natural size; a missing item is an error naming it.</summary>
    public ImageNode CreateImage(string package, string item)
    {
        var asset = Package(package).FindImage(item) ?? throw new KeyNotFoundException($"UI package \"{package}\" has no image \"{item}\" (resources/UI/{package}/{item}.svg or .png)");
        return new ImageNode(asset) { Name = item };
    }

    /// <summary>The picture at an item address, or null (with a warning) when it is not there.</summary>
    public ImageAsset? FindImage(string url)
    {
        if (!ItemAddress.TryParse(url, out var address))
        {
            Log.Warning($"\"{url}\" is not an item address (ui://Package/Item)");
            return null;
        }
        var asset = GetPackage(address.Package)?.FindImage(address.Item);
        if (asset is null) Log.Warning($"no image {url} (is package \"{address.Package}\" added?)");
        return asset;
    }

    /// <summary>Drops the rasters of pictures not drawn since the last call.</summary>
    public void ReleaseUnusedImages()
    {
        foreach (var package in _packages.Values)
            foreach (var image in package.Images)
            {
                if (!image.UsedSinceRelease) image.ReleaseRasters();
                image.UsedSinceRelease = false;
            }
    }

    internal ComponentDef Definition(string package, string component)
    {
        var def = Package(package).FindComponent(component);
        return def ?? throw new MissingComponentException(package, component, $"resources/UI/{package}/{component}{ComponentExtension}");
    }

    private UiPackage Package(string name) =>
        _packages.GetValueOrDefault(name) ?? throw new InvalidOperationException($"UI package \"{name}\" is not added (call AddPackage(\"UI/{name}\") first)");

    private byte[] Read(string path) => _resources.LoadBytes(path) ?? throw new FileNotFoundException($"resources/{path} could not be read");
}
