using Lumo.Engine.Hosting;
using Lumo.Engine.Scene;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>Keeps the UI root the size of the window's drawing area and lets it read input and animate, first thing every frame.</summary>
public sealed class UiDriver : Behaviour
{
    private readonly UiRoot _root;
    private readonly EngineContext _engine;

    public UiDriver(UiRoot root, EngineContext engine)
    {
        _root = root;
        _engine = engine;
        Follow();
    }

    public override void Update()
    {
        Follow();
        _root.Update();
    }

    public override double NextUpdate(double now) => now + _root.SecondsUntilDue();

    private void Follow()
    {
        var size = _engine.FrameSize;
        if (size.Width > 0 && size.Height > 0 && size != _root.FrameSize) _root.SetFrameSize(size.Width, size.Height);
    }
}
