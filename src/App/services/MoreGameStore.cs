using Lumo.Engine.Diagnostics;
using Lumo.Engine.Preferences;
using Lumo.Engine.Serialization;

namespace ZentCommon;

/// <summary>The promoted-apps catalogue and the count of installs not yet reported, kept directly in the engine's preference store.</summary>
public sealed class MoreGameStore(IPreferenceStore store)
{
    public const string ListKey = "MoreGameKey";
    public const string UnreportedKey = "_Matrix_daily_new_user";
    public const string EmptyList = "{\"target\":[]}";

    /// <summary>The stored catalogue; empty when nothing is stored, and empty (with the text kept under a backup key) when the stored text does not parse.</summary>
    public List<MoreGame> Load()
    {
        var stored = StoredJson.Load<Serialization<MoreGame>>(ListKey, s => s.target is not null && !s.target.Contains(null!), EmptyList);
        return stored?.target?.Select(g => g.Normalised()).ToList() ?? new List<MoreGame>();
    }

    public void Save(List<MoreGame> games) => StoredJson.Write(ListKey, JsonRecords.ToJson(new Serialization<MoreGame>(games)));

    public int Unreported
    {
        get => store.GetInt(UnreportedKey, 0);
        set
        {
            store.SetInt(UnreportedKey, value);
            try
            {
                store.Save();
            }
            catch (PreferenceStoreException e)
            {
                Log.Error($"{UnreportedKey} could not be stored yet: {e.Message}", e);
            }
        }
    }
}
