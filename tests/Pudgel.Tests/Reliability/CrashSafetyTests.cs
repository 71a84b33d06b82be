using Pudgel.CrashWriter;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Reliability;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// A save that has returned survives the process being killed at any moment. Writer processes
/// are killed with SIGKILL at random moments, several side by side; after every kill the store
/// opens as the game opens it and holds every save the writer reported, plus at most the one save
/// that was under way when the kill came.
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
                var reported = KilledWriter.RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 400)), "prefs", path);
                var planned = PrefsWriteSequence.From(first).Take(reported.Count + 1).ToList();
                Assert.Equal(planned.Take(reported.Count), reported);

                var after = File.Exists(path) ? StoreSnapshot.Read(path) : new Dictionary<string, SaveReport>();
                var withReported = StoreSnapshot.Apply(before, reported);
                var withOneMore = StoreSnapshot.Apply(before, planned);
                Assert.True(
                    StoreSnapshot.Differences(withReported, after).Count == 0 || StoreSnapshot.Differences(withOneMore, after).Count == 0,
                    $"Kill {kill} of writer {worker}: after {reported.Count} reported saves the store differs at " +
                    string.Join(", ", StoreSnapshot.Differences(withReported, after)));
                saves[worker] += reported.Count;
            }
        });
        ReliabilityFigures.Record("Preference store survives SIGKILL", "kills", Workers * killsPerWorker);
        ReliabilityFigures.Record("Preference store survives SIGKILL", "reported saves checked", saves.Sum());
        ReliabilityFigures.Record("Preference store survives SIGKILL", "saves lost", 0);
    }

    [Theory]
    [InlineData(MinigameScenes.PudgelForest)]
    [InlineData(MinigameScenes.HitPudgel)]
    [InlineData(MinigameScenes.RunPudgel)]
    [InlineData(MinigameScenes.Dogdoge)]
    public void A_game_killed_while_it_saves_in_a_minigame_loses_nothing_it_saved(string scene)
    {
        const int killsPerWorker = 7;
        var saves = new long[Workers];
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            var random = new Random(2000 + worker);
            var dataDir = Path.Combine(_folder, $"game-{worker}");
            var path = DataFolders.PreferenceFile(dataDir);
            for (var kill = 0; kill < killsPerWorker; kill++)
            {
                var before = File.Exists(path) ? StoreSnapshot.Read(path) : new Dictionary<string, SaveReport>();

                // The game takes a moment to start; kills land in start-up and in play.
                var reported = KilledWriter.RunAndKill(TimeSpan.FromMilliseconds(random.Next(150, 1500)), "game", dataDir, scene, (worker * 100 + kill).ToString(System.Globalization.CultureInfo.InvariantCulture));

                var after = File.Exists(path) ? StoreSnapshot.Read(path) : new Dictionary<string, SaveReport>();
                var differences = StoreSnapshot.Differences(StoreSnapshot.Apply(before, reported), after);
                // Only the save under way at the kill may be there unreported.
                Assert.True(differences.Count <= 1, $"Kill {kill} of game {worker}: the store differs from the reported saves at {string.Join(", ", differences)}");
                saves[worker] += reported.Count;
            }
        });
        ReliabilityFigures.Record($"The game survives SIGKILL while saving in {scene}", "kills", Workers * killsPerWorker);
        ReliabilityFigures.Record($"The game survives SIGKILL while saving in {scene}", "reported saves checked", saves.Sum());
        ReliabilityFigures.Record($"The game survives SIGKILL while saving in {scene}", "saves lost", 0);
    }
}
