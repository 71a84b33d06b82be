namespace Pudgel.Engine;

/// <summary>
/// What was read of a save file: its values and, for a damaged file, the stretch of keys that
/// could not be read (every key after <see cref="LostAfter"/> and before <see cref="LostBefore"/>,
/// a null bound standing for the end).
/// </summary>
internal sealed class SaveFileContents
{
    public Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    public bool SomethingLost { get; private set; }

    public string? LostAfter { get; private set; }

    public string? LostBefore { get; private set; }

    public void MarkLost(string? after, string? before)
    {
        SomethingLost = true;
        LostAfter = after;
        LostBefore = before;
    }

    public bool WasLost(string key) =>
        SomethingLost
        && (LostAfter is null || string.CompareOrdinal(key, LostAfter) > 0)
        && (LostBefore is null || string.CompareOrdinal(key, LostBefore) < 0);

    public string DescribeLoss() => (LostAfter, LostBefore) switch
    {
        (null, null) => "every value",
        (null, { } before) => $"the values before \"{before}\"",
        ({ } after, null) => $"the values after \"{after}\"",
        ({ } after, { } before) => $"the values between \"{after}\" and \"{before}\"",
    };
}
