using Lumo.Engine.Resources;

namespace Lumo.Server;

/// <summary>Loads the catalogue and parses every part's picture in the background, so the server answers its health checks while it gets ready.</summary>
public sealed class StudioLoader
{
    private readonly Func<AvatarStudio> _load;
    private Task<AvatarStudio>? _loading;

    public StudioLoader(IResources resources, PartPictureCache? pictures) => _load = () =>
    {
        var studio = new AvatarStudio(resources, pictures);
        studio.WarmUp();
        return studio;
    };

    public Task<AvatarStudio> Loading => _loading ?? throw new InvalidOperationException("the catalogue is not being loaded yet");

    public bool IsLoaded => _loading is { IsCompletedSuccessfully: true };

    /// <summary>The catalogue could not be loaded, so nothing could be served.</summary>
    public bool Failed => _loading is { IsFaulted: true };

    public void Start() => _loading ??= Task.Run(_load);
}
