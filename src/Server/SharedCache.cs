namespace Lumo.Server;

/// <summary>The replicas' shared cache, when the settings name one; disposed with the server.</summary>
public sealed class SharedCache(RedisAnswerStore? store) : IAsyncDisposable
{
    public RedisAnswerStore? Store { get; } = store;

    public ValueTask DisposeAsync() => Store?.DisposeAsync() ?? ValueTask.CompletedTask;
}
