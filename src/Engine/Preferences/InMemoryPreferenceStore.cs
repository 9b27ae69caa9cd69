namespace Lumo.Engine.Preferences;

/// <summary>
/// A preference store that lives only in memory: for tests, and for a run whose store file
/// cannot be opened at all (<see cref="PreferenceStoreBase.WriteProblem"/> then says why). It keeps what was committed at the
/// last <see cref="Save"/> apart from the live values, so tests can tell a write that reached
/// the store from one that is still pending.
/// </summary>
public sealed class InMemoryPreferenceStore : PreferenceStoreBase
{
    private Dictionary<string, object> _committed = new(StringComparer.Ordinal);

    /// <summary>A store that commits to memory; <paramref name="writeProblem"/> says why nothing reaches a file, when that is so.</summary>
    public InMemoryPreferenceStore(string? writeProblem = null) => WriteProblem = writeProblem;

    /// <summary>How often <see cref="Save"/> committed something.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Writes and deletions made since the last save.</summary>
    public int PendingCount => Map.PendingCount;

    /// <summary>The values as of the last save: boxed ints and strings by key.</summary>
    public IReadOnlyDictionary<string, object> Committed => _committed;

    /// <summary>Copies the live values into <see cref="Committed"/>; never fails. Does nothing when nothing is pending.</summary>
    public override void Save()
    {
        if (Map.PendingCount == 0) return;
        _committed = Map.Values.ToDictionary(e => e.Key, e => e.Value.Int is { } n ? (object)n : e.Value.Text!, StringComparer.Ordinal);
        Map.ClearPending();
        SaveCount++;
    }

    /// <summary>Nothing to release; pending writes are simply dropped.</summary>
    public override void Dispose()
    {
    }
}
