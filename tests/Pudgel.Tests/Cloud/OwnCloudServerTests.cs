/*
 * Covers the cloud service when its settings give a data folder but no server address, so that the
 * game hosts the server itself. One test drives the service directly, from start to disposal. The
 * other plays three runs of the game on one folder, where the sign-in file left by one run decides
 * whether the next starts the server unasked. The runs follow one another, each host being
 * disposed before the next begins, because the game manager is reached through a static field.
 */
using System.Net;
using Pudgel.Platform.Cloud;

namespace Pudgel.Tests.Cloud;

public class OwnCloudServerTests : GameTest
{
    [Fact]
    public async Task Without_an_address_the_game_runs_its_own_server_on_loopback_in_its_data_folder_and_stops_it_at_the_end()
    {
        var folder = Directory.CreateTempSubdirectory("pudgel-own-cloud-").FullName;
        try
        {
            // Declared outside the using block because it is needed after the service is disposed,
            // to show that nothing answers there any more.
            Uri address;
            using (var cloud = new GameCloudService(Host.World, new CloudClientSettings { DataFolder = folder }))
            {
                // Starts the server without an opened account area; the dependency check then
                // gives its status once awaited, and the address is read after that.
                cloud.StartNow();
                var status = await cloud.CheckAndFixDependenciesAsync();
                Assert.True(status.IsAvailable, status.Description);
                address = cloud.OwnServerAddress!;
                Assert.True(IPAddress.IsLoopback(IPAddress.Parse(address.Host)));
                Assert.True(File.Exists(Path.Combine(folder, "cloud", "server", "cloud.db")));

                var signUp = await cloud.DefaultInstance.Auth.CreateUserWithEmailAndPasswordAsync("pudgel@example.org", "pudgel-loves-bones").Answer;
                Assert.True(signUp.IsDone, signUp.Error?.ToString());
                Assert.True(File.Exists(Path.Combine(folder, "cloud", "signin-local")));
            }

            // The time-out keeps a server that hangs from passing as stopped: it would throw
            // TaskCanceledException, while the assertion accepts exactly HttpRequestException, as
            // a refused connection gives.
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(new Uri(address, "health")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_games_own_server_starts_when_the_account_area_opens_or_at_start_when_a_sign_in_for_it_is_kept()
    {
        var folder = Directory.CreateTempSubdirectory("pudgel-own-cloud-").FullName;
        try
        {
            // A first start: nothing runs until the player opens the settings, which hold the account area.
            using (var first = new Pudgel.Engine.HeadlessHost())
            {
                var cloud = Start(first, folder);
                // 120 frames on the pet screen give an unwanted start the time to show itself.
                first.Step(120);
                Assert.Null(cloud.OwnServerAddress);
                Assert.Null(Pudgel.Core.GameManager.gameManager!.app);

                first.Click("ButtonSettings");
                var account = first.World.FindObjectOfType<Pudgel.Cloud.DataFirebaseController>()!;
                CloudTest.WaitFor(first, () => account.auth is not null, "the game's own server");
                Assert.NotNull(cloud.OwnServerAddress);
                account.emailTextField.Value = "pudgel@example.org";
                account.passwordTextField.Value = "pudgel-loves-bones";
                // Fills in the panel's fields and calls it directly, without clicks and typing.
                // This sign-up leaves the sign-in file that the second run depends on.
                account.CrateAcount();
                CloudTest.WaitFor(first, () => account.auth!.CurrentUser is not null, "the sign-up");
            }
            // The folder holds the kept sign-in, so only its owner may read, write or enter it
            // (mode 700). Windows has no such modes, and asking for them there throws.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(folder, "cloud")));

            // With that sign-in kept, the next start brings the server up by itself, and the player is signed in.
            using (var second = new Pudgel.Engine.HeadlessHost())
            {
                // The settings are not opened in this run, so the kept sign-in alone must bring up
                // the server and the user.
                var cloud = Start(second, folder);
                CloudTest.WaitFor(second, () => Pudgel.Core.GameManager.gameManager!.app is not null, "the kept sign-in");
                Assert.NotNull(cloud.OwnServerAddress);
                Assert.Equal("pudgel@example.org", Pudgel.Core.GameManager.gameManager!.app!.Auth.CurrentUser?.Email);
            }

            // Never needed: ending the game stops nothing and reports no trouble.
            File.Delete(Path.Combine(folder, "cloud", "signin-local"));
            using (var third = new Pudgel.Engine.HeadlessHost())
            {
                var cloud = Start(third, folder);
                third.Step(30);
                // Disposed inside the block so that the checks below see an ended game; the using
                // block then disposes it a second time.
                third.Dispose();
                Assert.Null(cloud.OwnServerAddress);
                Assert.False(third.Captured.HasErrors);
                Assert.Equal(Pudgel.Platform.CloudProblem.GameEnding, (await cloud.CheckAndFixDependenciesAsync()).Problem);
            }
        }
        finally
        {
            // Pooled SQLite connections keep the database file open after use, which can stop the
            // folder from being deleted on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The game on the pet screen with its own cloud server in <paramref name="folder"/>.</summary>
    private static GameCloudService Start(Pudgel.Engine.HeadlessHost host, string folder)
    {
        // The cloud is set after the test services and before the scenes load, so the pet screen's
        // account panel starts with this one.
        new TestServices().Install(host.World);
        var cloud = new GameCloudService(host.World, new CloudClientSettings { DataFolder = folder });
        Pudgel.Platform.GameServices.Of(host.World).Cloud = cloud;
        Pudgel.Scenes.GameScenes.Register(host.Scenes);
        host.LoadScene(Pudgel.Scenes.GameScenes.First);
        host.LoadScene(Pudgel.Scenes.GameScenes.Pet);
        host.Step();
        return cloud;
    }
}
