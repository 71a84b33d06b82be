/*
 * Runs the built game as a child process on data folders prepared under one temporary root, and
 * judges it by its exit code, its console text and the files it leaves. A test makes a folder with
 * Folder, may put a save in it with SaveCoins, starts the game through GameProcess and waits for
 * its end before the final checks. That wait also lets both output pipes run dry, so the checks
 * see the whole text. xUnit builds a new instance for each case, so cases share neither root nor
 * clock.
 */
using System.Diagnostics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Reliability;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// The built game started as a player starts it, on data folders it may not write, cannot use or
/// that hold no room for its log, and stopped the ways a desktop stops programs.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class GameProcessTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("pudgel-process-").FullName;
    /// <summary>
    /// Serves the stores opened in the test process; the started game cannot see it.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 6, 1, 9, 0, 0));

    /// <summary>
    /// On Unix the temporary folder is made for its owner alone (700). The bits set here are 755:
    /// others may list and enter it but not write.
    /// </summary>
    public GameProcessTests()
    {
        // Another user must be able to reach the folders inside.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_root, (UnixFileMode)0b111_101_101);
    }

    public void Dispose()
    {
        // Deleting an entry needs write permission on its folder, so the folders go back to 777
        // first, the root included. The files can keep their modes.
        foreach (var entry in Directory.GetFileSystemEntries(_root, "*", SearchOption.AllDirectories).Prepend(_root))
            if (!OperatingSystem.IsWindows() && Directory.Exists(entry)) File.SetUnixFileMode(entry, (UnixFileMode)0b111_111_111);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// False leaves the save wholly in the database file; true adds a newer value that is only in
    /// the write-ahead log.
    /// </summary>
    public static TheoryData<bool> LogLeftBehind => new() { false, true };

    [OtherUserTheory]
    [MemberData(nameof(LogLeftBehind))]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_data_folder_of_another_user_is_played_from_and_left_as_it_was(bool logLeftBehind)
    {
        var folder = Folder("readonly");
        SaveCoins(folder, 1234, logLeftBehind ? 4321 : null);
        // Files become 444 and the folder 555, which has to follow the writing of the save. Root
        // ignores these bits, hence the start as another user.
        foreach (var file in Directory.GetFiles(folder)) File.SetUnixFileMode(file, (UnixFileMode)0b100_100_100);
        File.SetUnixFileMode(folder, (UnixFileMode)0b101_101_101);
        var before = Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllBytes);

        using var game = GameProcess.Start(asNobody: true, "--headless", "--frames", "40", "--data-dir", folder);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("can be read but not written", game.Errors);
        Assert.Contains("The log file could not be made", game.Errors);
        Assert.Contains("Pudgel stopped.", game.Output);
        // Stack trace lines in .NET begin this way, so a printed exception would be caught here.
        Assert.DoesNotContain("   at ", game.Errors);
        // Comparing the names catches added or removed files, the next line changed bytes. Both
        // sides are sorted because directory listings promise no order.
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(folder).Order());
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("inside a file")]
    public void A_data_folder_that_cannot_be_used_ends_the_start_with_one_line_saying_what_to_do(string where)
    {
        var file = Path.Combine(_root, "not-a-folder");
        File.WriteAllText(file, "a file where the data folder should be");
        // Either the path is itself a file, or it lies beneath one, where no folder can be made.
        var folder = where == "a file" ? file : Path.Combine(file, "pudgel");

        using var game = GameProcess.Start(asNobody: false, "--headless", "--frames", "10", "--data-dir", folder);

        Assert.NotEqual(0, game.WaitForExit());
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(folder, line);
        Assert.Contains("--data-dir", line);
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_leaves_the_game_playing_and_says_so_on_the_console()
    {
        var folder = Folder("nolog");
        // A file in the folder's place stops its creation even for root, whom permissions would
        // not stop.
        File.WriteAllText(DataFolders.LogFolder(folder), "a file where the log folder should be");

        using var game = GameProcess.Start(asNobody: false, "--headless", "--frames", "30", "--data-dir", folder);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains($"The log file could not be made in {DataFolders.LogFolder(folder)}", game.Errors);
        Assert.Contains("Pudgel stopped.", game.Output);
        Assert.DoesNotContain("   at ", game.Errors);
        // The first line says which game this is and where it keeps its files.
        var first = game.Output.Split('\n')[0];
        Assert.Contains($"Pudgel {RunServices.Version}", first);
        Assert.Contains(folder, first);
        Assert.Contains(DataFolders.PreferenceFile(folder), first);
    }

    [Fact]
    public void Ten_games_started_at_once_on_one_folder_all_run_each_with_its_own_log()
    {
        var folder = Folder("together");

        // ToList starts all ten before the first wait; a lazy query would start new games each
        // time it was enumerated.
        var games = Enumerable.Range(0, 10).Select(_ => GameProcess.Start(asNobody: false, "--headless", "--frames", "30", "--data-dir", folder)).ToList();
        try
        {
            Assert.All(games, game => Assert.True(game.WaitForExit() == 0, game.Errors));
            Assert.All(games, game => Assert.DoesNotContain("   at ", game.Errors));
            Assert.Equal(10, Directory.GetFiles(DataFolders.LogFolder(folder), "pudgel-*.log").Length);
        }
        finally
        {
            // Ends games still running when a check above has failed.
            foreach (var game in games) game.Dispose();
        }
    }

    [Theory]
    [InlineData("TERM", true)]
    [InlineData("HUP", true)]
    [InlineData("TERM", false)]
    public void A_polite_kill_ends_the_game_as_closing_its_window_does(string signal, bool afterCloudReady)
    {
        var folder = Folder("signal");
        SaveCoins(folder, 1234, null);
        // A sign-in kept from an earlier run (empty here) starts the game's own cloud server at once.
        if (afterCloudReady)
        {
            Directory.CreateDirectory(Path.Combine(folder, "cloud"));
            File.WriteAllText(Path.Combine(folder, "cloud", "signin-local"), "");
        }
        // The game's default mode: its window (where a display is) and its own cloud server.
        string[] arguments = RaylibHost.CanOpenWindow(out _) ? ["--data-dir", folder] : ["--headless", "--data-dir", folder];

        using var game = GameProcess.Start(asNobody: false, arguments);
        // A signal that came before the game handles it would end the process by default with a
        // nonzero exit code.
        game.WaitForOutput(afterCloudReady ? "The cloud save is ready" : "Pudgel started");
        var clock = Stopwatch.StartNew();
        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        // Taken before the checks below so they do not count; it includes running the kill
        // command.
        var seconds = clock.Elapsed.TotalSeconds;
        Assert.Contains("Pudgel stopped.", game.Output);
        Assert.DoesNotContain("[Error]", game.Output + game.Errors);
        using var save = new SqlitePreferenceStore(DataFolders.PreferenceFile(folder), new Log(), _clock);
        Assert.Equal(1234, save.GetInt(SaveKeys.Coins));
        // SaveCoins sets only the coins, so this key shows that the game itself saved.
        Assert.True(save.HasKey(SaveKeys.HungryLevel));
        ReliabilityFigures.Record("SIGTERM and SIGHUP end the game cleanly", $"milliseconds from SIG{signal} to the end{(afterCloudReady ? "" : " (in the first seconds)")}", (long)(seconds * 1000));
    }

    private string Folder(string name)
    {
        var folder = Path.Combine(_root, name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A save holding <paramref name="coins"/>; with <paramref name="inLog"/>, a later value left in the write-ahead log as by a crash.</summary>
    private void SaveCoins(string folder, int coins, int? inLog)
    {
        var path = DataFolders.PreferenceFile(folder);
        using (var store = new SqlitePreferenceStore(path, new Log(), _clock)) store.SetInt(SaveKeys.Coins, coins);
        if (inLog is not { } later) return;
        var copy = Folder("crashed-copy");
        // Without pooling, Close really releases the files, which are overwritten afterwards.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // With automatic checkpoints off, the update stays in the -wal file: the database file
        // still says 1234 while the log holds 4321.
        command.CommandText = $"PRAGMA wal_autocheckpoint=0; UPDATE prefs SET int_value = {later} WHERE key = 'coins';";
        command.ExecuteNonQuery();
        // Copied while the writer still holds them open: what a crash leaves.
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Copy(path + suffix, Path.Combine(copy, "prefs.db" + suffix));
        // Closing the last connection moves the log into the database and removes it, so the
        // copies must go back after this.
        connection.Close();
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Copy(Path.Combine(copy, "prefs.db" + suffix), path + suffix, overwrite: true);
    }
}
