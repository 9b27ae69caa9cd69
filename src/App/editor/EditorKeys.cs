using Lumo.Engine.Input;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The editor's desktop keys, on the same paths as its buttons and gestures: Ctrl+Z undo, Ctrl+Y
/// or Ctrl+Shift+Z redo, Ctrl+S save, R randomise, L lock the tab's category, Ctrl+C / Ctrl+V copy and paste the avatar as a ".lumo" text, the arrows drag the selected part by 2 units, + and − pinch it.
/// Keys count only while the editor is the top window and takes input, with no ad card over it.
/// </summary>
public sealed class EditorKeys
{
    public const float ArrowStep = 2f;
    public const float PinchStep = 0.1f;

    private readonly GameWnd _window;
    private long _lastFrame = -1;

    public EditorKeys(GameWnd window) => _window = window;

    /// <summary>Handles the keys that went down this frame; called from the window's tick, which may run more than once a frame.</summary>
    public void Poll()
    {
        var input = Ui.Root.Input;
        var frame = Ui.Root.Clock.FrameCount;
        if (frame == _lastFrame || input.KeysDown.Count == 0) return;
        _lastFrame = frame;
        if (!_window.TakesInput()) return;
        foreach (var key in input.KeysDown) Handle(key, input.CtrlHeld, input.ShiftHeld);
    }

    private void Handle(KeyCode key, bool ctrl, bool shift)
    {
        var slot = _window.CurrentSlot;
        switch (key)
        {
            case KeyCode.Z when ctrl && shift: _window.Redo(); break;
            case KeyCode.Z when ctrl: _window.Undo(); break;
            case KeyCode.Y when ctrl: _window.Redo(); break;
            case KeyCode.S when ctrl: _window.Save(); break;
            case KeyCode.R when !ctrl: _window.Randomise(); break;
            case KeyCode.L when !ctrl: _window.ToggleLock(); break;
            case KeyCode.C when ctrl: _window.CopyAvatar(); break;
            case KeyCode.V when ctrl: _window.PasteAvatar(); break;
            case KeyCode.Left: Drag(-ArrowStep, 0); break;
            case KeyCode.Right: Drag(ArrowStep, 0); break;
            case KeyCode.Up: Drag(0, -ArrowStep); break;
            case KeyCode.Down: Drag(0, ArrowStep); break;
            case KeyCode.Plus when slot is { CanPinch: true }: slot.StepScale(PinchStep); break;
            case KeyCode.Minus when slot is { CanPinch: true }: slot.StepScale(-PinchStep); break;
        }
    }

    private void Drag(float dx, float dy)
    {
        if (_window.CurrentSlot is { CanDrag: true } slot) slot.StepBy(dx, dy);
    }
}
