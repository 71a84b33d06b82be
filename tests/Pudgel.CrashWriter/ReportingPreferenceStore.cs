using Pudgel.Engine;

namespace Pudgel.CrashWriter;

/// <summary>
/// A store that reports every set on a writer: that it begins (so a kill in the middle knows which
/// save was under way) and, once the inner store's set has returned, that it is done.
/// </summary>
public sealed class ReportingPreferenceStore(IPreferenceStore inner, TextWriter reports) : IPreferenceStore, ISaveStatus
{
    public SaveState SaveState => inner is ISaveStatus status ? status.SaveState : SaveState.Saving;

    public IReadOnlyCollection<string> Keys => inner.Keys;

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        var save = new SaveReport(key, value, null);
        reports.WriteLine(save.FormatBegun());
        inner.SetInt(key, value);
        reports.WriteLine(save.Format());
    }

    public void SetString(string key, string value)
    {
        var save = new SaveReport(key, null, value);
        reports.WriteLine(save.FormatBegun());
        inner.SetString(key, value);
        reports.WriteLine(save.Format());
    }

    // Deletes are not part of what the crash tests check; the game deletes nothing while playing.
    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void Save(SaveReport save)
    {
        if (save.Int is { } i) SetInt(save.Key, i);
        else SetString(save.Key, save.Text!);
    }
}
