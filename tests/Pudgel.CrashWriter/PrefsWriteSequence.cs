namespace Pudgel.CrashWriter;

/// <summary>
/// The saves of the plain store writer, a function of the step number only, so a test can tell
/// exactly what the store must hold after any number of them: numbers over 50 keys, texts (some
/// long enough to span database pages) over 7, a key that changes kind, and the step counter "n".
/// </summary>
public static class PrefsWriteSequence
{
    public const string Counter = "n";

    public static IEnumerable<SaveReport> Step(int i)
    {
        yield return new SaveReport("k" + (i % 50), i, null);
        yield return new SaveReport("s" + (i % 7), null, i % 5 == 0 ? new string((char)('a' + i % 26), 3000 + i % 1000) : "v" + i);
        yield return i % 2 == 0 ? new SaveReport("mixed", -i, null) : new SaveReport("mixed", null, "t" + i);
        yield return new SaveReport(Counter, i, null);
    }

    /// <summary>Every save from step <paramref name="first"/> on, in order.</summary>
    public static IEnumerable<SaveReport> From(int first)
    {
        for (var i = first; ; i++)
            foreach (var save in Step(i)) yield return save;
    }
}
