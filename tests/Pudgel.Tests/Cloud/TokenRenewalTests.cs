/*
 * Tests how the cloud client renews its sign-in, using a clock that moves only when told to. Each
 * test signs up with its own client app, moves the clock past the access token's life and saves
 * again. The renewal shows in the kept sign-in file, the save's answer and the current user.
 */
using System.Net.Http.Json;
using Pudgel.Platform.Cloud;

namespace Pudgel.Tests.Cloud;

/// <summary>Access tokens last a quarter of an hour and refresh tokens are used once: the client renews in turn, and notices an ended sign-in.</summary>
public class TokenRenewalTests : CloudTest
{
    private readonly SteppedTime _time = new();

    public TokenRenewalTests(CloudServerFixture server) : base(server)
    {
    }

    /// <summary>
    /// Counts in TimeSpan ticks, so advancing by 16 minutes makes elapsed time exactly 16 minutes.
    /// Interlocked access lets the client read it from other threads.
    /// </summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Interlocked.Read(ref _ticks);

        public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
    }

    private string KeptFile => Path.Combine(DataFolder, "signin");

    private async Task<(CloudApp App, DocumentReference Document)> SignedInAsync()
    {
        var app = new CloudApp(Host.World, Server.BaseAddress, KeptFile, TimeSpan.FromSeconds(10), _time);
        var email = NewEmail();
        var created = await app.Auth.CreateUserWithEmailAndPasswordAsync(email, Password).Answer;
        Assert.True(created.IsDone, created.Error?.ToString());
        Host.Step();
        return (app, app.Database.Collection("users").Document(email));
    }

    [Fact]
    public async Task After_the_access_token_runs_out_two_saves_at_once_renew_it_once_and_both_arrive()
    {
        var (app, document) = await SignedInAsync();
        using var _ = app;
        var user = app.Auth.CurrentUser;
        var firstToken = await File.ReadAllTextAsync(KeptFile);

        // One minute past the quarter of an hour, so both saves find the access token expired.
        _time.Advance(TimeSpan.FromMinutes(16));
        var saves = await Task.WhenAll(
            document.SetAsync(new Dictionary<string, long> { ["coins"] = 1 }).Answer,
            document.SetAsync(new Dictionary<string, long> { ["coins"] = 2 }).Answer);

        Assert.All(saves, save => Assert.True(save.IsDone, save.Error?.ToString()));
        // A refresh token works once, so two separate renewals with the same one could not both
        // succeed; the changed file shows that a new token was kept.
        Assert.NotEqual(firstToken, await File.ReadAllTextAsync(KeptFile));
        Host.Step();
        Assert.Same(user, app.Auth.CurrentUser);
    }

    [Fact]
    public async Task A_sign_in_ended_elsewhere_fails_the_next_request_once_the_token_runs_out_and_signs_out_here()
    {
        var (app, document) = await SignedInAsync();
        using var _ = app;
        var changes = 0;
        app.Auth.StateChanged += (_, _) => changes++;
        // Ends the sign-in at the server with the refresh token from the kept file, going round
        // the client, which learns of it only when it tries to renew.
        using (var http = new HttpClient { BaseAddress = Server.BaseAddress })
            (await http.PostAsJsonAsync("account/signout", new { refreshToken = await File.ReadAllTextAsync(KeptFile) })).EnsureSuccessStatusCode();

        _time.Advance(TimeSpan.FromMinutes(16));
        var save = await document.SetAsync(new Dictionary<string, long> { ["coins"] = 1 }).Answer;
        Host.Step();

        Assert.Equal(CloudError.Unauthorized, save.Error?.Code);
        Assert.Null(app.Auth.CurrentUser);
        Assert.Equal(1, changes);
        Assert.False(File.Exists(KeptFile));
    }
}
