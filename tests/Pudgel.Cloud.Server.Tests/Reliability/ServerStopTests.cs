using System.Net;
using Pudgel.Cloud.Server.Tests.Support;
using Pudgel.Reliability;

namespace Pudgel.Cloud.Server.Tests.Reliability;

/// <summary>
/// The server stops while a player saves without pause; started again on the same data, it
/// holds the last confirmed save (or the one after it, confirmed or not), whole: never a mixture
/// of two saves, never one older than confirmed.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class ServerStopTests
{
    private const int Fields = 27;

    [Theory]
    [InlineData(150)]
    [InlineData(400)]
    [InlineData(900)]
    public async Task A_server_stopped_mid_save_keeps_the_last_confirmed_save_whole(int stopAfterMilliseconds)
    {
        var folder = TestCloud.NewFolder();
        var key = TestCloud.NewSigningKey();
        CloudServerOptions Options() => new() { DataFolder = folder, SigningKey = key };
        try
        {
            var first = await TestCloud.StartAsync(Options());
            var player = await first.CreateAsync();
            var lastConfirmed = 0;
            var saving = Task.Run(async () =>
            {
                try
                {
                    for (var save = 1; ; save++)
                    {
                        var fields = string.Join(", ", Enumerable.Range(0, Fields).Select(f => $"\"field{f}\": {save}"));
                        using var response = await first.WriteAsync(player.AccessToken, "users", player.Email, "{" + fields + "}");
                        if (response.StatusCode != HttpStatusCode.NoContent) return;
                        Volatile.Write(ref lastConfirmed, save);
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException or ObjectDisposedException)
                {
                    // The server went away mid-request.
                }
            });
            // The stop lands while saves are under way, however slowly a loaded machine gets the first one done.
            for (var waited = 0; Volatile.Read(ref lastConfirmed) == 0 && !saving.IsCompleted && waited < 30_000; waited += 10) await Task.Delay(10);
            await Task.Delay(stopAfterMilliseconds);
            await first.DisposeAsync();
            await saving;

            await using var second = await TestCloud.StartAsync(Options());
            var kept = await second.ReadOwnAsync(await second.SignInSessionAsync(player.Email));
            Assert.NotNull(kept);
            Assert.Equal(Fields, kept.Count);
            var value = Assert.Single(kept.Values.Distinct());
            Assert.InRange(value, lastConfirmed, lastConfirmed + 1);
            ReliabilityFigures.Record("A server stopped mid-save keeps the last confirmed save", "stops", 1);
            ReliabilityFigures.Record("A server stopped mid-save keeps the last confirmed save", "confirmed saves lost", 0);
        }
        finally
        {
            TestCloud.DeleteFolder(folder);
        }
    }
}
