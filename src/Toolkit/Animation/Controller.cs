namespace Lumo.Toolkit.Animation;

/// <summary>Named pages of a component; changing the page applies the page's property changes and raises <see cref="Changed"/>.</summary>
public sealed class Controller
{
    private readonly List<string> _pages;
    private readonly List<PageGear> _gears = new();
    private int _selected;

    public Controller(string name, IEnumerable<string> pages)
    {
        Name = name;
        _pages = pages.ToList();
        if (_pages.Count == 0) throw new ArgumentException($"controller \"{name}\" needs at least one page", nameof(pages));
    }

    public string Name { get; }
    public IReadOnlyList<string> Pages => _pages;
    public IReadOnlyList<PageGear> Gears => _gears;
    public int PreviousIndex { get; private set; }

    public event Action<Controller>? Changed;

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
