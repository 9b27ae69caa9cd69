/*
 * Turns one key and its JSON value from a package file into an Action that later sets that
 * property on a built node. TryCreate is the way in: it tries the keys shared by all nodes, then
 * "clip", then the type's OwnSetters, which NodeType.All points back at methods here. The value is
 * parsed through the ComponentParser while the setter is being made, and the closure keeps only
 * the parsed result, so a malformed value fails during reading and not when a node is built. A
 * null setter means the key was not recognised. The late flag marks setters that must wait until
 * the node's children exist.
 */
using System.Text.Json;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// The properties of a node in a package file, turned into setters while the file is read: those every node takes,
/// and the sets of a type's own properties that <see cref="NodeType.All"/> hands each type.
/// </summary>
internal static class NodeSetters
{
    /// <summary>The setter of <paramref name="key"/> on a node of <paramref name="type"/>; false when the type does not take it.</summary>
    public static bool TryCreate(NodeType type, string key, JsonTree v, ComponentParser p, out Action<Node>? setter, out bool late)
    {
        // Shared keys and "clip" need no children, so this stays false unless OwnSetters below
        // overwrites it.
        late = false;
        setter = Common(key, v, p);
        if (setter is not null) return true;
        // Tested here and not in Common because the answer depends on the type. Where Clips is
        // false, as for "image", the key falls through to OwnSetters, which does not know it
        // either, so the result is false.
        if (key == "clip" && type.Clips)
        {
            var clip = p.Flag(v);
            // The cast relies on NodeType.All: a type may set Clips only if its Create makes a
            // Component, or this throws when the setter runs.
            setter = n => ((Component)n).ClipChildren = clip;
            return true;
        }
        // Reached last, so a type cannot redefine a key that Common already takes. When this gives
        // null, late carries no meaning: Button and Bar leave it true even for keys they do not
        // know.
        setter = type.OwnSetters(key, v, p, out late);
        return setter is not null;
    }

    /// <summary>For a type with no properties of its own.</summary>
    public static Action<Node>? None(string key, JsonTree v, ComponentParser p, out bool late)
    {
        // With no keys of its own, a type using this, such as "holder", accepts just the shared
        // ones.
        late = false;
        return null;
    }

    /// <summary>A button's; a component reference may be a button, a bar or a slider, so it takes theirs too.</summary>
    public static Action<Node>? ButtonOrReference(string key, JsonTree v, ComponentParser p, out bool late) =>
        Button(key, v, p, out late) ?? Bar(key, v, p, out late) ?? StartPages(key, v, p, out late);

    /// <summary>
    /// Every call in the chain overwrites late, and ?? stops at the first setter found, so late
    /// belongs to the method that took the key. For "page", Bar gives null and StartPages decides.
    /// </summary>
    public static Action<Node>? BarOrSlider(string key, JsonTree v, ComponentParser p, out bool late) =>
        Bar(key, v, p, out late) ?? StartPages(key, v, p, out late);

    private static Action<Node>? Common(string key, JsonTree v, ComponentParser p)
    {
        switch (key)
        {
            case "x": { var x = p.Number(v); return n => n.X = x; }
            case "y": { var y = p.Number(v); return n => n.Y = y; }
            case "width": { var w = p.Number(v); return n => n.Width = w; }
            case "height": { var h = p.Number(v); return n => n.Height = h; }
            case "position": { var (x, y) = p.Vector(v); return n => n.SetPosition(x, y); }
            case "size": { var (w, h) = p.Vector(v); return n => n.SetSize(w, h); }
            case "pivot": { var (x, y) = p.Vector(v); return n => { n.PivotX = x; n.PivotY = y; }; }
            case "anchor": { var a = p.Flag(v); return n => n.PivotAsAnchor = a; }
            // A single number scales both axes alike: 1.5 becomes SetScale(1.5, 1.5). Other kinds
            // go to the next case and are read as a pair.
            case "scale" when v.Kind == JsonValueKind.Number: { var s = p.Number(v); return n => n.SetScale(s, s); }
            case "scale": { var (x, y) = p.Vector(v); return n => n.SetScale(x, y); }
            case "rotation": { var r = p.Number(v); return n => n.Rotation = r; }
            case "alpha": { var a = p.Number(v); return n => n.Alpha = a; }
            case "visible": { var b = p.Flag(v); return n => n.Visible = b; }
            case "touchable": { var b = p.Flag(v); return n => n.Touchable = b; }
            case "opaque": { var b = p.Flag(v); return n => n.Opaque = b; }
            case "draggable": { var b = p.Flag(v); return n => n.Draggable = b; }
            case "grayed": { var b = p.Flag(v); return n => n.Grayed = b; }
            case "layer":
                {
                    // The cast drops the fraction before the range test, so 31.9 counts as layer
                    // 31 while 32 is refused.
                    var layer = (int)p.Number(v);
                    if (layer is < 0 or > 31) throw p.Fail(v, "a render layer is 0-31");
                    return n => n.RenderLayer = layer;
                }
            case "data": { var d = p.Text(v); return n => n.Data = d; }
            default: return null;
        }
    }

    /// <summary>
    /// The casts here and in Text, Shape, Loader and List are unconditional. They hold because
    /// NodeType.All pairs each of these methods with the type whose Create makes that very node
    /// class; pairing one with another type would throw when the setter runs.
    /// </summary>
    public static Action<Node>? Image(string key, JsonTree v, ComponentParser p, out bool late)
    {
        late = false;
        switch (key)
        {
            case "color": { var c = p.Color(v); return n => ((ImageNode)n).Color = c; }
            case "flipX": { var f = p.Flag(v); return n => ((ImageNode)n).FlipX = f; }
            case "flash":
                {
                    // True takes the FlashEffect defaults, false gives no effect, and an object
                    // fills in what it omits: {"angle": 90} becomes FlashEffect(90, 0.05, 3.3, 3).
                    // The effect is created once, so nodes given this same setter share the
                    // instance.
                    var effect = v.IsBool ? (p.Flag(v) ? new FlashEffect() : null) : new FlashEffect(
                        Optional(v, "angle", p, 135), Optional(v, "width", p, 0.05f), Optional(v, "loopTime", p, 3.3f), Optional(v, "interval", p, 3));
                    // False still yields a setter, one that does nothing, because returning null
                    // would report "flash" as a key the type does not take.
                    return n => { if (effect is not null) ((ImageNode)n).ApplyFlash(effect); };
                }
            default: return null;
        }
    }

    public static Action<Node>? Text(string key, JsonTree v, ComponentParser p, out bool late)
    {
        late = false;
        switch (key)
        {
            case "text": { var t = p.Text(v); return n => ((TextNode)n).Text = t; }
            case "font": { var f = p.Text(v); return n => ((TextNode)n).Font = f; }
            case "fontSize": { var s = p.Number(v); return n => ((TextNode)n).FontSize = s; }
            case "color": { var c = p.Color(v); return n => ((TextNode)n).Color = c; }
            case "align": { var a = p.Choice<TextAlign>(v); return n => ((TextNode)n).Align = a; }
            case "valign": { var a = p.Choice<VerticalAlign>(v); return n => ((TextNode)n).VerticalAlign = a; }
            case "wrap": { var w = p.Flag(v); return n => ((TextNode)n).Wrap = w; }
            case "autoSize": { var a = p.Choice<TextAutoSize>(v); return n => ((TextNode)n).AutoSize = a; }
            case "lineHeight": { var h = p.Number(v); return n => ((TextNode)n).LineHeight = h; }
            case "outline":
                {
                    // Colour and width are both required, so an outline is never half specified;
                    // the setter assigns them together.
                    var c = p.Color(p.Required(v, "color"));
                    var w = p.Number(p.Required(v, "width"));
                    return n => { var t = (TextNode)n; t.OutlineColor = c; t.OutlineWidth = w; };
                }
            default: return null;
        }
    }

    public static Action<Node>? Shape(string key, JsonTree v, ComponentParser p, out bool late)
    {
        late = false;
        switch (key)
        {
            case "shape": { var k = p.Choice<ShapeKind>(v); return n => ((ShapeNode)n).Kind = k; }
            case "color": { var c = p.Color(v); return n => ((ShapeNode)n).Color = c; }
            case "gradient": { var c = p.Color(v); return n => ((ShapeNode)n).GradientEnd = c; }
            case "radius": { var r = p.Number(v); return n => ((ShapeNode)n).CornerRadius = r; }
            case "stroke":
                {
                    var c = p.Color(p.Required(v, "color"));
                    var w = p.Number(p.Required(v, "width"));
                    return n => { var s = (ShapeNode)n; s.StrokeColor = c; s.StrokeWidth = w; };
                }
            case "shadow":
                {
                    var c = p.Color(p.Required(v, "color"));
                    // Only the colour is required: a shadow giving nothing else ends as
                    // SetShadow(c, 16, 0, 6).
                    var blur = Optional(v, "blur", p, 16);
                    var x = Optional(v, "x", p, 0);
                    var y = Optional(v, "y", p, 6);
                    return n => ((ShapeNode)n).SetShadow(c, blur, x, y);
                }
            default: return null;
        }
    }

    public static Action<Node>? Loader(string key, JsonTree v, ComponentParser p, out bool late)
    {
        late = false;
        switch (key)
        {
            case "fill": { var f = p.Choice<LoaderFill>(v); return n => ((LoaderNode)n).Fill = f; }
            case "color": { var c = p.Color(v); return n => ((LoaderNode)n).Color = c; }
            default: return null;
        }
    }

    public static Action<Node>? List(string key, JsonTree v, ComponentParser p, out bool late)
    {
        late = false;
        switch (key)
        {
            case "item": { var a = p.Address(v, true); return n => ((ListNode)n).ItemResource = a; }
            case "layout": { var l = p.Choice<ListLayout>(v); return n => ((ListNode)n).Layout = l; }
            case "columns": { var c = (int)p.Number(v); return n => ((ListNode)n).Columns = c; }
            case "lineGap": { var g = p.Number(v); return n => ((ListNode)n).LineGap = g; }
            case "columnGap": { var g = p.Number(v); return n => ((ListNode)n).ColumnGap = g; }
            case "selectOnClick": { var b = p.Flag(v); return n => ((ListNode)n).SelectOnClick = b; }
            case "stopsTaps": { var b = p.Flag(v); return n => ((ListNode)n).StopsItemTaps = b; }
            // This and the next two keys act on the list's items, so they wait until those exist.
            // False is accepted but leaves the list as it is, since the setter only ever switches
            // virtual on.
            case "virtual": { var b = p.Flag(v); late = true; return n => { if (b) ((ListNode)n).SetVirtual(); }; }
            case "numItems": { var c = (int)p.Number(v); late = true; return n => ((ListNode)n).NumItems = c; }
            case "selected": { var s = (int)p.Number(v); late = true; return n => ((ListNode)n).SelectedIndex = s; }
            default: return null;
        }
    }

    private static Action<Node>? Button(string key, JsonTree v, ComponentParser p, out bool late)
    {
        // The default is late here, unlike in the methods above; "mode" and "pressedScale" switch
        // it back to false and so are applied before the children exist.
        late = true;
        switch (key)
        {
            // A type test replaces the cast because a "component" node also takes these keys and
            // may turn out not to be a button. The property is then silently ignored.
            case "title": { var t = p.Text(v); return n => { if (n is ButtonNode b) b.Title = t; }; }
            case "icon": { var i = p.Address(v, false); return n => { if (n is ButtonNode b) b.Icon = i; }; }
            // Only a boolean matches. With a number, this method, Bar and StartPages all give
            // null, and TryCreate reports the key as not taken.
            case "selected" when v.IsBool: { var s = p.Flag(v); return n => { if (n is ButtonNode b) b.Selected = s; }; }
            case "enabled": { var e = p.Flag(v); return n => { if (n is ButtonNode b) b.Enabled = e; }; }
            case "mode": { var m = p.Choice<ButtonMode>(v); late = false; return n => { if (n is ButtonNode b) b.Mode = m; }; }
            case "pressedScale": { var s = p.Number(v); late = false; return n => { if (n is ButtonNode b) b.PressedScale = s; }; }
            default: return null;
        }
    }

    private static Action<Node>? Bar(string key, JsonTree v, ComponentParser p, out bool late)
    {
        late = true;
        switch (key)
        {
            // Progress bars and sliders share this method, so "max" and "value" try both classes.
            // The two keys below suit one class each and do nothing on the other: "wholeNumbers"
            // on a progress bar is accepted without effect.
            case "max": { var m = p.Number(v); return n => { if (n is ProgressBar b) b.Max = m; else if (n is Slider s) s.Max = m; }; }
            case "value": { var x = p.Number(v); return n => { if (n is ProgressBar b) b.Value = x; else if (n is Slider s) s.Value = x; }; }
            case "titleAsPercent": { var t = p.Flag(v); return n => { if (n is ProgressBar b) b.TitleAsPercent = t; }; }
            case "wholeNumbers": { var w = p.Flag(v); return n => { if (n is Slider s) s.WholeNumbers = w; }; }
            default: return null;
        }
    }

    /// <summary>"page": {"controller": "page"} picks starting pages of a component's own controllers.</summary>
    public static Action<Node>? StartPages(string key, JsonTree v, ComponentParser p, out bool late)
    {
        late = true;
        if (key != "page") return null;
        if (v.Kind != JsonValueKind.Object) throw p.Fail(v, "\"page\" maps controller names to the page to start on");
        // ToList forces the page names to be read now. Left lazy, the query would call the parser
        // again at every run of the setter, and a bad value would surface only then.
        var picks = v.Properties.Select(kv => (kv.Key, p.Text(kv.Value))).ToList();
        return n =>
        {
            if (n is not Component c) return;
            foreach (var (controller, page) in picks)
            {
                // Controller names can be checked only against the built component, so an unknown
                // one throws when the setter runs, after earlier picks have been applied. For
                // {"tab": "shop"}, the controller "tab" gets SelectedPage "shop".
                var found = c.GetController(controller) ?? throw new KeyNotFoundException($"component {c.Describe()} has no controller \"{controller}\"");
                found.SelectedPage = page;
            }
        };
    }

    /// <summary>
    /// The fallback covers an absent key and a value that is not an object at all. A key that is
    /// present always goes through p.Number, so a wrong kind of value is not quietly replaced by
    /// the fallback.
    /// </summary>
    private static float Optional(JsonTree obj, string key, ComponentParser p, float fallback) =>
        obj.Kind == JsonValueKind.Object && obj[key] is { } v ? p.Number(v) : fallback;
}
