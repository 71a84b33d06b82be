using Pudgel.Engine;
using Pudgel.Platform;
using Pudgel.Platform.Cloud;
using Pudgel.Reliability;
using Pudgel.Tests.Cloud;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// The game's cloud save against a server that answers too slowly, stops in the middle of a save
/// and of a restore, and comes back on another port: the game goes on, its own save is untouched
/// by every failure, and once the server is back the next save goes through without a new sign-in.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class CloudFaultTests : CloudTest
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1);

    public CloudFaultTests(CloudServerFixture server)
        : base(server)
    {
    }

    [Fact]
    public async Task Slow_answers_and_a_server_stopped_mid_save_and_mid_restore_leave_the_local_save_as_it_was()
    {
        var serverFolder = Server.NewDataFolder();
        var server = await CloudServerFixture.StartAsync(serverFolder);
        using var proxy = new FaultProxy(server.BaseAddress);
        GameServices.Of(Host.World).Cloud = new GameCloudService(Host.World, new CloudClientSettings { ServerAddress = proxy.Address, DataFolder = DataFolder, RequestTimeout = Timeout });
        var faults = 0;
        try
        {
            OpenPetScreenWithCloud();
            var email = NewEmail();
            SignUp(email);
            State.coins = 777;
            Prefs.SetInt("coins", 777);
            Prefs.SetInt("BestScoreHitPudgel", 41);
            Prefs.SetInt("hatWizardPurchased", 1);
            Save(expectSaved: true);
            var local = LocalSave();

            // Answers slower than the client waits for.
            proxy.AnswerDelay = Timeout * 3;
            Save(expectSaved: false);
            Restore(expectRestored: false);
            proxy.AnswerDelay = TimeSpan.Zero;
            faults += 2;
            Assert.Equal(local, LocalSave());

            // The server stops while a save, then a restore, is on its way.
            proxy.Swallow = true;
            Account.SaveData();
            Host.Step(3);
            await server.DisposeAsync();
            proxy.CutAll();
            WaitForError("Could not save the data");
            Account.RestoreData();
            Host.Step(3);
            proxy.CutAll();
            WaitForError("Could not read the saved data");
            faults += 2;
            PlayOn();
            Assert.Equal(local, LocalSave());

            // Back on another port: the game's kept session still works.
            server = await CloudServerFixture.StartAsync(serverFolder);
            proxy.Target = server.BaseAddress;
            proxy.Swallow = false;
            Prefs.SetInt("BestScoreHitPudgel", 42);
            Save(expectSaved: true);
            Assert.Equal(42, ReadDocument(email)!["BestScoreHitPudgel"]);
            Restore(expectRestored: true);
            Assert.Equal(LocalSave(), local with { BestHit = 42 });
        }
        finally
        {
            await server.DisposeAsync();
        }
        ReliabilityFigures.Record("The game's cloud save outlives a failing server", "faults injected", faults);
        ReliabilityFigures.Record("The game's cloud save outlives a failing server", "local values lost", 0);
    }

    private sealed record Local(int Coins, int PrefsCoins, int BestHit, int Hat);

    private Local LocalSave() => new(State.coins, Prefs.GetInt("coins"), Prefs.GetInt("BestScoreHitPudgel"), Prefs.GetInt("hatWizardPurchased"));

    private void Save(bool expectSaved)
    {
        if (expectSaved)
        {
            var before = LinesStartingWith("Added data").Count();
            Account.SaveData();
            WaitFor(() => LinesStartingWith("Added data").Count() > before, "the save");
        }
        else
        {
            Account.SaveData();
            WaitForError("Could not save the data");
        }
        PlayOn();
    }

    private void Restore(bool expectRestored)
    {
        var before = Host.Captured.Entries.Count;
        Account.RestoreData();
        if (expectRestored) WaitFor(() => Host.Captured.Entries.Skip(before).Any(e => e.Message == "777"), "the restore");
        else WaitForError("Could not read the saved data");
        PlayOn();
    }

    private void WaitForError(string start)
    {
        var before = Host.Captured.Messages(LogLevel.Error).Count(m => m.StartsWith(start, StringComparison.Ordinal));
        WaitFor(() => Host.Captured.Messages(LogLevel.Error).Count(m => m.StartsWith(start, StringComparison.Ordinal)) > before, start);
    }

    // The pet screen keeps running after each failure.
    private void PlayOn()
    {
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            ReliableGame.AssertInvariants("after a cloud fault");
        }
        Assert.NotNull(Host.Find("ButtonSettings") ?? Host.Find("ButtonLogin") ?? Host.Find("ButtonSave"));
    }
}
