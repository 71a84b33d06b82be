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
            Uri address;
            using (var cloud = new GameCloudService(Host.World, new CloudClientSettings { DataFolder = folder }))
            {
                var status = await cloud.CheckAndFixDependenciesAsync();
                Assert.True(status.IsAvailable, status.Description);
                address = cloud.OwnServerAddress!;
                Assert.True(IPAddress.IsLoopback(IPAddress.Parse(address.Host)));
                Assert.True(File.Exists(Path.Combine(folder, "cloud", "server", "cloud.db")));

                var signUp = await cloud.DefaultInstance.Auth.CreateUserWithEmailAndPasswordAsync("pudgel@example.org", "pudgel-loves-bones").Answer;
                Assert.True(signUp.IsDone, signUp.Error?.ToString());
                Assert.True(File.Exists(Path.Combine(folder, "cloud", "signin-local")));
            }

            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(new Uri(address, "health")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
