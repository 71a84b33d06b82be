using System.Diagnostics;
using Pudgel.Cloud;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;
using Pudgel.Platform.Cloud;
using Pudgel.Scenes;

namespace Pudgel.Tests.Cloud;

/// <summary>The game headless with its real cloud client, talking to a real server on loopback.</summary>
public abstract class CloudTest : GameTest, IClassFixture<CloudServerFixture>
{
    protected const string Password = "pudgel-loves-bones";
    protected const string CreateAccount = "ButtonCreateAccount";
    protected const string SignIn = "ButtonSignIn";

    protected CloudTest(CloudServerFixture server)
    {
        Server = server;
        DataFolder = server.NewDataFolder();
        UseCloud(Host.World, server.BaseAddress);
    }

    protected CloudServerFixture Server { get; }

    /// <summary>This game's data folder, where the sign-in is kept between runs.</summary>
    protected string DataFolder { get; }

    protected DataFirebaseController Account => Host.World.FindObjectOfType<DataFirebaseController>() ?? throw new InvalidOperationException("No account panel.");

    protected ICloudApp App => State.app ?? throw new InvalidOperationException("No cloud app.");

    protected void UseCloud(World world, Uri address) =>
        GameServices.Of(world).Cloud = new GameCloudService(world, new CloudClientSettings { ServerAddress = address, DataFolder = DataFolder });

    /// <summary>
    /// Another run of the game on this test's data folder, on the pet screen with the cloud there. Only
    /// one game state lives at a time: the test's own game must not be running meanwhile.
    /// </summary>
    protected HeadlessHost OtherRun(Uri server)
    {
        var host = new HeadlessHost();
        new TestServices().Install(host.World);
        UseCloud(host.World, server);
        GameScenes.Register(host.Scenes);
        host.LoadScene(GameScenes.First);
        host.LoadScene(GameScenes.Pet);
        var account = host.World.FindObjectOfType<DataFirebaseController>()!;
        WaitFor(host, () => account.auth is not null, "the cloud app");
        return host;
    }

    protected static string NewEmail() => $"pudgel.{Guid.NewGuid():N}@example.org";

    /// <summary>Opens the pet screen and its settings, and waits until the account panel has the cloud.</summary>
    protected void OpenPetScreenWithCloud()
    {
        OpenPetScreen();
        WaitFor(() => Account.auth is not null, "the cloud app");
        Host.Click("ButtonSettings");
    }

    /// <summary>Opens the login pop-up, types into its fields as a player would, and presses create or sign in; waits for the answer.</summary>
    protected void Ask(string button, string email, string password)
    {
        var account = Account;
        // A save or a restore goes back to the main panel.
        if (Host.Find("ButtonLogin") is null) Host.Click("ButtonSettings");
        Host.Click("ButtonLogin");
        Type(account.emailTextField, email);
        Type(account.passwordTextField, password);
        Assert.Equal(new string('*', password.Length), account.passwordTextField.TextComponent!.Value);
        Host.Click(button);
        Assert.True(account.loadingPopUp.activeSelf);
        WaitFor(() => !account.loadingPopUp.activeSelf, "the account answer");
    }

    private void Type(InputField field, string text)
    {
        field.Value = "";
        Host.Click(field.gameObject.Name);
        Host.Input.TypeText(text);
        Host.Step();
        Assert.Equal(text, field.Value);
    }

    protected CloudUser SignUp(string email)
    {
        Ask(CreateAccount, email, Password);
        return Account.auth!.CurrentUser ?? throw new InvalidOperationException("The sign-up failed: " + string.Join(" / ", Host.Captured.Messages(LogLevel.Error)));
    }

    /// <summary>Writes a document straight through the game's client, as another device would have.</summary>
    protected void WriteDocument(string email, IReadOnlyDictionary<string, long> fields)
    {
        var answer = CloudDatabase.GetInstance(App).Collection("users").Document(email).SetAsync(fields).Answer.Result;
        Assert.True(answer.IsDone, answer.Error?.ToString());
    }

    protected IReadOnlyDictionary<string, long>? ReadDocument(string email)
    {
        var answer = CloudDatabase.GetInstance(App).Collection("users").Document(email).GetSnapshotAsync().Answer.Result;
        Assert.True(answer.IsDone, answer.Error?.ToString());
        return answer.Value!.Exists ? answer.Value.ToDictionary() : null;
    }

    /// <summary>Runs frames until the condition holds, for at most 30 seconds of real time (the answers come over the network).</summary>
    protected void WaitFor(Func<bool> condition, string what) => WaitFor(Host, condition, what);

    internal static void WaitFor(HeadlessHost host, Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException($"Waited 30 s for {what}.");
            host.Step();
            Thread.Sleep(1);
        }
    }

    protected void WaitForLog(string line) => WaitFor(() => Host.Captured.Messages(LogLevel.Info).Contains(line), $"the log line \"{line}\"");

    /// <summary>Whether the button takes presses, and whether it shows the usable look.</summary>
    protected static (bool Enabled, bool LooksEnabled) StateOf(DataFirebaseController account, Button button) =>
        (button.enabled, ReferenceEquals(button.gameObject.GetComponent<Image>()!.Sprite, account.enableButtonSprite));

    protected void AssertSignedIn(bool signedIn)
    {
        var a = Account;
        Assert.Equal((!signedIn, !signedIn), StateOf(a, a.buttonLogin));
        Assert.Equal((signedIn, signedIn), StateOf(a, a.buttonLogout));
        Assert.Equal((signedIn, signedIn), StateOf(a, a.buttonRestore));
        Assert.Equal((signedIn, signedIn), StateOf(a, a.buttonSave));
    }

    /// <summary>The account area's status line as the player reads it now, and in the other language.</summary>
    protected (string Shown, string English, string Spanish) StatusLine()
    {
        var status = Account.accountStatus;
        return (status.gameObject.GetComponent<Text>()!.Value, status.english, status.spanish);
    }

    protected IEnumerable<string> LinesStartingWith(string start) =>
        Host.Captured.Messages(LogLevel.Info).Where(m => m.StartsWith(start, StringComparison.Ordinal));
}
