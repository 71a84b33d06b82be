/*
 * Points the cloud client at stub servers and closed addresses and checks how each trouble comes
 * back: as a status with an error code from a request, as a description from the start-up check,
 * or as a log line and a closed pop-up in the game. It also covers requests cut off by disposing
 * the client, and a check held back until its start task completes. Serve sets up the trouble, and
 * a short timeout keeps the silent server from holding the tests up.
 */
using Pudgel.Engine;
using Pudgel.Platform;
using Pudgel.Platform.Cloud;

namespace Pudgel.Tests.Cloud;

/// <summary>A server that cannot be reached, or does not answer: failed answers and honest start-up reports, never exceptions.</summary>
public class CloudFailureTests : GameTest
{
    /// <summary>
    /// Sets how long a silent server is waited for, and the start-up test below waits twice this
    /// long, 600 ms, to see that nothing happens.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(300);

    public enum Trouble
    {
        Gone,
        Silent,
        Broken,
    }

    /// <summary>
    /// A stub given no answer stays silent. For Gone a stub is made as well, so the caller has
    /// something to dispose, but the address returned is a closed one.
    /// </summary>
    private static (StubServer Server, Uri Address) Serve(Trouble trouble)
    {
        var server = new StubServer(trouble == Trouble.Broken ? StubServer.ServerError : null);
        return (server, trouble == Trouble.Gone ? StubServer.ClosedAddress() : server.Address);
    }

    [Theory]
    [InlineData(Trouble.Gone, "network_error")]
    [InlineData(Trouble.Silent, "timeout")]
    [InlineData(Trouble.Broken, "server_error")]
    public async Task A_request_to_a_server_that_is_gone_silent_or_broken_answers_failed(Trouble trouble, string code)
    {
        var (server, address) = Serve(trouble);
        using var _ = server;
        using var app = new CloudApp(Host.World, address, Path.Combine(Path.GetTempPath(), "pudgel-tests-offline", "none"), Short);

        var signIn = await app.Auth.SignInWithEmailAndPasswordAsync("pudgel@example.org", "pudgel-loves-bones").Answer;
        var read = await app.Database.Collection("users").Document("pudgel@example.org").GetSnapshotAsync().Answer;

        Assert.Equal((CloudAnswerStatus.Failed, code), (signIn.Status, signIn.Error!.Code));
        Assert.Null(app.Auth.CurrentUser);
        // Nobody is signed in, so the read does not even go out.
        Assert.Equal(CloudError.SignedOut, read.Error!.Code);
    }

    [Fact]
    public async Task Requests_on_their_way_when_the_game_ends_are_cancelled()
    {
        using var server = new StubServer();
        // The timeout of a minute is far longer than the test, so a cancelled answer can only come
        // from the Dispose below and not from time running out.
        var app = new CloudApp(Host.World, server.Address, Path.Combine(Path.GetTempPath(), "pudgel-tests-offline", "none"), TimeSpan.FromMinutes(1));
        var request = app.Auth.SignInWithEmailAndPasswordAsync("pudgel@example.org", "pudgel-loves-bones");

        app.Dispose();

        Assert.Equal(CloudAnswerStatus.Cancelled, (await request.Answer).Status);
    }

    [Fact]
    public void A_sign_in_that_cannot_reach_the_server_closes_the_loading_pop_up_and_logs_the_error_and_nothing_breaks()
    {
        // The test services' cloud client has no server behind it.
        OpenPetScreen();
        Host.Click("ButtonSettings");
        var account = Host.World.FindObjectOfType<Pudgel.Cloud.DataFirebaseController>()!;
        account.EnableLoginPopUp();
        account.emailTextField.Value = "pudgel@example.org";
        account.passwordTextField.Value = "pudgel-loves-bones";

        Host.Click("ButtonSignIn");
        // The pop-up is open straight after the click, before an answer can be there; otherwise
        // the wait below would end at once and prove nothing.
        Assert.True(account.loadingPopUp.activeSelf);
        // The 600 s are only a ceiling: the run stops as soon as the pop-up closes, and the test
        // fails if it stays open.
        Assert.True(Host.RunUntil(() => !account.loadingPopUp.activeSelf, maxSeconds: 600));

        var error = Assert.Single(Host.Captured.Messages(LogLevel.Error));
        Assert.StartsWith("SignInWithEmailAndPasswordAsync encountered an error: network_error", error);
        Assert.True(account.loginPopUp.activeSelf);
        Assert.False(account.buttonSave.enabled);
    }

    [Theory]
    [InlineData(Trouble.Gone, "could not be reached")]
    [InlineData(Trouble.Silent, "did not answer")]
    [InlineData(Trouble.Broken, "HTTP 502")]
    public async Task The_start_up_check_reports_a_server_that_is_gone_silent_or_broken_as_unavailable(Trouble trouble, string why)
    {
        var (server, address) = Serve(trouble);
        using var _ = server;
        using var cloud = new GameCloudService(Host.World, new CloudClientSettings { ServerAddress = address, RequestTimeout = Short });

        var status = await cloud.CheckAndFixDependenciesAsync();

        Assert.False(status.IsAvailable);
        Assert.Contains(why, status.Description);
        // After a failed check, asking for the cloud throws instead of handing out a client that
        // cannot work.
        Assert.Throws<InvalidOperationException>(() => cloud.DefaultInstance);
    }

    [Fact]
    public async Task A_cloud_address_in_the_environment_that_is_no_address_is_reported_by_the_check()
    {
        using var cloud = new GameCloudService(Host.World, new CloudClientSettings { BadAddress = "ftp:/nowhere" });

        var status = await cloud.CheckAndFixDependenciesAsync();

        Assert.False(status.IsAvailable);
        // The description names the environment variable, so whoever set the bad address can find
        // it.
        Assert.Contains("PUDGEL_CLOUD_URL", status.Description);
    }

    [Fact]
    public async Task The_start_up_check_waits_for_its_start_before_reaching_the_server()
    {
        // The broken server does answer, so a check that did not wait for its start could finish
        // with HTTP 502 well within the 600 ms allowed below.
        var (server, address) = Serve(Trouble.Broken);
        using var _ = server;
        var start = new TaskCompletionSource();
        using var cloud = new GameCloudService(Host.World, new CloudClientSettings { ServerAddress = address, RequestTimeout = Short }, start.Task);

        var check = cloud.CheckAndFixDependenciesAsync();
        // Returns when the check completes or after 600 ms, whichever comes first. The check must
        // still be open then, and only the start set below lets it reach the server.
        await Task.WhenAny(check, Task.Delay(Short * 2));
        Assert.False(check.IsCompleted);

        start.SetResult();
        var status = await check;
        Assert.Contains("HTTP 502", status.Description);
    }
}
