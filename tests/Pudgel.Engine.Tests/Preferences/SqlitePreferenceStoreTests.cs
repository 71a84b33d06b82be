/*
 * Checks the SQLite preference store against a real database file in a temporary folder. xUnit
 * builds a new instance of the class for each case, so each one gets its own folder, and Dispose
 * deletes it afterwards. The tests write through a store and read back, either from the same store
 * or after disposing it and opening the path again, or they put something unusable at the path
 * first. Open chooses between the constructor and the background opening, so that both ways in
 * have to meet the same assertions.
 */
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Preferences;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-prefs-").FullName;
    /// <summary>
    /// The name of a moved-aside file carries this time, so changing it means changing the suffix
    /// expected in the test on broken files.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 5, 1, 8, 30, 0));

    private string StorePath => Path.Combine(_folder, "prefs.db");

    /// <summary>
    /// Runs after the test's own using has closed the store; on Windows a database file still held
    /// open would make the deletion fail.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The store opened at once, or on a worker thread with the calls waiting for it.</summary>
    private SqlitePreferenceStore Open(Log log, bool inBackground) =>
        inBackground ? SqlitePreferenceStore.OpenInBackground(StorePath, log, _clock) : new SqlitePreferenceStore(StorePath, log, _clock);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Values_survive_closing_and_reopening(bool reopenInBackground)
    {
        var log = new Log();
        using (var store = new SqlitePreferenceStore(StorePath, log, _clock))
        {
            store.SetInt("coins", 500);
            // The second write to the same key has to replace the first, so 480 is expected after
            // reopening.
            store.SetInt("coins", 480);
            store.SetString("hatCurrent", "HatWizard");
            // Differs from "coins" in case alone. Keys are case-sensitive, so both values are kept
            // and "COINS" finds neither.
            store.SetInt("Coins", -7);
            store.SetInt("max", int.MaxValue);
        }

        // No WaitUntilOpen follows, so in the background case the reads themselves have to wait
        // for the worker.
        using var reopened = Open(log, reopenInBackground);

        Assert.Equal(480, reopened.GetInt("coins"));
        Assert.Equal(-7, reopened.GetInt("Coins"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("HatWizard", reopened.GetString("hatCurrent"));
        Assert.False(reopened.HasKey("COINS"));
    }

    [Fact]
    public void A_get_of_the_wrong_kind_or_a_missing_key_gives_the_default()
    {
        using var store = new SqlitePreferenceStore(StorePath, new Log(), _clock);
        store.SetString("pastTime", "14/03/2026 12:00:00");

        // The text is not converted to a number: the getter falls back on the 9 passed in, or on 0
        // where no default is given.
        Assert.Equal(9, store.GetInt("pastTime", 9));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.Equal(0, store.GetInt("missing"));
    }

    [Theory]
    [InlineData("garbage", false)]
    [InlineData("", false)]
    [InlineData("folder", false)]
    [InlineData("garbage", true)]
    [InlineData("folder", true)]
    public void A_file_that_is_not_a_store_is_moved_aside_and_the_store_starts_empty(string kind, bool inBackground)
    {
        switch (kind)
        {
            case "garbage":
                // The bytes begin 0, 37, 74, which is not how an SQLite file starts. They are
                // computed rather than random, so each run sees the same content.
                File.WriteAllBytes(StorePath, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray());
                break;
            case "":
                // Starts with the genuine 16-byte SQLite signature but stops before the 100-byte
                // header is complete, so looking at the signature alone would not reveal the
                // damage.
                File.WriteAllText(StorePath, "SQLite format 3\0 but then nothing useful at all, truncated");
                break;
            case "folder":
                Directory.CreateDirectory(StorePath);
                break;
        }
        var captured = new CapturingLogSink();

        using var store = Open(new Log(captured), inBackground);
        store.SetInt("coins", 12);

        Assert.Equal(new[] { "coins" }, store.Keys);
        Assert.Contains(captured.Messages(LogLevel.Error), m => m.Contains("moved to"));
        // The "folder" case leaves a directory under the new name and the others a file, so either
        // is accepted.
        Assert.True(File.Exists(StorePath + ".broken-20260501-083000") || Directory.Exists(StorePath + ".broken-20260501-083000"));
    }

    [Fact]
    public void A_store_opening_in_the_background_is_disposed_cleanly_before_any_use()
    {
        using (var store = new SqlitePreferenceStore(StorePath, new Log(), _clock)) store.SetInt("coins", 3);

        // Nothing is read or written between opening and disposing, so the worker may still be
        // opening the file when Dispose is called. The 3 stored before must survive that.
        SqlitePreferenceStore.OpenInBackground(StorePath, new Log(), _clock).Dispose();

        using var reopened = SqlitePreferenceStore.OpenInBackground(StorePath, new Log(), _clock);
        reopened.WaitUntilOpen();
        Assert.Equal(3, reopened.GetInt("coins"));
    }
}
