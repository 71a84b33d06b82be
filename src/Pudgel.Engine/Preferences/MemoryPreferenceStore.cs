/*
 * Keeps one PreferenceValue per key, so a set replaces whichever kind was there, and a getter
 * falls back to its default unless the stored kind matches.
 */
namespace Pudgel.Engine;

/// <summary>A store that lives in memory only, for tests and throwaway worlds.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view, not a copy: setting a new key while enumerating it makes the enumeration throw.
    /// </summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// After SetString("a", "5"), GetInt("a", 7) finds the entry but its Int is null, so it gives
    /// 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Int is { } i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Text is { } t ? t : defaultValue;

    public void SetInt(string key, int value) => _values[key] = PreferenceValue.Of(value);

    public void SetString(string key, string value) => _values[key] = PreferenceValue.Of(value);

    public void DeleteKey(string key) => _values.Remove(key);
}
