using Lumo.Engine.Graphics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Packages;

namespace Lumo;

/// <summary>
/// Thumbnails of saved works for a list of loaders that are reused as the list scrolls: each file
/// is read once through the image download, kept while recently used, and shown only by the
/// loader that still wants it when it arrives. A rewritten file is read again. Each picture keeps
/// its rasters for the list's item size, so scrolling back rasterises nothing.
/// </summary>
public sealed class ThumbnailCache : IDisposable
{
    public const int DefaultCapacity = 64;

    private readonly int _capacity;
    private readonly Dictionary<string, LinkedListNode<(string Key, Texture Picture, ImageAsset Drawn)>> _byKey = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Key, Texture Picture, ImageAsset Drawn)> _recent = new();
    private readonly Dictionary<LoaderNode, string> _wanted = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _inFlight = new(StringComparer.Ordinal);
    private bool _disposed;

    public ThumbnailCache(int capacity = DefaultCapacity) => _capacity = Math.Max(1, capacity);

    public int Count => _byKey.Count;

    /// <summary>Clears <paramref name="loader"/> and fills it with the picture at <paramref name="path"/> once it is read.</summary>
    public void Show(LoaderNode loader, string path)
    {
        var key = KeyOf(path);
        _wanted[loader] = key;
        if (_byKey.TryGetValue(key, out var entry))
        {
            _recent.Remove(entry);
            _recent.AddFirst(entry);
            loader.Show(entry.Value.Picture, entry.Value.Drawn);
            return;
        }
        loader.Texture = null;
        if (!_inFlight.Add(key)) return;
        DownloadJson.DownImg(WorkFiles.Url(path), picture => Arrived(key, picture), PngCodec.ThumbnailSide);
    }

    /// <summary>Forgets what <paramref name="loader"/> waits for and clears it.</summary>
    public void Release(LoaderNode loader)
    {
        _wanted.Remove(loader);
        loader.Texture = null;
    }

    public void Dispose()
    {
        foreach (var loader in _wanted.Keys) loader.Texture = null;
        _wanted.Clear();
        foreach (var (_, picture, drawn) in _recent)
        {
            drawn.Dispose();
            picture.Dispose();
        }
        _recent.Clear();
        _byKey.Clear();
        _inFlight.Clear();
        _disposed = true;
    }

    private void Arrived(string key, Texture? picture)
    {
        _inFlight.Remove(key);
        if (picture is null) return;
        if (_disposed || _byKey.ContainsKey(key))
        {
            picture.Dispose();
            return;
        }
        var drawn = ImageAsset.FromImage(picture.Name, picture.Image);
        _byKey[key] = _recent.AddFirst((key, picture, drawn));
        foreach (var (loader, wanted) in _wanted)
            if (wanted == key && !loader.IsDisposed) loader.Show(picture, drawn);
        Trim();
    }

    private void Trim()
    {
        var node = _recent.Last;
        while (_byKey.Count > _capacity && node is not null)
        {
            var previous = node.Previous;
            if (!IsShown(node.Value.Key))
            {
                _recent.Remove(node);
                _byKey.Remove(node.Value.Key);
                node.Value.Drawn.Dispose();
                node.Value.Picture.Dispose();
            }
            node = previous;
        }
    }

    private bool IsShown(string key)
    {
        foreach (var (loader, wanted) in _wanted)
            if (wanted == key && !loader.IsDisposed) return true;
        return false;
    }

    private static string KeyOf(string path)
    {
        var written = File.Exists(path) ? File.GetLastWriteTimeUtc(path).Ticks : 0;
        return path + "|" + written.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
