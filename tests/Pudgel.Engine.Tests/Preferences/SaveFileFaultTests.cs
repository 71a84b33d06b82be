/*
 * Runs the SQLite preference store against files and disks that misbehave: oddly typed values, a
 * damaged page, a write lock held elsewhere and a full disk. Most tests follow one path: a store
 * writes good values, the fault is brought about from outside, and a store then has to read or
 * write through it. The outcome is checked through the store, through its captured log and through
 * plain SQL on the same file. Stores and connections are closed before the folder is deleted.
 */
using Microsoft.Data.Sqlite;
using Pudgel.Engine;
using Pudgel.Reliability;

namespace Pudgel.Engine.Tests.Preferences;

/// <summary>
/// The real SQLite store on files that are odd or disks that refuse: nothing is set aside but a
/// damaged file, what can be read is kept, and what the disk refuses waits in memory until it can
/// be written.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class SaveFileFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each works in a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-savefaults-").FullName;
    private readonly ManualClock _clock = new(new DateTime(2026, 5, 1, 8, 30, 0));

    private string StorePath => Path.Combine(_folder, "prefs.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("'abc'", null)]
    [InlineData("x'00ff'", null)]
    [InlineData("'NaN'", null)]
    [InlineData("12.7", null)]
    [InlineData("NULL", null)]
    [InlineData("1099511627776", int.MaxValue)]
    [InlineData("-1099511627776", int.MinValue)]
    public void A_number_stored_oddly_is_a_warning_naming_its_key_and_stays_in_the_file_until_written(string stored, int? readAs)
    {
        using (var store = new SqlitePreferenceStore(StorePath, new Log(), _clock))
        {
            store.SetInt("coins", 5);
            store.SetString("hatCurrent", "HatWizard");
        }
        // The first store is closed by now, so the odd value goes in behind its back. It is an SQL
        // literal, which is how one test can store text, a blob, a fraction or NULL.
        Sql($"UPDATE prefs SET int_value = {stored} WHERE key = 'coins';");
        var captured = new CapturingLogSink();

        using (var store = new SqlitePreferenceStore(StorePath, new Log(captured), _clock))
        {
            // A null in the test data means the number cannot be read, so the caller's default of
            // -1 comes back. The huge value 1099511627776 does not fit an int and is read as
            // int.MaxValue instead.
            Assert.Equal(readAs ?? -1, store.GetInt("coins", -1));
            // An unreadable number counts as a missing key, while one that was cut to the int
            // range is still there.
            Assert.Equal(readAs is not null, store.HasKey("coins"));
            Assert.Equal("HatWizard", store.GetString("hatCurrent"));
        }

        Assert.Contains(captured.Messages(LogLevel.Warning), m => m.Contains("\"coins\""));
        Assert.False(captured.HasErrors);
        // quote() shows the type as well as the value, so this fails if reading had rewritten the
        // odd value in any form.
        Assert.Equal(Sql1($"SELECT quote({stored});"), Sql1("SELECT quote(int_value) FROM prefs WHERE key = 'coins';"));
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "*.broken-*"));

        // An ordinary write replaces the odd value, and the next store reads it as usual.
        using (var store = new SqlitePreferenceStore(StorePath, new Log(), _clock)) store.SetInt("coins", 7);
        using var reopened = new SqlitePreferenceStore(StorePath, new Log(), _clock);
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_damaged_page_sets_the_file_aside_but_keeps_every_value_it_can_read()
    {
        using (var store = new SqlitePreferenceStore(StorePath, new Log(), _clock))
        {
            store.SetInt("coins", 1234);
            // 400 values of 200 characters come to some 80 kB, about twenty pages of 4096 bytes,
            // so the middle of the file holds fillers. The padded numbers keep them in key order,
            // with "coins" sorting before them and "zzLast" after.
            for (var i = 0; i < 400; i++) store.SetString($"filler{i:D3}", new string('x', 200));
            store.SetInt("zzLast", 9);
        }
        DamageOnePageInTheMiddle();
        var captured = new CapturingLogSink();

        int kept;
        string lost;
        using (var store = new SqlitePreferenceStore(StorePath, new Log(captured), _clock))
        {
            Assert.Equal(1234, store.GetInt("coins"));
            // This key sorts after the damage, so finding it shows that reading goes on beyond the
            // bad page.
            Assert.Equal(9, store.GetInt("zzLast"));
            var fillers = Enumerable.Range(0, 400).Select(i => $"filler{i:D3}").ToList();
            kept = fillers.Count(store.HasKey);
            // At most 399, because the damage must cost something for the test to mean anything,
            // and at least 300, because one bad page should take only the rows near it.
            Assert.InRange(kept, 300, 399);
            lost = fillers.First(key => !store.HasKey(key));
        }

        // SQLite's companion files may be moved along with the database; they are left out so that
        // just the database itself is counted.
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.db.broken-*"), p => !p.EndsWith("-wal") && !p.EndsWith("-shm"));
        var error = Assert.Single(captured.Messages(LogLevel.Error));
        Assert.Contains(aside, error);
        // The lost stretch is described by the readable keys around it, since the lost ones may
        // not be known.
        Assert.Contains("between \"filler", error);
        Assert.Contains(captured.Messages(LogLevel.Warning), m => m.Contains($"\"{lost}\"") && m.Contains("lost"));

        // What was read is in the fresh file: the next start is an ordinary one with the same values.
        var again = new CapturingLogSink();
        using var reopened = new SqlitePreferenceStore(StorePath, new Log(again), _clock);
        Assert.False(again.HasErrors);
        Assert.Equal(1234, reopened.GetInt("coins"));
        // The fillers that survived, plus "coins" and "zzLast".
        Assert.Equal(kept + 2, reopened.Keys.Count);
    }

    [Fact]
    public void Writes_refused_while_another_holds_the_file_wait_in_memory_and_reach_it_in_order_once_released()
    {
        using var store = new SqlitePreferenceStore(StorePath, new Log(), _clock);
        store.SetInt("coins", 1);
        using (var holder = HoldWriteLock())
        {
            store.SetInt("coins", 2);
            // The first refused write is enough to change the state, and the call itself does not
            // throw.
            Assert.Equal(SaveState.Failing, store.SaveState);
            store.SetInt("coins", 3);
            store.SetString("hatCurrent", "HatWizard");
            store.DeleteKey("gone");
            // The store answers from memory with the newest value while the file still holds the
            // old one.
            Assert.Equal(3, store.GetInt("coins"));
            // Reads through the connection that holds the lock and finds the last value that
            // reached the file.
            Assert.Equal(1L, Sql1("SELECT int_value FROM prefs WHERE key = 'coins';", timeoutSeconds: 0, through: holder));
        }

        SavingWait.UntilSaving(store);
        Assert.Equal(0, store.UnsavedCount);
        // The file ends with 3 and not 2, so the waiting writes did not overtake each other.
        Assert.Equal(3L, Sql1("SELECT int_value FROM prefs WHERE key = 'coins';"));
        Assert.Equal("HatWizard", Sql1("SELECT text_value FROM prefs WHERE key = 'hatCurrent';"));
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "*.broken-*"));
    }

    [Fact]
    public void A_game_ending_while_writes_are_refused_tries_once_more_and_names_what_it_could_not_save()
    {
        var captured = new CapturingLogSink();
        // Not in a using statement, because the store has to be disposed while the lock is still
        // held.
        var store = new SqlitePreferenceStore(StorePath, new Log(captured), _clock);
        store.SetInt("coins", 1);
        using (HoldWriteLock())
        {
            store.SetInt("coins", 2);
            store.SetInt("funLevel", 400);
            // The last attempt to save happens here and is refused too, so the store has to name
            // the lost keys in the log.
            store.Dispose();
        }

        var error = Assert.Single(captured.Messages(LogLevel.Error));
        Assert.Contains("\"coins\"", error);
        Assert.Contains("\"funLevel\"", error);
        // The lock is released by now, and the file still holds the last value that was saved
        // before it.
        Assert.Equal(1L, Sql1("SELECT int_value FROM prefs WHERE key = 'coins';"));
    }

    [SmallDiskFact]
    public void A_full_disk_at_start_keeps_the_save_where_it_is_and_writes_what_waited_once_there_is_room()
    {
        using var disk = new SmallDisk(kilobytes: 512);
        var path = Path.Combine(disk.Folder, "prefs.db");
        // Saved while there is still room, so the full disk meets an existing file.
        using (var store = new SqlitePreferenceStore(path, new Log(), _clock)) store.SetInt("coins", 1234);
        disk.Fill();
        var captured = new CapturingLogSink();

        using (var store = new SqlitePreferenceStore(path, new Log(captured), _clock))
        {
            Assert.Equal(1234, store.GetInt("coins"));
            // Fifty writes to one key while the disk is full. The last of them, 1234 + 50 = 1284,
            // is what must be in the file at the end.
            for (var i = 1; i <= 50; i++) store.SetInt("coins", 1234 + i);
            store.SetString("hatCurrent", "HatWizard");
            Assert.NotEqual(SaveState.Saving, store.SaveState);
            Assert.Empty(Directory.GetFileSystemEntries(disk.Folder, "*.broken-*"));

            // Room is made while the store is still open, so what waited is written by the running
            // store and not by a later start.
            disk.Free();
            SavingWait.UntilSaving(store);
        }

        Assert.False(captured.HasErrors, string.Join("\n", captured.Messages(LogLevel.Error)));
        using var reopened = new SqlitePreferenceStore(path, new Log(), _clock);
        Assert.Equal(1284, reopened.GetInt("coins"));
        Assert.Equal("HatWizard", reopened.GetString("hatCurrent"));
    }

    /// <summary>Another connection in a write transaction, as a second game on the same folder would hold it.</summary>
    private SqliteConnection HoldWriteLock()
    {
        // Without pooling, disposing the connection really closes it, which ends the transaction
        // and lets go of the lock.
        var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var begin = connection.CreateCommand();
        // IMMEDIATE takes the write lock right away; a plain BEGIN would wait for the first write
        // and hold nothing until then.
        begin.CommandText = "BEGIN IMMEDIATE;";
        begin.ExecuteNonQuery();
        // Handed over with its transaction still open: the lock lasts until the caller disposes
        // the connection.
        return connection;
    }

    private void DamageOnePageInTheMiddle()
    {
        const int pageSize = 4096;
        using var file = File.Open(StorePath, FileMode.Open);
        var pages = (int)(file.Length / pageSize);
        // Dividing first and multiplying afterwards lands on a page boundary, so exactly one page
        // is overwritten and its neighbours stay whole.
        file.Position = (long)(pages / 2) * pageSize;
        file.Write(Enumerable.Range(0, pageSize).Select(i => (byte)(0xA5 ^ i)).ToArray());
    }

    private void Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Sql1(string sql, int timeoutSeconds = 30, SqliteConnection? through = null)
    {
        // Opens a connection of its own only when none is passed in, so timeoutSeconds matters
        // only then. A connection that was passed in is left open for its owner.
        using var own = through is null ? new SqliteConnection($"Data Source={StorePath};Pooling=False;Default Timeout={timeoutSeconds}") : null;
        var connection = through ?? own!;
        if (own is not null) connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row, or null when there is no row.
        return command.ExecuteScalar();
    }
}
