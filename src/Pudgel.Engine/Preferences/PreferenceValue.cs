namespace Pudgel.Engine;

/// <summary>One stored value: an integer or a text.</summary>
internal readonly record struct PreferenceValue(int? Int, string? Text)
{
    public static PreferenceValue Of(int value) => new(value, null);

    public static PreferenceValue Of(string value) => new(null, value);
}
