/*
 * Starts the whole game on a save file damaged in one of several ways. Prepare lays the damage in
 * a temporary folder, then the test opens the store, runs the game through its scenes and checks
 * the coins, the notice, the log and the files set aside. Both are closed before the store is
 * opened a second time, which shows that the first run left a usable save behind. Dispose removes
 * the folder after each case.
 */
using System.Diagnostics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Reliability;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// Whatever lies where the save should be, the game starts and every screen runs: an unreadable
/// file is set aside (kept, never deleted) and the game starts fresh; a readable one keeps its coins.
/// </summary>
[Collection(GameStateCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class BadSaveFileTests : IDisposable
{
    /// <summary>
    /// Differs from the 500 coins of a fresh game, so the coin count alone tells whether the save
    /// was kept.
    /// </summary>
    private const int SavedCoins = 1234;
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-badsave-").FullName;
    private readonly ManualClock _clock = new(new DateTime(2026, 6, 1, 9, 0, 0));

    private string StorePath => DataFolders.PreferenceFile(_folder);

    public void Dispose()
    {
        // The immutable flag has to go first, because a file that carries it cannot be deleted,
        // even by root.
        SetImmutable(StorePath, false);
        Directory.Delete(_folder, recursive: true);
    }

    public enum Damage
    {
        Empty,
        Truncated,
        RandomBytes,
        Directory,
        NewerFormat,
        GarbageWal,
        ReadOnly,
    }

    /// <summary>
    /// The two flags are the expected outcome: whether a file is set aside, and whether the coins
    /// survive. An empty file is neither, since SQLite takes it for a new database: nothing is set
    /// aside and the game starts with 500 coins.
    /// </summary>
    [Theory]
    [InlineData(Damage.Empty, false, false)]
    [InlineData(Damage.Truncated, true, false)]
    [InlineData(Damage.RandomBytes, true, false)]
    [InlineData(Damage.Directory, true, false)]
    [InlineData(Damage.NewerFormat, true, false)]
    [InlineData(Damage.GarbageWal, false, true)]
    [InlineData(Damage.ReadOnly, false, true)]
    public void The_game_starts_and_every_scene_runs(Damage damage, bool setAside, bool coinsKept)
    {
        Prepare(damage);
        var captured = new CapturingLogSink();
        var log = new Log(captured);

        // The game is declared after the store and so is disposed before it, which keeps the store
        // open for as long as the game may write to it.
        using (var store = new SqlitePreferenceStore(StorePath, log, _clock))
        using (var game = new ReliableGame(new HeadlessOptions { Prefs = store, Log = log, Start = _clock.Now, FrameDuration = 1f / 20f }))
        {
            game.Start();
            Assert.Equal(coinsKept ? SavedCoins : 500, ReliableGame.State.coins);
            game.Host.Step();
            var notice = game.Host.World.FindObjectOfType<SaveNotice>()!.Shown;
            if (damage == Damage.ReadOnly) Assert.Contains("can only be read", notice);
            else Assert.Equal("", notice);
            game.VisitEveryScene(seconds: 3);

            // SQLite's companion files can be set aside under the same prefix. They are filtered
            // out so that the count is of damaged saves.
            var aside = Directory.GetFileSystemEntries(_folder, "prefs.db.broken-*").Where(p => !p.EndsWith("-wal") && !p.EndsWith("-shm")).ToList();
            if (!setAside)
            {
                Assert.Empty(aside);
            }
            else
            {
                // The damaged file is kept beside the fresh one, and the log says where.
                Assert.Single(aside);
                Assert.Contains(captured.Messages(LogLevel.Error), m => m.Contains("could not be read") && m.Contains(aside[0]));
            }
            // Holds for an empty list too, so cases that log no error pass. Any error about
            // something else fails the test.
            Assert.All(captured.Messages(LogLevel.Error), m => Assert.Contains("could not be read", m));
            if (damage == Damage.ReadOnly) Assert.Contains(captured.Messages(LogLevel.Warning), m => m.Contains("can be read but not written"));
        }
        ReliabilityFigures.Record("The game starts on a damaged save file", "damaged files started on", 1);

        // The next start is an ordinary one: no crash loop, nothing more set aside.
        if (damage == Damage.ReadOnly) return;
        var again = new CapturingLogSink();
        using var reopened = new SqlitePreferenceStore(StorePath, new Log(again), _clock);
        Assert.False(again.HasErrors);
        // For a save that was set aside, 500 must now come from the fresh file the first run
        // wrote.
        Assert.Equal(coinsKept ? SavedCoins : 500, reopened.GetInt(SaveKeys.Coins));
    }

    /// <summary>
    /// Folder, random bytes and empty file are made from nothing. The other cases need a valid save
    /// first, so they fall through to the store below and are damaged after it has closed.
    /// </summary>
    private void Prepare(Damage damage)
    {
        if (damage == Damage.Directory)
        {
            Directory.CreateDirectory(Path.Combine(StorePath, "inside"));
            return;
        }
        if (damage == Damage.RandomBytes)
        {
            var bytes = new byte[64 * 1024];
            // The fixed seed gives the same bytes on every run.
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(StorePath, bytes);
            return;
        }
        if (damage == Damage.Empty)
        {
            File.WriteAllBytes(StorePath, []);
            return;
        }

        using (var store = new SqlitePreferenceStore(StorePath, new Log(), _clock))
        {
            store.SetInt(SaveKeys.Coins, SavedCoins);
            // The filler adds about 80,000 characters, so the database spans many pages and
            // cutting it to a third loses real content.
            for (var i = 0; i < 400; i++) store.SetString("filler" + i, new string('x', 200));
        }
        switch (damage)
        {
            case Damage.Truncated:
                using (var file = File.Open(StorePath, FileMode.Open)) file.SetLength(file.Length / 3);
                break;
            case Damage.NewerFormat:
                using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "PRAGMA user_version=99;";
                    command.ExecuteNonQuery();
                }
                break;
            case Damage.GarbageWal:
                // Repeatable junk where SQLite keeps its write-ahead log. A log without a valid
                // header is ignored, so the intact database beside it still yields the coins.
                File.WriteAllBytes(StorePath + "-wal", Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 % 253)).ToArray());
                break;
            case Damage.ReadOnly:
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                else File.SetAttributes(StorePath, FileAttributes.ReadOnly);
                SetImmutable(StorePath, true);
                break;
        }
    }

    // Root writes to a file whatever its mode; an immutable file is read-only for root too.
    private static void SetImmutable(string path, bool on)
    {
        // Does nothing for other users or when no file is there, so Dispose can call it whatever
        // the damage was, including a folder at that path.
        if (Environment.UserName != "root" || !File.Exists(path)) return;
        using var chattr = Process.Start("chattr", [on ? "+i" : "-i", path]);
        chattr.WaitForExit();
    }
}
