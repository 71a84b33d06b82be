using Pudgel.CrashWriter;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Reliability;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// A save that has returned survives the process being killed at any moment. Writer processes
/// are killed with SIGKILL at random moments, several side by side; after every kill the store
/// opens as the game opens it and holds every save the writer reported; the one save that was
/// under way when the kill came may be there or not.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class CrashSafetyTests : IDisposable
{
    private const int Workers = 8;
    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_preference_store_keeps_every_reported_save_through_200_kills()
    {
        const int killsPerWorker = 25;
        var saves = new long[Workers];
        var lost = new long[Workers];
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            var random = new Random(1000 + worker);
            var path = Path.Combine(_folder, $"writer-{worker}", "prefs.db");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            for (var kill = 0; kill < killsPerWorker; kill++)
            {
                var before = File.Exists(path) ? StoreSnapshot.Read(path) : new Dictionary<string, SaveReport>();
                var first = (before.TryGetValue(PrefsWriteSequence.Counter, out var n) ? n.Int!.Value : 0) + 1;

                // From before the store is open to deep into the loop.
                var run = KilledWriter.RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 400)), countFromPlay: false, "prefs", path);
                Assert.Equal(PrefsWriteSequence.From(first).Take(run.Saves.Count), run.Saves);

                var after = File.Exists(path) ? StoreSnapshot.Read(path) : new Dictionary<string, SaveReport>();
                lost[worker] += Lost(before, run, after, $"Kill {kill} of writer {worker}");
                saves[worker] += run.Saves.Count;
            }
        });
        ReliabilityFigures.Record("Preference store survives SIGKILL", "kills", Workers * killsPerWorker);
        ReliabilityFigures.Record("Preference store survives SIGKILL", "reported saves checked", saves.Sum());
        ReliabilityFigures.Record("Preference store survives SIGKILL", "saves lost", lost.Sum());
    }

    [Theory]
    [InlineData(MinigameScenes.PudgelForest)]
    [InlineData(MinigameScenes.HitPudgel)]
    [InlineData(MinigameScenes.RunPudgel)]
    [InlineData(MinigameScenes.Dogdoge)]
    public void A_game_killed_while_it_saves_in_a_minigame_loses_nothing_it_saved(string scene)
    {
        const int killsPerWorker = 6;
        var saves = new long[Workers];
        var lost = new long[Workers];
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            var random = new Random(2000 + worker);
            var dataDir = Path.Combine(_folder, $"game-{worker}");
            var path = DataFolders.PreferenceFile(dataDir);
            for (var kill = 0; kill < killsPerWorker; kill++)
            {
                var before = File.Exists(path) ? StoreSnapshot.Read(path) : new Dictionary<string, SaveReport>();

                // One kill in four lands in start-up, the others in play.
                var inStartUp = random.Next(4) == 0;
                var killAfter = TimeSpan.FromMilliseconds(inStartUp ? random.Next(0, 1500) : random.Next(300, 2300));
                var run = KilledWriter.RunAndKill(killAfter, countFromPlay: !inStartUp, "game", dataDir, scene, (worker * 100 + kill).ToString(System.Globalization.CultureInfo.InvariantCulture));

                var after = File.Exists(path) ? StoreSnapshot.Read(path) : new Dictionary<string, SaveReport>();
                lost[worker] += Lost(before, run, after, $"Kill {kill} of game {worker}");
                saves[worker] += run.Saves.Count;
            }
        });
        ReliabilityFigures.Record($"The game survives SIGKILL while saving in {scene}", "kills", Workers * killsPerWorker);
        ReliabilityFigures.Record($"The game survives SIGKILL while saving in {scene}", "reported saves checked", saves.Sum());
        ReliabilityFigures.Record($"The game survives SIGKILL while saving in {scene}", "saves lost", lost.Sum());
    }

    /// <summary>How many reported saves a kill lost; any at all fails the test, naming them.</summary>
    private static int Lost(Dictionary<string, SaveReport> before, KilledRun run, Dictionary<string, SaveReport> after, string which)
    {
        var lost = StoreSnapshot.LostSaves(before, run, after);
        Assert.True(lost.Count == 0, $"{which}: after {run.Saves.Count} reported saves the store lost {string.Join(", ", lost)}");
        return lost.Count;
    }
}
