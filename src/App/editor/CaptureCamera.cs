using Lumo.Engine.Hosting;
using Lumo.Toolkit.Nodes;

namespace Lumo;

/// <summary>The scene object of the capture: after "main", so its cuts follow the frame's module tick.</summary>
public static class CaptureCamera
{
    public const string ObjectName = "CaptureCamera";

    /// <summary>Puts the camera object on the scene and returns its capture.</summary>
    public static Capture Install(EngineContext context, UiRoot root)
    {
        var camera = context.Scene.Create(ObjectName);
        var capture = camera.Add(new Capture(root, () => root.FrameSize));
        camera.Add(new CropPicture(root, context.Application.DataFolder, context.Time, () => context.DeveloperTools));
        return capture;
    }
}
