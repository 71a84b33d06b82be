/*
 * Wraps a memory store and logs the key of each set call before passing it on, so tests can check
 * the order of saves; reads and deletions are not logged.
 */
using Pudgel.Engine;

namespace Pudgel.Tests.Shop;

/// <summary>An in-memory store that also writes down each key it is given, in order.</summary>
public sealed class RecordingPreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _store = new();

    /// <summary>
    /// A key set twice is listed twice. Tests clear the list after their setup.
    /// </summary>
    public List<string> Writes { get; } = new();

    public bool HasKey(string key) => _store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        _store.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        _store.SetString(key, value);
    }

    public void DeleteKey(string key) => _store.DeleteKey(key);

    public IReadOnlyCollection<string> Keys => _store.Keys;
}
