/*
 * Works the account panel of the pet screen against a cloud server and checks the buttons, the
 * status line, the log and the kept sign-in file. A test chooses its cloud, opens the screen,
 * fills in the fields and presses a button, then waits for the answer, which arrives some frames
 * later. The "cloud" folder under DataFolder links separate runs of the game: what one run keeps
 * there, the next one starts from.
 */
using Pudgel.Engine;
using Pudgel.Platform;
using Pudgel.Scenes;

namespace Pudgel.Tests.Cloud;

public class AccountSignInTests : CloudTest
{
    public AccountSignInTests(CloudServerFixture server) : base(server)
    {
    }

    [Fact]
    public void With_no_kept_sign_in_the_panel_starts_signed_out_and_logs_no_user()
    {
        OpenPetScreenWithCloud();

        Assert.Contains("Setting up Firebase Auth", Host.Captured.Messages(LogLevel.Info));
        // With no user before, the start must not log a sign-out either.
        Assert.Empty(LinesStartingWith("Signed in ").Concat(LinesStartingWith("Signed out ")));
        AssertSignedIn(false);
        Assert.True(Account.settingsPopUp.activeSelf);
        Assert.False(Account.loginPopUp.activeSelf);
        Assert.False(Account.loadingPopUp.activeSelf);
    }

    [Fact]
    public void A_sign_in_from_the_last_run_is_signed_in_at_start_and_kept_only_in_a_file_the_player_alone_can_read()
    {
        var email = NewEmail();
        string userId;
        // A complete earlier run of the game, disposed at the end of this block, so that the later
        // run has to find the sign-in through the kept file and not in memory.
        using (var earlier = OtherRun(Server.BaseAddress))
        {
            var account = earlier.World.FindObjectOfType<Pudgel.Cloud.DataFirebaseController>()!;
            account.emailTextField.Value = email;
            account.passwordTextField.Value = Password;
            account.CrateAcount();
            // The loading pop-up closes when the answer has been handled; the current user can be
            // read from then on.
            WaitFor(earlier, () => !account.loadingPopUp.activeSelf, "the new account");
            userId = account.auth!.CurrentUser!.UserId;
            Assert.Contains(earlier.Captured.Messages(LogLevel.Info), m => m == $"Firebase user created successfully:  ({userId})");
            Assert.DoesNotContain(earlier.Captured.Entries, e => e.Message.Contains(email) || e.Message.Contains(Password));
        }

        var kept = Directory.GetFiles(Path.Combine(DataFolder, "cloud"));
        var file = Assert.Single(kept);
        // Unix file modes cannot be read on Windows. Elsewhere the file must be readable and
        // writable by its owner alone (600), and its folder must also let the owner enter it
        // (700).
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(file)!));
        }
        Assert.DoesNotContain(email, File.ReadAllText(file));

        OpenPetScreenWithCloud();

        // The prefix "Signed " fits sign-ins and sign-outs alike, so a list of exactly one line
        // also rules out a sign-out or a second sign-in during the start.
        Assert.Equal(new[] { "Signed in " + userId }, LinesStartingWith("Signed "));
        AssertSignedIn(true);
        Assert.Equal(email, Account.auth!.CurrentUser!.Email);
        // The account lives in the kept file alone: nothing of it in the save or the log.
        Assert.DoesNotContain(Prefs.Keys, key => Prefs.GetString(key).Contains(email) || key.Contains("cloud", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(Host.Captured.Entries, e => e.Message.Contains(email));
    }

    [Fact]
    public void Creating_an_account_signs_it_in_and_signing_out_logs_the_old_user_and_forgets_the_kept_sign_in()
    {
        OpenPetScreenWithCloud();
        var user = SignUp(NewEmail());

        Assert.Contains($"Firebase user created successfully:  ({user.UserId})", Host.Captured.Messages(LogLevel.Info));
        Assert.Equal(new[] { "Signed in " + user.UserId }, LinesStartingWith("Signed "));
        AssertSignedIn(true);
        Assert.True(Account.settingsPopUp.activeSelf);
        Assert.False(Account.loginPopUp.activeSelf);
        // Checked while signed in, so that the empty folder after the logout shows that the file
        // was deleted rather than never written.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(DataFolder, "cloud")));

        Assert.Equal("Signed in as " + user.Email, StatusLine().Shown);
        State.ChangeLenguage();
        // The shown text is read after a frame, which gives the status line time to take up the
        // new language.
        Host.Step();
        Assert.Equal("Sesión iniciada como " + user.Email, StatusLine().Shown);

        Host.Click("ButtonLogout");
        Host.Step();

        Assert.Equal("Sin sesión: accede para guardar en la nube.", StatusLine().Shown);
        Assert.Contains("Signed out " + user.UserId, Host.Captured.Messages(LogLevel.Info));
        AssertSignedIn(false);
        Assert.Null(Account.auth!.CurrentUser);
        Assert.False(Account.loadingPopUp.activeSelf);
        // The file goes but the folder stays; GetFiles would throw if the folder were missing.
        Assert.Empty(Directory.GetFiles(Path.Combine(DataFolder, "cloud")));
        Assert.False(Host.Captured.HasErrors);
    }

    /// <summary>
    /// Each case picks the texts to type and the request to send: the first two sign in, the two
    /// with one character create an account.
    /// </summary>
    public enum Refusal
    {
        WrongPassword,
        UnknownAddress,
        OneCharacterPassword,
        OneCharacterEmail,
    }

    [Theory]
    [InlineData(Refusal.WrongPassword, "SignInWithEmailAndPasswordAsync encountered an error: wrong_credentials")]
    [InlineData(Refusal.UnknownAddress, "SignInWithEmailAndPasswordAsync encountered an error: wrong_credentials")]
    [InlineData(Refusal.OneCharacterPassword, "CreateUserWithEmailAndPasswordAsync encountered an error: weak_password")]
    [InlineData(Refusal.OneCharacterEmail, "CreateUserWithEmailAndPasswordAsync encountered an error: invalid_email")]
    public void A_refused_request_logs_the_error_and_leaves_the_signed_out_buttons_and_the_typed_texts(Refusal refusal, string error)
    {
        OpenPetScreenWithCloud();
        var email = NewEmail();
        // A wrong password needs an account that exists, so one is made and signed out again. An
        // unknown address is refused with the same wrong_credentials code.
        if (refusal == Refusal.WrongPassword)
        {
            SignUp(email);
            Host.Click("ButtonLogout");
        }
        // Each case spoils a single thing. For example, WrongPassword types the registered address
        // with another password, while the last arm, OneCharacterEmail, types "x" with a good
        // password.
        var (typedEmail, typedPassword) = refusal switch
        {
            Refusal.WrongPassword => (email, "not-the-password"),
            Refusal.UnknownAddress => (NewEmail(), Password),
            Refusal.OneCharacterPassword => (email, "x"),
            _ => ("x", Password),
        };

        Ask(refusal is Refusal.OneCharacterPassword or Refusal.OneCharacterEmail ? CreateAccount : SignIn, typedEmail, typedPassword);

        Assert.Contains(Host.Captured.Messages(LogLevel.Error), m => m.StartsWith(error, StringComparison.Ordinal));
        AssertSignedIn(false);
        Assert.Null(Account.auth!.CurrentUser);
        Assert.True(Account.loginPopUp.activeSelf);
        Assert.Equal((typedEmail, typedPassword), (Account.emailTextField.Value, Account.passwordTextField.Value));
        // A password of one character is left out of this check, since a lone "x" can turn up in
        // an ordinary log line by chance.
        Assert.DoesNotContain(Host.Captured.Entries, e => e.Message.Contains(typedPassword) && typedPassword.Length > 1);
    }

    [Fact]
    public void With_an_empty_field_nothing_is_sent()
    {
        OpenPetScreenWithCloud();
        Account.emailTextField.Value = NewEmail();
        Account.passwordTextField.Value = "";
        // The number of log entries must stay the same: with a field empty, both handlers return
        // without a request, a loading pop-up or a message.
        var lines = Host.Captured.Entries.Count;

        Account.SingIn();
        Account.CrateAcount();
        Host.Step(5);

        Assert.False(Account.loadingPopUp.activeSelf);
        Assert.Equal(lines, Host.Captured.Entries.Count);
    }

    [Fact]
    public void Until_the_cloud_answers_the_account_buttons_are_off_and_say_why_then_come_on()
    {
        // This task holds the answer of the dependency check back until the test sets it. The
        // check has to be in place before the screen opens, because the panel asks for it as it
        // starts.
        var answer = new TaskCompletionSource<DependencyStatus>();
        GameServices.Of(Host.World).Cloud = Services;
        Services.DependencyCheck = () => answer.Task;
        OpenPetScreen();
        Host.Step(3);

        Assert.Null(Account.auth);
        Assert.Equal((false, false), StateOf(Account, Account.buttonLogin));
        Assert.Equal((false, false), StateOf(Account, Account.buttonSave));
        Assert.Contains(Host.Captured.Messages(LogLevel.Info), m => m.StartsWith("The cloud save is not ready yet", StringComparison.Ordinal));
        Host.Click("ButtonSettings");
        Host.Step();
        // The line holds the text on show and its two language versions, so a later language
        // change has both at hand.
        Assert.Equal(("Connecting to the cloud...", "Connecting to the cloud...", "Conectando con la nube..."), StatusLine());
        Assert.Contains("cloud wanted", Services.Calls);
        // The button is off, so the click must not open the login pop-up; the same click does open
        // it once the cloud has answered.
        Host.Click("ButtonLogin");
        Assert.False(Account.loginPopUp.activeSelf);

        // One frame after the answer is enough for the panel to get its auth and turn the buttons
        // on.
        answer.SetResult(DependencyStatus.Available);
        Host.Step();

        Assert.NotNull(Account.auth);
        AssertSignedIn(false);
        Assert.Equal("Not signed in: log in to save in the cloud.", StatusLine().Shown);
        Host.Click("ButtonLogin");
        Assert.True(Account.loginPopUp.activeSelf);
    }

    [Fact]
    public void A_cloud_that_cannot_be_reached_keeps_the_buttons_off_and_says_why_in_both_languages()
    {
        GameServices.Of(Host.World).Cloud = new Pudgel.Platform.Cloud.GameCloudService(Host.World,
            new Pudgel.Platform.Cloud.CloudClientSettings { ServerAddress = StubServer.ClosedAddress(), DataFolder = DataFolder });
        OpenPetScreen();
        Host.Click("ButtonSettings");

        // Waits for the text to change instead of a fixed time, as the failed connection takes as
        // long as the system needs to report it.
        WaitFor(() => StatusLine().English != "Connecting to the cloud...", "the check's answer");

        Assert.Equal(("Cloud unavailable: the server does not answer.", "Cloud unavailable: the server does not answer.", "Nube no disponible: el servidor no responde."), StatusLine());
        Assert.Null(Account.auth);
        Assert.Equal((false, false), StateOf(Account, Account.buttonLogin));
        Assert.Equal((false, false), StateOf(Account, Account.buttonSave));
    }

    [Fact]
    public async Task When_the_server_ends_the_sign_in_the_buttons_return_to_signed_out_and_the_area_says_so()
    {
        // Access tokens that always need renewing, so the next save asks for a renewal the server refuses.
        var folder = Server.NewDataFolder();
        // This test runs a server of its own because the token lifetime is a setting of the whole
        // server.
        await using var server = await Pudgel.Cloud.Server.CloudServer.StartAsync(new Pudgel.Cloud.Server.CloudServerOptions
        {
            DataFolder = folder,
            Settings = { ["Tokens:AccessLifetime"] = "00:00:10" },
            ConfigureLogging = _ => { },
        });
        UseCloud(Host.World, server.BaseAddress);
        OpenPetScreenWithCloud();
        var user = SignUp(NewEmail());
        AssertSignedIn(true);
        // The server ends the sign-in without the game knowing: the panel still shows the user
        // until the save below asks for a renewal.
        await EndKeptSignInAsync(server.BaseAddress);

        Host.Click("ButtonSave");
        // The refused renewal clears the current user, and the frame after it lets the panel
        // follow with its buttons and status line.
        WaitFor(() => Account.auth!.CurrentUser is null, "the end of the sign-in");
        Host.Step();

        AssertSignedIn(false);
        Assert.Equal(("Your sign-in has ended: log in again.", "Tu sesión ha terminado: vuelve a acceder."), (StatusLine().English, StatusLine().Spanish));
        Assert.Contains("Signed out " + user.UserId, Host.Captured.Messages(LogLevel.Info));
        Assert.Contains(Host.Captured.Messages(LogLevel.Error), m => m.StartsWith("Could not save the data", StringComparison.Ordinal));

        // Signing in again clears it.
        Ask(SignIn, user.Email, Password);
        AssertSignedIn(true);
        Assert.Equal("Signed in as " + user.Email, StatusLine().English);

        // A kept sign-in the server ended before the next start: that start is signed out and says why.
        await EndKeptSignInAsync(server.BaseAddress);
        // The first game is closed before the next one starts, so that two games do not work on
        // the same kept file.
        Host.Dispose();
        using var next = OtherRun(server.BaseAddress);
        var account = next.World.FindObjectOfType<Pudgel.Cloud.DataFirebaseController>()!;
        next.Step();
        Assert.False(account.buttonSave.enabled);
        Assert.True(account.buttonLogin.enabled);
        Assert.Equal("Your sign-in has ended: log in again.", account.accountStatus.english);
    }

    /// <summary>
    /// Ends the kept sign-in from outside the game. The content of the one "signin-*" file is the
    /// refresh token itself, and it is posted to the server's sign-out address. The test stops here
    /// if there is no such file or more than one, or if the server refuses, since the later checks
    /// would then prove nothing.
    /// </summary>
    private async Task EndKeptSignInAsync(Uri server)
    {
        using var http = new HttpClient { BaseAddress = server };
        var kept = await File.ReadAllTextAsync(Assert.Single(Directory.GetFiles(Path.Combine(DataFolder, "cloud"), "signin-*")));
        (await System.Net.Http.Json.HttpClientJsonExtensions.PostAsJsonAsync(http, "account/signout", new { refreshToken = kept })).EnsureSuccessStatusCode();
    }
}
