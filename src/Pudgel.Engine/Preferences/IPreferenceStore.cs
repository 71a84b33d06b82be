namespace Pudgel.Engine;

/// <summary>
/// The persistent key-value store of 32-bit integers and texts. Keys are case-sensitive. A get of
/// a missing key, or of a key that holds the other kind of value, gives the default.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    /// <summary>Stores the value; it is durable when the call returns.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores the text; it is durable when the call returns.</summary>
    void SetString(string key, string value);

    void DeleteKey(string key);

    IReadOnlyCollection<string> Keys { get; }
}
