using Lumo.Engine.Hosting;

namespace Lumo.Demo;

/// <summary>A small engine scene shown until the app's own windows exist: it proves the loop, input and drawing end to end.</summary>
public sealed class DemoApp : IEngineApp
{
    public void Start(EngineContext context)
    {
        var scene = new DemoScene(context);
        context.Scene.Create("main").Add(scene);
        context.RenderSource = scene;
    }
}
