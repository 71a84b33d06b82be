using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Reliability;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// The built game, run headless as a player's machine runs it: once under Spanish (day-first dates)
/// at a faked 20:15 on 3 April, then two hours later under the C language (month-first) on the same
/// data folder. The clock is faked with faketime and stands still in each run, so the two runs are
/// exactly two hours apart whatever their start-up takes.
/// </summary>
[Collection(GameStateCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class LanguageChangeBetweenRunsTests : IDisposable
{

    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-languages-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void Two_hours_between_a_Spanish_run_and_a_C_run_cost_the_needs_two_hours()
    {
        Skip.If(GameProcess.FindOnPath("faketime") is null, "faketime is not installed (Debian package faketime; bash .ci/run installs it).");

        RunGame("es_ES.UTF-8", "2026-04-03 20:15:00");
        var first = SavedNeeds();
        RunGame("C.UTF-8", "2026-04-03 22:15:00");
        var second = SavedNeeds();

        // Awake, fed and rested: hunger, energy and fun fall by one a minute (health, full, stays full).
        Assert.Equal((120, 120, 120), (first.Hunger - second.Hunger, first.Energy - second.Energy, first.Fun - second.Fun));
        ReliabilityFigures.Record("Clock changes are applied and bounded", "clock changes tried", 1);
    }

    private void RunGame(string language, string fakedTime)
    {
        using var game = GameProcess.StartThrough(["faketime", "-f", fakedTime], environment =>
        {
            environment["LANG"] = language;
            environment.Remove("LC_ALL");
            environment["TZ"] = "Europe/Madrid";
            // Waits and time-outs keep their real pace; only the date and time are faked.
            environment["FAKETIME_DONT_FAKE_MONOTONIC"] = "1";
        }, "--headless", "--data-dir", _folder, "--scene", "PudgelPet", "--frames", "30");
        var exitCode = game.WaitForExit();
        Assert.True(exitCode == 0, $"The game under {language} ended with {exitCode}: {game.Errors}{game.Output}");
        Assert.DoesNotContain("[Error]", game.Output, StringComparison.Ordinal);
    }

    private (int Hunger, int Energy, int Fun) SavedNeeds()
    {
        using var store = new SqlitePreferenceStore(DataFolders.PreferenceFile(_folder), new Log(), new ManualClock(new DateTime(2026, 4, 3)));
        return (store.GetInt(SaveKeys.HungryLevel), store.GetInt(SaveKeys.EnergyLevel), store.GetInt(SaveKeys.FunLevel));
    }
}
