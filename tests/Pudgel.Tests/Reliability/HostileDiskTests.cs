/*
 * Drives the headless game on a small disk that the test fills and frees, then compares what was
 * saved with what the file holds. One test fills the disk before the game opens its save, the
 * other in the middle of seeded random play. Both keep one order: fill, save while full, free,
 * wait until the store is saving again, close game and store, and only then open the file anew, so
 * that the values checked come from the disk and not from memory.
 */
using Pudgel.Core;
using Pudgel.CrashWriter;
using Pudgel.Engine;
using Pudgel.Reliability;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// The real game on a real disk that fills up: it starts on its save, tells the player while
/// progress is not reaching the disk, and once there is room every value it saved is there.
/// </summary>
[Collection(GameStateCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class HostileDiskTests
{
    private readonly ManualClock _clock = new(new DateTime(2026, 6, 1, 9, 0, 0));

    [SmallDiskFact]
    public void A_full_disk_at_start_plays_the_save_with_a_notice_in_both_languages_and_keeps_what_was_won()
    {
        using var disk = new SmallDisk(kilobytes: 512);
        var path = DataFolders.PreferenceFile(disk.Folder);
        // Closed before the disk is filled, so the save file with its 1234 coins already exists
        // when the game's own store opens it.
        using (var store = new SqlitePreferenceStore(path, new Log(), _clock)) store.SetInt(SaveKeys.Coins, 1234);
        disk.Fill();
        var captured = new CapturingLogSink();
        var log = new Log(captured);

        using (var store = new SqlitePreferenceStore(path, log, _clock))
        using (var game = new ReliableGame(new HeadlessOptions { Prefs = store, Log = log, Start = _clock.Now }))
        {
            game.Start();
            Assert.Equal(1234, ReliableGame.State.coins);
            game.Host.Step();
            Assert.True(Notice(game).Contains("disk is full"), $"{store.SaveState}: \"{Notice(game)}\" {string.Join("\n", captured.Entries)}");
            // The notice is already up, so this checks that it changes its wording with the
            // language; the language number saved here, with the disk full, is read back at the
            // end.
            ReliableGame.State.ChangeLenguage();
            game.Host.Step();
            Assert.Contains("disco está lleno", Notice(game));

            // 1234 + 66 = 1300, handed to the store while there is still no room.
            ReliableGame.State.coins += 66;
            store.SetInt(SaveKeys.Coins, ReliableGame.State.coins);
            // A full disk must not make the store set the save aside as broken.
            Assert.Empty(Directory.GetFileSystemEntries(disk.Folder, "*.broken-*"));

            disk.Free();
            SavingWait.UntilSaving(store);
            // The notice is read after a further frame, which lets it follow the store's new
            // state.
            game.Host.Step();
            Assert.Equal("", Notice(game));
        }

        Assert.False(captured.HasErrors, string.Join("\n", captured.Messages(LogLevel.Error)));
        using var reopened = new SqlitePreferenceStore(path, new Log(), _clock);
        Assert.Equal(1300, reopened.GetInt(SaveKeys.Coins));
        Assert.Equal(1, reopened.GetInt(SaveKeys.LenguagesNumber));
    }

    [SmallDiskFact]
    public void A_disk_that_fills_in_play_loses_nothing_the_game_saved_once_there_is_room_again()
    {
        using var disk = new SmallDisk(kilobytes: 1024);
        var path = DataFolders.PreferenceFile(disk.Folder);
        var log = new Log();
        var reports = new StringWriter();
        var savesWhileFull = 0;

        using (var store = new SqlitePreferenceStore(path, log, _clock))
        using (var game = new ReliableGame(new HeadlessOptions { Prefs = new ReportingPreferenceStore(store, reports), Log = log, Start = _clock.Now, FrameDuration = 0.1f, Seed = 11 }))
        {
            game.Start();
            var monkey = new Monkey(game.Host, seed: 11);
            Play(game, monkey, seconds: 30);

            disk.Fill();
            // Saves made before the disk filled are subtracted: 40 before and 55 after would count
            // as 15.
            var before = Saves(reports).Count;
            Play(game, monkey, seconds: 120);
            savesWhileFull = Saves(reports).Count - before;
            // Without a save in this stretch, finding nothing lost would prove nothing.
            Assert.True(savesWhileFull > 0, "The game saved nothing while the disk was full, so nothing was tried.");
            Assert.Equal(SaveState.DiskFull, store.SaveState);
            Assert.NotEqual("", Notice(game));

            disk.Free();
            SavingWait.UntilSaving(store);
            Play(game, monkey, seconds: 10);
        }

        // Replays the reports onto an empty snapshot, the last save of a key winning, since the
        // store began on a new disk. A key found only in the file counts as a difference too.
        var lost = StoreSnapshot.Differences(StoreSnapshot.Apply([], Saves(reports)), StoreSnapshot.Read(path));
        Assert.True(lost.Count == 0, $"Saved while the disk was full and lost: {string.Join(", ", lost)}");
        ReliabilityFigures.Record("A disk that fills in play loses nothing", "saves made while the disk was full", savesWhileFull);
        ReliabilityFigures.Record("A disk that fills in play loses nothing", "saves lost", lost.Count);
    }

    private static void Play(ReliableGame game, Monkey monkey, double seconds)
    {
        for (var frame = game.Host.FramesFor(seconds); frame > 0; frame--)
        {
            monkey.Act();
            game.Host.Step();
        }
    }

    /// <summary>
    /// Keeps the saves reported as done and skips the begun marks. A line that cannot be read
    /// throws, as dropping it could hide a lost save.
    /// </summary>
    private static List<SaveReport> Saves(StringWriter reports) =>
        reports.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.StartsWith(SaveReport.BegunMark, StringComparison.Ordinal))
            .Select(line => SaveReport.TryParse(line.TrimEnd('\r'), out var save) ? save : throw new InvalidDataException(line))
            .ToList();

    /// <summary>
    /// An empty text means nothing is being shown; a missing notice throws, so the two cannot be
    /// confused.
    /// </summary>
    private static string Notice(ReliableGame game) =>
        game.Host.World.FindObjectOfType<SaveNotice>()?.Shown ?? throw new InvalidOperationException("The game has no save notice.");
}
