using Lumo.Engine.Preferences;
using Lumo.Engine.Serialization;

namespace Lumo.App.Tests.Works;

/// <summary>
/// A preference store that, whenever the works list is written, checks that every work it names
/// already has both image files on disk: the order a crash must not be able to break.
/// </summary>
internal sealed class ListCheckingStore(IPreferenceStore inner, string folder) : IPreferenceStore
{
    public List<string> Violations { get; } = new();

    public int ListWrites { get; private set; }

    public IEnumerable<string> Keys => inner.Keys;
    public string? WriteProblem => FailSaves ? "disk full" : inner.WriteProblem;
    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    /// <summary>While set, every commit fails the way a full or read-only disk makes it fail.</summary>
    public bool FailSaves { get; set; }

    public void Save()
    {
        if (FailSaves) throw new PreferenceStoreException("test.db", "disk full");
        inner.Save();
    }
    public void Dispose() => inner.Dispose();

    public void SetString(string key, string value)
    {
        if (key == GameParams.SaveInfosKey)
        {
            ListWrites++;
            foreach (var work in JsonRecords.FromJson<Serialization<SaveInfo>>(value)!.target!)
            {
                foreach (var suffix in new[] { WorkFiles.ThumbnailSuffix, WorkFiles.PictureSuffix })
                {
                    var file = Path.Join(folder, work.Stem() + suffix);
                    if (!File.Exists(file)) Violations.Add($"the list names {file}, which is not there yet");
                }
            }
        }
        inner.SetString(key, value);
    }
}
