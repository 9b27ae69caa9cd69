/*
 * Turns the JSON of one component file into a ComponentDef. Parse reads the bytes into a JsonTree,
 * collects the controllers, builds the NodeDef tree through ParseNode and ParseChild, which call
 * each other, and then reads the transitions. Names that point elsewhere in the file are resolved
 * only once their targets exist: transition targets against the finished root, page changes
 * against the collected controllers in CheckGears. The small readers at the end check the kind of
 * one value each and throw what Fail builds; ParseNode also hands the parser to
 * NodeSetters.TryCreate along with each value.
 */
using System.Text.Json;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// Reads one component file of a package into a <see cref="ComponentDef"/>, checking every
/// property, name and reference it can see; the first fault stops it with file, line and column.
/// The format is described in docs/ui-packages.md.
/// </summary>
internal sealed class ComponentParser
{
    private readonly string _file;
    private readonly string _package;
    /// <summary>
    /// Names of this package's images; Address looks up bare picture names here.
    /// </summary>
    private readonly IReadOnlySet<string> _images;
    /// <summary>
    /// Filled by ParseControllers and passed as it is into the ComponentDef. It is not cleared
    /// between calls, so use a new parser for each file: a second Parse would add to the list the
    /// first result holds, and repeated names would count as defined twice.
    /// </summary>
    private readonly List<ControllerDef> _controllers = new();

    public ComponentParser(string file, string package, IReadOnlySet<string> images)
    {
        _file = file;
        _package = package;
        _images = images;
    }

    public ComponentDef Parse(byte[] utf8, string name)
    {
        var tree = JsonTree.Parse(utf8, _file);
        // Needed before the lookups below: a list or a number has no Properties, so each lookup
        // would give null and the file would pass for an empty component.
        if (tree.Kind != JsonValueKind.Object) throw Fail(tree, "a component file holds one object");
        var typeName = tree["type"] is { } t ? Text(t) : NodeType.ComponentType.Name;
        if (NodeType.Find(typeName) is not { FileRoot: true } type)
            throw Fail(tree["type"]!, $"a component file's type is one of {NodeType.Names(t => t.FileRoot)}, not \"{typeName}\"");
        if (tree["controllers"] is { } controllers) ParseControllers(controllers);
        // The root goes through the same method as its descendants; topLevel lets it hold
        // "controllers" and "transitions" and spares it the need for a "src".
        var root = ParseNode(tree, type, topLevel: true);
        // Set after ParseNode so that the name given by the caller replaces a "name" written in
        // the file.
        root.Name = name;
        // Needs the finished root, because ParseTransitions looks up each track's target among its
        // nodes.
        var transitions = tree["transitions"] is { } list ? ParseTransitions(list, root) : [];
        // Runs once both sides are complete, so it does not matter whether "controllers" stands
        // before or after the nodes that use it.
        CheckGears(root);
        return new ComponentDef(_package, name, _file, root, _controllers, transitions);
    }

    /// <summary>
    /// Walks the properties in file order: structural keys are handled in the switch, and the rest
    /// must be known to NodeSetters. A structural key whose "when" condition fails, such as
    /// "children" on a type that takes none, drops out of the switch and is treated like an
    /// ordinary property name.
    /// </summary>
    private NodeDef ParseNode(JsonTree obj, NodeType type, bool topLevel, bool listItem = false)
    {
        var def = new NodeDef(type, obj.Line, obj.Column);
        foreach (var (key, value) in obj.Properties)
        {
            switch (key)
            {
                // The caller has already settled the type; without this case the key would go on
                // to NodeSetters as a property.
                case "type":
                    continue;
                case "controllers" or "transitions" when topLevel:
                    continue;
                case "name":
                    def.Name = Text(value);
                    continue;
                case "children" when type.TakesChildren:
                    foreach (var child in Array(value)) def.Children.Add(ParseChild(child));
                    continue;
                case "pages":
                    ParsePages(value, def);
                    continue;
                // Left for after the loop, so that the list's items follow its "children" in
                // def.Children whatever order the keys have.
                case "items" when type.TakesItems:
                    continue;
                case "src" when type.Source != NodeSource.None:
                    def.Source = Address(value, type.Source == NodeSource.Component);
                    continue;
            }
            // The setter is created now, so a bad value is reported with its position while
            // parsing; it is run later, against a real node. The late flag sends it to the list
            // that waits for the children.
            if (!NodeSetters.TryCreate(type, key, value, this, out var setter, out var late))
                throw Fail(value, $"\"{key}\" is not a property of {type.WithArticle}");
            (late ? def.LateSetters : def.Setters).Add(setter!);
            if (key == "icon") def.Icon = Address(value, false);
        }
        if (def.Source is null && type.Source == NodeSource.Picture) throw Fail(obj, $"{type.WithArticle} needs \"src\"");
        // Two cases may do without a source: the top-level node, which is the definition itself,
        // and an item of a list that has an "item" property of its own.
        if (def.Source is null && type.Source == NodeSource.Component && !topLevel && !listItem) throw Fail(obj, $"a {type.Name} reference needs \"src\"");
        if (type.TakesItems && obj["items"] is { } items)
        {
            foreach (var item in Array(items))
            {
                if (item.Kind != JsonValueKind.Object) throw Fail(item, "a list item is an object");
                // Items are always read as components: a "type" written in one is skipped by the
                // switch and does not change this.
                var itemDef = ParseNode(item, NodeType.ComponentType, topLevel: false, listItem: obj["item"] is not null);
                def.Children.Add(itemDef);
            }
        }
        return def;
    }

    private NodeDef ParseChild(JsonTree child)
    {
        if (child.Kind != JsonValueKind.Object) throw Fail(child, "a child is an object");
        var typeNode = child["type"] ?? throw Fail(child, "a child needs a \"type\"");
        var typeName = Text(typeNode);
        var type = NodeType.Find(typeName) ?? throw Fail(typeNode, $"unknown node type \"{typeName}\" (known: {NodeType.Names(_ => true)})");
        return ParseNode(child, type, topLevel: false);
    }

    /// <summary>
    /// Checks each controller by itself: a name not used before, at least one page and a starting
    /// page that exists. Without "selected" the first page, index 0, is taken.
    /// </summary>
    private void ParseControllers(JsonTree list)
    {
        foreach (var c in Array(list))
        {
            var name = Text(Required(c, "name"));
            if (_controllers.Any(x => x.Name == name)) throw Fail(c, $"controller \"{name}\" is defined twice");
            var pages = Array(Required(c, "pages")).Select(Text).ToList();
            if (pages.Count == 0) throw Fail(c, $"controller \"{name}\" needs at least one page");
            var selected = 0;
            if (c["selected"] is { } s)
            {
                // A text is looked up by name only, a number is taken as an index from zero. With
                // pages ["up", "down"], "down" gives 1; an unknown name gives -1 and the number 2
                // is past the end, so both fail the range check below.
                selected = s.Kind == JsonValueKind.String ? pages.IndexOf(s.String!) : (int)Number(s);
                if (selected < 0 || selected >= pages.Count) throw Fail(s, $"controller \"{name}\" has no page {s}");
            }
            _controllers.Add(new ControllerDef(name, pages, selected));
        }
    }

    /// <summary>
    /// The file groups changes by page, while a GearDef holds one property with its value on each
    /// page, so the two levels are turned round. For one controller, {"up": {"x": 0}, "down":
    /// {"position": [4, 2]}} gives a gear for X with up = 0 and down = 4, and a gear for Y with
    /// only down = 2. Controller and page names are not checked here but in CheckGears.
    /// </summary>
    private void ParsePages(JsonTree value, NodeDef def)
    {
        if (value.Kind != JsonValueKind.Object) throw Fail(value, "\"pages\" maps controller names to pages");
        foreach (var (controller, pages) in value.Properties)
        {
            if (pages.Kind != JsonValueKind.Object) throw Fail(pages, $"\"{controller}\" maps page names to property changes");
            var byProperty = new Dictionary<NodeProperty, List<(string, PropertyValue)>>();
            foreach (var (page, changes) in pages.Properties)
            {
                if (changes.Kind != JsonValueKind.Object) throw Fail(changes, $"page \"{page}\" holds property changes as an object");
                foreach (var (key, v) in changes.Properties)
                    foreach (var (property, propertyValue) in PropertyValues(key, v))
                    {
                        if (!byProperty.TryGetValue(property, out var values)) byProperty[property] = values = new();
                        values.Add((page, propertyValue));
                    }
            }
            // The gear keeps the position of the controller's entry, because CheckGears reports
            // faults when the JsonTree is no longer at hand.
            foreach (var (property, values) in byProperty) def.Gears.Add(new GearDef(controller, property, values, pages.Line, pages.Column));
        }
    }

    /// <summary>
    /// One written track becomes one TrackDef for each property it moves: a "position" track with
    /// two keys gives an X track and a Y track of two keys each. The keys keep their order in the
    /// file.
    /// </summary>
    private List<TransitionDef> ParseTransitions(JsonTree list, NodeDef root)
    {
        var result = new List<TransitionDef>();
        foreach (var t in Array(list))
        {
            var name = Text(Required(t, "name"));
            var tracks = new List<TrackDef>();
            foreach (var track in Array(Required(t, "tracks")))
            {
                var targetNode = track["target"];
                // An empty target means the component's root, so it needs no lookup.
                var target = targetNode is null ? "" : Text(targetNode);
                if (target.Length > 0 && Find(root, target) is null) throw Fail(targetNode!, $"transition \"{name}\" animates \"{target}\", which this component does not have");
                var propertyNode = Required(track, "property");
                var property = Text(propertyNode);
                var keys = Array(Required(track, "keys"));
                if (keys.Count == 0) throw Fail(track, "a track needs at least one key");
                var perProperty = new Dictionary<NodeProperty, List<Keyframe>>();
                foreach (var key in keys)
                {
                    var time = Number(Required(key, "time"));
                    if (time < 0) throw Fail(key, "a key's time is not negative");
                    // Stays in force when the key names no ease.
                    var ease = Ease.Linear;
                    if (key["ease"] is { } e && !Easing.TryParse(Text(e), out ease)) throw Fail(e, $"unknown ease \"{e.String}\" (known: {string.Join(", ", Enum.GetNames<Ease>())})");
                    foreach (var (p, v) in PropertyValues(property, Required(key, "value")))
                    {
                        if (!perProperty.TryGetValue(p, out var list2)) perProperty[p] = list2 = new();
                        list2.Add(new Keyframe((float)time, v, ease));
                    }
                }
                foreach (var (p, k) in perProperty) tracks.Add(new TrackDef(target, p, k, track.Line, track.Column));
            }
            result.Add(new TransitionDef(name, tracks));
        }
        return result;
    }

    /// <summary>The property changes a key names: "position", "size" and "scale" stand for two properties.</summary>
    private IEnumerable<(NodeProperty, PropertyValue)> PropertyValues(string key, JsonTree v)
    {
        switch (key)
        {
            case "position": return Pair(v, NodeProperty.X, NodeProperty.Y);
            case "size": return Pair(v, NodeProperty.Width, NodeProperty.Height);
            case "scale" when v.Kind == JsonValueKind.Number: return [(NodeProperty.ScaleX, PropertyValue.Of(Number(v))), (NodeProperty.ScaleY, PropertyValue.Of(Number(v)))];
            case "scale": return Pair(v, NodeProperty.ScaleX, NodeProperty.ScaleY);
        }
        // Enum.TryParse also accepts digits, so a number that stands for no member would get
        // through without the IsDefined test.
        if (!Enum.TryParse<NodeProperty>(key, ignoreCase: true, out var property) || !Enum.IsDefined(property))
            throw Fail(v, $"\"{key}\" cannot change by page or transition (known: position, size, scale, {string.Join(", ", Enum.GetNames<NodeProperty>().Select(n => char.ToLowerInvariant(n[0]) + n[1..]))})");
        // The property decides which kind of value is demanded. Only an icon may be null here.
        PropertyValue value = property switch
        {
            NodeProperty.Visible or NodeProperty.Touchable => PropertyValue.Of(Flag(v)),
            NodeProperty.Color => PropertyValue.Of(Color(v)),
            NodeProperty.Text => PropertyValue.Of(Text(v)),
            NodeProperty.Icon => PropertyValue.Of(v.Kind == JsonValueKind.Null ? null : Address(v, false)),
            _ => PropertyValue.Of(Number(v)),
        };
        return [(property, value)];
    }

    private IEnumerable<(NodeProperty, PropertyValue)> Pair(JsonTree v, NodeProperty a, NodeProperty b)
    {
        var (x, y) = Vector(v);
        return [(a, PropertyValue.Of(x)), (b, PropertyValue.Of(y))];
    }

    /// <summary>
    /// Walks the whole tree, list items included, since they are kept in Children too. The first
    /// gear that names a missing controller or page ends the parse.
    /// </summary>
    private void CheckGears(NodeDef node)
    {
        foreach (var gear in node.Gears)
        {
            var controller = _controllers.FirstOrDefault(c => c.Name == gear.Controller)
                ?? throw new PackageFormatException(_file, gear.Line, gear.Column, $"no controller \"{gear.Controller}\" in this component");
            foreach (var (page, _) in gear.Values)
                if (PageIndex(controller, page) < 0)
                    throw new PackageFormatException(_file, gear.Line, gear.Column, $"controller \"{gear.Controller}\" has no page \"{page}\"");
        }
        foreach (var child in node.Children) CheckGears(child);
    }

    /// <summary>A page by name, or by number when no page has that name.</summary>
    internal static int PageIndex(ControllerDef controller, string page)
    {
        var index = controller.Pages.ToList().IndexOf(page);
        if (index >= 0) return index;
        // NumberStyles.None admits digits only, no sign or spaces. With pages ["a", "b"], "1"
        // gives 1 and "2" gives -1; with pages ["1", "0"], "1" gives 0, because the name is tried
        // first.
        return int.TryParse(page, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 0 && n < controller.Pages.Count ? n : -1;
    }

    /// <summary>
    /// Follows a path of child names down from the root, whose own name is not part of it:
    /// "panel.title" and "panel/title" both mean the child "title" of the child "panel". Among
    /// siblings of the same name the first is taken, and a missing step gives null.
    /// </summary>
    private static NodeDef? Find(NodeDef root, string path)
    {
        var current = root;
        foreach (var part in path.Split('.', '/'))
        {
            current = current.Children.FirstOrDefault(c => c.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>An item address: "ui://Package/Item" as written, or a bare item name of this package (which must exist).</summary>
    internal string Address(JsonTree v, bool component)
    {
        var text = Text(v);
        if (text.StartsWith(UiPackages.Scheme, StringComparison.Ordinal))
        {
            if (!ItemAddress.TryParse(text, out _)) throw Fail(v, $"\"{text}\" is not an item address (ui://Package/Item)");
            return text;
        }
        if (!component && !_images.Contains(text)) throw Fail(v, $"package \"{_package}\" has no image \"{text}\" (an .svg or .png file of that name)");
        return ItemAddress.Of(_package, text);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// ?? and ?: expressions.
    /// </summary>
    internal PackageFormatException Fail(JsonTree at, string problem) => new(_file, at.Line, at.Column, problem);

    internal JsonTree Required(JsonTree obj, string key)
    {
        if (obj.Kind != JsonValueKind.Object) throw Fail(obj, "expected an object");
        return obj[key] ?? throw Fail(obj, $"\"{key}\" is missing");
    }

    internal string Text(JsonTree v) => v.Kind == JsonValueKind.String ? v.String! : throw Fail(v, $"expected a text in quotes, found {v}");

    internal float Number(JsonTree v) => v.Kind == JsonValueKind.Number ? (float)v.Number : throw Fail(v, $"expected a number, found {v}");

    internal bool Flag(JsonTree v) => v.IsBool ? v.Kind == JsonValueKind.True : throw Fail(v, $"expected true or false, found {v}");

    internal List<JsonTree> Array(JsonTree v) => v.Kind == JsonValueKind.Array ? v.Items : throw Fail(v, $"expected a list in [ ], found {v}");

    internal (float, float) Vector(JsonTree v)
    {
        var items = Array(v);
        if (items.Count != 2) throw Fail(v, "expected two numbers [a, b]");
        return (Number(items[0]), Number(items[1]));
    }

    internal SKColor Color(JsonTree v)
    {
        var text = Text(v);
        // SKColor.TryParse also takes hex digits without the sign, so the # is tested separately:
        // "#ff0000" is red, "ff0000" is refused.
        return text.StartsWith('#') && SKColor.TryParse(text, out var color) ? color : throw Fail(v, $"\"{text}\" is not a colour (#rrggbb or #aarrggbb)");
    }

    /// <summary>
    /// Reads an enum member by name, ignoring case; the message lists the names with a small first
    /// letter, the way the files write them.
    /// </summary>
    internal T Choice<T>(JsonTree v) where T : struct, Enum =>
        Enum.TryParse<T>(Text(v), ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : throw Fail(v, $"\"{v.String}\" is not one of {string.Join(", ", Enum.GetNames<T>().Select(n => char.ToLowerInvariant(n[0]) + n[1..]))}");
}
