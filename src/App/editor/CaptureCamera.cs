using Lumo.Engine.Hosting;
using Lumo.Engine.Scene;
using Lumo.Toolkit.Nodes;

namespace Lumo;

/// <summary>The scene object of the capture: after "main", so its cuts follow the frame's module tick.</summary>
public static class CaptureCamera
{
    public const string ObjectName = "CaptureCamera";

    public static SceneObject Install(EngineContext context, UiRoot root)
    {
        var camera = context.Scene.Create(ObjectName);
        camera.Add(new Capture(root, () => root.FrameSize));
        camera.Add(new CropPicture(root, context.Application.DataFolder));
        return camera;
    }
}
