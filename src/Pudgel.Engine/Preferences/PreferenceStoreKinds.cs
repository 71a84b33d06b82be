namespace Pudgel.Engine;

/// <summary>
/// Whether a key holds a number or a text. A get of the other kind answers its default, so a
/// key that answers two different defaults with the same value holds that kind.
/// </summary>
public static class PreferenceStoreKinds
{
    public static bool HasInt(this IPreferenceStore store, string key) =>
        store.HasKey(key) && store.GetInt(key, 0) == store.GetInt(key, 1);

    public static bool HasString(this IPreferenceStore store, string key) =>
        store.HasKey(key) && store.GetString(key, "") == store.GetString(key, "\0");
}
