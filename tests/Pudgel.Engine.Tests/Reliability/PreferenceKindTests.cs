/*
 * Runs the same writes and checks against the in-memory and the SQLite store, with values whose
 * kind could easily get lost: zero, the smallest int, an empty text, a lone zero character and a
 * text made of digits.
 */
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Reliability;

/// <summary>Both stores tell a number from a text, whatever the value, so the game can treat a key of the other kind as missing.</summary>
public sealed class PreferenceKindTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-kinds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void A_key_holds_a_number_or_a_text_and_the_kinds_are_told_apart(string kind)
    {
        // Null in the memory case, where using has nothing to dispose and the next line falls back
        // on the memory store.
        using var sqlite = kind == "sqlite" ? new SqlitePreferenceStore(Path.Combine(_folder, "prefs.db"), new Log(), new ManualClock(new DateTime(2026, 1, 1))) : null;
        IPreferenceStore store = sqlite ?? (IPreferenceStore)new MemoryPreferenceStore();
        store.SetInt("zero", 0);
        store.SetInt("one", 1);
        store.SetInt("min", int.MinValue);
        store.SetString("empty", "");
        store.SetString("nul", "\0");
        store.SetString("number text", "12");

        // The key is passed as the assertion's message, so a failure names the value that was
        // taken for the wrong kind.
        Assert.All(new[] { "zero", "one", "min" }, key => Assert.True(store.HasInt(key) && !store.HasString(key), key));
        Assert.All(new[] { "empty", "nul", "number text" }, key => Assert.True(store.HasString(key) && !store.HasInt(key), key));
        Assert.False(store.HasInt("missing") || store.HasString("missing"));
    }
}
