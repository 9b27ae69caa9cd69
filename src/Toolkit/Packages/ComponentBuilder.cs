/*
 * Turns a component definition into a live node tree. Build creates the root and its controllers,
 * then Apply sets properties and adds children through BuildChild, which calls Build again when a
 * child stands for another component. Each Build keeps its own gear list, so gears written in one
 * definition bind to that definition's controllers, even when they sit on a referenced child. The
 * depth counter lives on the instance and spans nested builds, so builds on one builder must not
 * overlap across threads.
 */
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Packages;

/// <summary>Builds node trees from checked definitions; references to other components build those in turn.</summary>
internal sealed class ComponentBuilder(UiPackages packages)
{
    /// <summary>Deeper nesting than this is a component that contains itself.</summary>
    private const int MaxDepth = 24;

    /// <summary>
    /// Without this count a component holding itself would recurse until the stack overflowed.
    /// Counting from 0, 24 nested Build calls pass and the 25th throws.
    /// </summary>
    private int _depth;

    public Component Build(ComponentDef def)
    {
        // A shipped component that contains itself is a damaged package, named with its place like any other.
        if (++_depth > MaxDepth) throw new PackageFormatException(def.File, def.Root.Line, def.Root.Column, $"component {def.Package}/{def.Name} nests itself (deeper than {MaxDepth})");
        try
        {
            var component = (Component)def.Root.Type.Create();
            component.Name = def.Name;
            component.Source = $"{def.Package}/{def.Name}";
            foreach (var c in def.Controllers)
            {
                var controller = new Controller(c.Name, c.Pages);
                controller.SelectedIndex = c.Selected;
                component.AddController(controller);
            }
            // Apply only collects gears; they are wired after the walk, so NodeProperties.Get
            // reads each property as the setters left it.
            var gears = new List<(Node, GearDef)>();
            Apply(def.Root, component, component, def, gears);
            foreach (var (node, gear) in gears)
            {
                var controller = component.GetController(gear.Controller)!;
                var values = new Dictionary<int, PropertyValue>();
                var cdef = def.Controllers.First(c => c.Name == gear.Controller);
                // Page references become page indexes here; if two entries resolve to the same
                // index, the later one wins.
                foreach (var (page, value) in gear.Values) values[ComponentParser.PageIndex(cdef, page)] = value;
                controller.AddGear(new PageGear(node, gear.Property, NodeProperties.Get(node, gear.Property), values));
            }
            foreach (var t in def.Transitions)
            {
                var transition = new Transition(component, t.Name);
                foreach (var track in t.Tracks)
                {
                    // An empty target means the component itself; other paths can be looked up
                    // only now that the children are in place.
                    var target = track.Target.Length == 0 ? component : component.GetChildByPath(track.Target)!;
                    transition.AddTrack(new TransitionTrack(target, track.Property, track.Keys));
                }
                component.AddTransition(transition);
            }
            component.AdoptChildren();
            // Root late setters run last, when children, gears and transitions all exist.
            foreach (var late in def.Root.LateSetters) late(component);
            return component;
        }
        finally
        {
            _depth--;
        }
    }

    private void Apply(NodeDef def, Node node, Component owner, ComponentDef file, List<(Node, GearDef)> gears)
    {
        if (def.Source is not null && node is ImageNode image)
        {
            image.Asset = packages.FindImage(def.Source);
            if (image.Asset is not null) image.SetSize(image.Asset.Size.Width, image.Asset.Size.Height);
        }
        else if (def.Source is not null && node is LoaderNode loader) loader.Url = def.Source;
        // Runs after the source is applied, so a size among the setters replaces the picture's
        // natural size.
        foreach (var set in def.Setters) set(node);
        if (node is ListNode list) list.ItemFactory = packages.CreateObjectFromUrl;
        if (node is Component container && !IsReference(def))
            foreach (var childDef in def.Children) container.AddChild(BuildChild(childDef, owner, file, gears, node as ListNode));
        foreach (var gear in def.Gears) gears.Add((node, gear));
    }

    private Node BuildChild(NodeDef def, Component owner, ComponentDef file, List<(Node, GearDef)> gears, ListNode? list)
    {
        Node node;
        if (def.Type.Source == NodeSource.Component)
        {
            // The child's own source wins; the direct parent list's default item is used only when
            // it has none.
            var source = def.Source ?? list?.ItemResource
                ?? throw new InvalidOperationException($"{file.File}:{def.Line}:{def.Column}: a list item needs \"src\" or the list's \"item\"");
            ItemAddress.TryParse(source, out var address);
            node = Build(packages.Definition(address.Package, address.Item));
        }
        else node = def.Type.Create();
        // An unnamed reference keeps the name Build took from its definition.
        if (def.Name.Length > 0) node.Name = def.Name;
        Apply(def, node, owner, file, gears);
        // A reference is skipped because its own Build has already adopted its children.
        if (node is Component c && !IsReference(def)) c.AdoptChildren();
        foreach (var late in def.LateSetters) late(node);
        return node;
    }

    /// <summary>A node that stands for another component (built whole from its own file) rather than one described here.</summary>
    private static bool IsReference(NodeDef def) => def.Type.Source == NodeSource.Component && (def.Source is not null || def.Children.Count == 0);

}
