using Lumo.Engine.Diagnostics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Input;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using ZentCommon;

namespace Lumo;

/// <summary>
/// One part category of the avatar being edited: its options, the chosen entry, colour, place and
/// size, and the drag and pinch handling on the drawing area while its tab is selected. Entry 0 of a
/// removable category is the "remove" entry, which shows nothing.
/// </summary>
public sealed class PartSlot
{
    public const string Package = "Game";
    public const string HolderComponent = "Layer";
    public const string TouchComponent = "TouchNull";
    public const string RemoveIcon = "素材_移除";
    public const float DragSpeed = 0.5f;
    public const float MinScale = 0.3f;
    public const float MaxScale = 2f;

    private readonly List<Face> _options = new();
    private readonly Component _drawingArea;
    private ImageNode? _image;
    private ImageNode? _mirrorImage;
    private Component? _touchLayer;
    private PinchGesture? _pinch;
    private SKPoint _lastTouch;
    private bool _horizontalDrag;
    private bool _verticalDrag;
    private PartPlace? _gestureStart;

    public PartSlot(Component drawingArea, Face firstFace)
    {
        _drawingArea = drawingArea;
        Scale = 1;
        Holder = Ui.Packages.CreateObject(Package, HolderComponent);
        Holder.SetSize(drawingArea.Width, drawingArea.Height);
        drawingArea.AddChild(Holder);
        RemoveOffset = FaceLayerManager.GetSingleDataForLayer(firstFace._FaceLayer)?._CanRemove == 1 ? 1 : 0;
        Add(firstFace);
        SetActive(false);
    }

    /// <summary>A one-finger drag on a part is under way (shared by all slots; the editor locks its tabs meanwhile).</summary>
    public static bool Dragging { get => AppSession.Current.Works.Dragging; set => AppSession.Current.Works.Dragging = value; }

    public IReadOnlyList<Face> Options => _options;
    public int Selected { get; set; }
    public int RemoveOffset { get; }
    public Component Holder { get; }
    public ImageNode? Image => _image;
    public ImageNode? MirrorImage => _mirrorImage;
    public FaceColor? Colour { get; private set; }
    public float Scale { get; private set; }
    public Component? TouchLayer => _touchLayer is { IsDisposed: false } layer ? layer : null;

    public PartPlace Place => new(Holder.X, Holder.Y, Scale);

    /// <summary>
    /// A gesture (a drag, a pinch, one wheel or key step) moved or scaled the part: the place before
    /// and after, and whether it was a single step.
    /// </summary>
    public event Action<PartSlot, PartPlace, PartPlace, bool>? Placed;

    /// <summary>A pinch may scale the part (its category allows it and its tab is selected).</summary>
    public bool CanPinch => _pinch is not null;

    /// <summary>A drag may move the part in at least one direction.</summary>
    public bool CanDrag => TouchLayer is not null && (_verticalDrag || _horizontalDrag);

    /// <summary>The slot's layer number: the layer of its first option.</summary>
    public int Layer => _options[0]._FaceLayer;

    public FaceLayer? Category => FaceLayerManager.GetSingleDataForLayer(Layer);

    public int EntryCount => _options.Count + RemoveOffset;

    /// <summary>The colour id to store: 0 when not recoloured.</summary>
    public int ColourId => Colour?.ID ?? 0;

    public void Add(Face face) => _options.Add(face);

    public Face? EntryFace(int entry)
    {
        var option = entry - RemoveOffset;
        return option >= 0 && option < _options.Count ? _options[option] : null;
    }

    public string? EntryName(int entry) => EntryFace(entry)?._Name;

    public string IconName(int entry) =>
        entry == 0 && RemoveOffset == 1 ? RemoveIcon : EntryName(entry) + "s";

    /// <summary>The shown option's name; null while the remove entry is chosen.</summary>
    public string? CurrentName => EntryName(Selected);

    public Face? CurrentFace => EntryFace(Selected);

    /// <summary>Selects the named part; false, changing nothing, when this slot does not offer it (a reward not collected yet).</summary>
    public bool SelectByName(string name)
    {
        var index = _options.FindIndex(f => f._Name == name);
        if (index < 0) return false;
        Selected = index + RemoveOffset;
        return true;
    }

    public bool Offers(string name) => _options.Exists(f => f._Name == name);

    /// <summary>Entries past the category's free count stay locked until their part is unlocked; the remove entry never is.</summary>
    public bool IsLocked(int entry)
    {
        if (entry <= (Category?._UnlockNum ?? int.MaxValue)) return false;
        var face = EntryFace(entry);
        return face?._Name is { } name && !GameParams._Unlocks.ContainsKey(name);
    }

    /// <summary>Sets the colour without repainting; 0 clears it.</summary>
    public void ChooseColor(int id) => Colour = id == 0 ? null : FaceColorManager.GetSingleData(id);

    /// <summary>
    /// Tints the images with the colour; without one they show untinted, as the part is saved
    /// (undoing a first colour must not leave the old tint on screen).
    /// </summary>
    public void ApplyColor()
    {
        var colour = Colour is null ? SKColors.White : (SKColor)Colour.GetColor();
        if (_image is not null) _image.Color = colour;
        if (_mirrorImage is not null) _mirrorImage.Color = colour;
    }

    /// <summary>
    /// Rebuilds the images of the chosen entry. A reset puts the part at its default place and size
    /// (scale 1); without one the images take the slot's scale. Either way the size that is saved is
    /// the size that is shown.
    /// </summary>
    public void LoadImages(bool resetPosition)
    {
        _image?.Dispose();
        _mirrorImage?.Dispose();
        _image = null;
        _mirrorImage = null;
        if (Selected == 0 && RemoveOffset == 1) return;
        if (CurrentFace is not { _Name: { } name } face) return;

        var shape = PartComposer.ShapeOf(face._FaceLayer, FaceLayerManager.GetSingleDataForLayer(face._FaceLayer)?._Plural ?? 0);
        _image = Holder.AddChild(Ui.Packages.CreateImage(Package, name));
        _image.SetPivot(0.5f, 0.5f);
        if (shape == PartShape.Fill)
        {
            // A background fills the portrait's frame, which reaches past the figure's area.
            _image.SetSize(PortraitFrame.Side, PortraitFrame.Side);
            _image.SetPosition(PortraitFrame.Left, PortraitFrame.Top);
        }
        if (shape == PartShape.MirroredPair)
        {
            _mirrorImage = Holder.AddChild(Ui.Packages.CreateImage(Package, name));
            _mirrorImage.FlipX = true;
            _image.SetPivot(1f, 0.5f, asAnchor: true);
            _mirrorImage.SetPivot(0f, 0.5f, asAnchor: true);
        }
        if (resetPosition)
        {
            Holder.SetPosition(face._X, face._Y);
            Scale = 1;
            if (shape != PartShape.Fill) Centre(_image);
            if (_mirrorImage is not null) Centre(_mirrorImage);
        }
        SetImageScale(Scale);
        ApplyColor();
        UpdateMirror();
        if (TouchLayer is { } touch) touch.Touchable = true;
    }

    /// <summary>Options by sort number, ties by id; a name without a sort number is logged and the order left as it came out.</summary>
    public void SortOptions()
    {
        if (_options.Count <= 1) return;
        try
        {
            var sorted = _options.OrderBy(PartChoices.SortKey).ToList();
            _options.Clear();
            _options.AddRange(sorted);
        }
        catch (FormatException e)
        {
            Log.Error($"options of layer {Layer} could not be sorted: {e.Message}");
        }
    }

    public void SetDrawOrder(int layer)
    {
        _drawingArea.SetChildIndex(Holder, layer);
        Holder.Name = layer.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Restores a saved place and size.</summary>
    public void PlaceAt(float x, float y, float size)
    {
        Holder.SetPosition(x, y);
        UpdateMirror();
        SetImageScale(size);
        Scale = size;
    }

    public void SetActive(bool on)
    {
        if (TouchLayer is not { } touch) return;
        if (on)
        {
            touch.Touchable = true;
            return;
        }
        touch.Touchable = false;
        DropTouchLayer();
    }

    /// <summary>Removes the touch layer; a drag under way ends with it, since its finger-up will never arrive.</summary>
    private void DropTouchLayer()
    {
        DropPinch();
        if (_touchLayer is null) return;
        _touchLayer.Dispose();
        _touchLayer = null;
        Dragging = false;
        CancelGesture();
    }

    public void ResetTouch()
    {
        if (TouchLayer is null)
        {
            var parent = Holder.Parent ?? _drawingArea;
            _touchLayer = Ui.Packages.CreateObject(Package, TouchComponent);
            // It covers the whole frame, so a finger anywhere on the portrait moves the part.
            _touchLayer.SetSize(PortraitFrame.Side, PortraitFrame.Side);
            _touchLayer.SetPosition(PortraitFrame.Left, PortraitFrame.Top);
            parent.AddChild(_touchLayer);
        }
        var touch = _touchLayer!;
        DropPinch();
        touch.OnTouchBegin.Clear();
        touch.OnTouchMove.Clear();
        touch.OnTouchEnd.Clear();
        touch.Draggable = false;
    }

    public void EnablePinch(bool allowed)
    {
        if (!allowed || TouchLayer is not { } touch) return;
        if (_pinch is not null) return;
        _pinch = new PinchGesture(touch);
        _pinch.Began += _ => BeginGesture();
        _pinch.Changed += p => PinchBy(p.Delta);
        // Wheel steps come one gesture each; they join the step before them on the undo stack.
        _pinch.Ended += _ => EndGesture(step: true);
    }

    public void EnableDrag(bool vertical, bool horizontal)
    {
        _verticalDrag = vertical;
        _horizontalDrag = horizontal;
        if ((!vertical && !horizontal) || TouchLayer is not { } touch) return;
        touch.OnTouchBegin.Add(TouchBegan);
        touch.OnTouchMove.Add(TouchMoved);
        touch.OnTouchEnd.Add(TouchEnded);
        touch.Draggable = true;
    }

    /// <summary>A move by one key press, a gesture of its own.</summary>
    public void StepBy(float dx, float dy)
    {
        BeginGesture();
        DragBy(dx, dy);
        EndGesture(step: true);
    }

    /// <summary>A scale by one key press, a gesture of its own.</summary>
    public void StepScale(float delta)
    {
        BeginGesture();
        PinchBy(delta);
        EndGesture(step: true);
    }

    /// <summary>One step of a pinch: the scale grows by <paramref name="delta"/>, within 0.3..2.</summary>
    public void PinchBy(float delta)
    {
        if (_image is null) return;
        var s = Math.Clamp(_image.ScaleX + delta, MinScale, MaxScale);
        Scale = s;
        SetImageScale(s);
    }

    /// <summary>
    /// One move of a drag by (<paramref name="dx"/>, <paramref name="dy"/>) root units: half as many figure units, along
    /// the larger axis only, within the category's directions and clamps.
    /// </summary>
    public void DragBy(float dx, float dy)
    {
        if (CurrentFace is not { } face) return;
        var horizontal = Math.Abs(dx) > Math.Abs(dy);
        var y = Holder.Y;
        var x = Holder.X;
        if (_verticalDrag)
        {
            y += horizontal ? 0 : dy * DragSpeed;
            if (face._FaceLayer is 10 or 11 or 7 or 9) y = Math.Clamp(y, -250, 290);
        }
        else y = face._Y;
        if (_horizontalDrag)
        {
            x += horizontal ? dx * DragSpeed : 0;
            if (face._FaceLayer is 10 or 11) x = Math.Clamp(x, -190, 60);
        }
        else x = face._X;
        Holder.SetPosition(x, y);
        UpdateMirror();
    }

    public void Dispose()
    {
        DropTouchLayer();
        Holder.Dispose();
    }

    private void TouchBegan(TouchEvent e)
    {
        e.CaptureTouch();
        if (e.Root.TouchCount != 1 || Selected - RemoveOffset < 0) return;
        Dragging = true;
        _lastTouch = e.Position;
        BeginGesture();
    }

    private void TouchMoved(TouchEvent e)
    {
        if (Selected - RemoveOffset < 0 || e.Root.TouchCount != 1 || !Dragging) return;
        MoveTo(e.Position);
    }

    private void TouchEnded(TouchEvent e)
    {
        // The finger being lifted still counts as down while its end is delivered.
        if (e.Root.TouchCount == 1 && Dragging && Selected - RemoveOffset >= 0) MoveTo(e.Position);
        TouchLayer?.SetPosition(PortraitFrame.Left, PortraitFrame.Top);
        Dragging = false;
        EndGesture(step: false);
    }

    private void BeginGesture() => _gestureStart ??= Place;

    // A gesture whose end never comes (its touch layer went with an undo or a closing window) did not happen.
    private void CancelGesture()
    {
        if (_gestureStart is not { } start) return;
        _gestureStart = null;
        PlaceAt(start.X, start.Y, start.Size);
    }

    private void EndGesture(bool step)
    {
        if (_gestureStart is not { } start) return;
        _gestureStart = null;
        if (Place != start) Placed?.Invoke(this, start, Place, step);
    }

    private void MoveTo(SKPoint position)
    {
        DragBy(position.X - _lastTouch.X, position.Y - _lastTouch.Y);
        _lastTouch = position;
    }

    private void SetImageScale(float s)
    {
        _image?.SetScale(s, s);
        _mirrorImage?.SetScale(s, s);
    }

    private void Centre(ImageNode image)
    {
        var (x, y) = PartComposer.Anchor(Holder.Width, Holder.Height, image.Width, image.Height);
        image.SetPosition(x, y);
    }

    private void UpdateMirror()
    {
        if (_image is null || _mirrorImage is null) return;
        _mirrorImage.SetPosition(PartComposer.MirrorAnchorX(Holder.Width, Holder.X, _image.X), _image.Y);
    }

    private void DropPinch()
    {
        _pinch?.Dispose();
        _pinch = null;
    }
}
