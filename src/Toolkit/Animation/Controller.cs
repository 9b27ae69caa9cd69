namespace Lumo.Toolkit.Animation;

/// <summary>Named pages of a component; changing the page applies the page's property changes and raises <see cref="Changed"/>.</summary>
public sealed class Controller
{
    private readonly List<string> _pages;
    private readonly List<PageGear> _gears = new();
    private int _selected;

    /// <summary>A controller on its first page; at least one page is needed.</summary>
    public Controller(string name, IEnumerable<string> pages)
    {
        Name = name;
        _pages = pages.ToList();
        if (_pages.Count == 0) throw new ArgumentException($"controller \"{name}\" needs at least one page", nameof(pages));
    }

    /// <summary>The name it is found by on its component.</summary>
    public string Name { get; }
    /// <summary>The page names, in index order.</summary>
    public IReadOnlyList<string> Pages => _pages;
    /// <summary>The properties that follow the page.</summary>
    public IReadOnlyList<PageGear> Gears => _gears;
    /// <summary>The page selected before the last change (0 before any change).</summary>
    public int PreviousIndex { get; private set; }

    /// <summary>Raised after the page changed and its gears were applied; not raised when the same page is selected again.</summary>
    public event Action<Controller>? Changed;

    /// <summary>The selected page by index; setting it applies the page's values and raises <see cref="Changed"/>. An index outside the pages throws.</summary>
    public int SelectedIndex
    {
        get => _selected;
        set
        {
            if (value < 0 || value >= _pages.Count)
                throw new ArgumentOutOfRangeException(nameof(value), $"controller \"{Name}\" has no page {value} (it has {_pages.Count})");
            if (value == _selected) return;
            PreviousIndex = _selected;
            _selected = value;
            ApplyGears();
            Changed?.Invoke(this);
        }
    }

    /// <summary>The selected page by name; an unknown name throws.</summary>
    public string SelectedPage
    {
        get => _pages[_selected];
        set
        {
            var index = _pages.IndexOf(value);
            if (index < 0) throw new ArgumentException($"controller \"{Name}\" has no page \"{value}\"", nameof(value));
            SelectedIndex = index;
        }
    }

    /// <summary>Adds <paramref name="gear"/> and applies it to the current page at once.</summary>
    public void AddGear(PageGear gear)
    {
        _gears.Add(gear);
        gear.Apply(_selected);
    }

    internal void ApplyGears()
    {
        for (var i = 0; i < _gears.Count; i++) _gears[i].Apply(_selected);
    }
}
