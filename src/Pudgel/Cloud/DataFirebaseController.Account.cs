using Pudgel.Platform.Cloud;

namespace Pudgel.Cloud;

public sealed partial class DataFirebaseController
{
    private void InitializeFirebase()
    {
        Log.Info("Setting up Firebase Auth");
        auth = CloudAuth.GetAuth(gameManager!.app!);
        auth.StateChanged += AuthStateChanged;
        AuthStateChanged(this, EventArgs.Empty);
    }

    /// <summary>Notes a change of the signed-in user in the log; the buttons are the account operations' business.</summary>
    private void AuthStateChanged(object? sender, EventArgs eventArgs)
    {
        var current = auth?.CurrentUser;
        if (ReferenceEquals(current, user)) return;
        var signedIn = current is not null;
        if (!signedIn && user is not null) Log.Info("Signed out " + user.UserId);
        user = current;
        if (signedIn) Log.Info("Signed in " + user!.UserId);
    }

    /// <summary>Makes an account of the typed address and password, and signs it in.</summary>
    public void CrateAcount()
    {
        if (!CanAsk()) return;
        loadingPopUp.SetActive(true);
        auth!.CreateUserWithEmailAndPasswordAsync(emailTextField.Value, passwordTextField.Value)
            .ContinueWithOnMainThread(answer => SignInAnswered(answer, "CreateUserWithEmailAndPasswordAsync", "Firebase user created successfully: {0} ({1})"));
    }

    public void SingIn()
    {
        if (!CanAsk()) return;
        loadingPopUp.SetActive(true);
        auth!.SignInWithEmailAndPasswordAsync(emailTextField.Value, passwordTextField.Value)
            .ContinueWithOnMainThread(answer => SignInAnswered(answer, "SignInWithEmailAndPasswordAsync", "User signed in successfully: {0} ({1})"));
    }

    public void SingOut()
    {
        loadingPopUp.SetActive(true);
        auth?.SignOut();
        DisableRestoreButtons();
        loadingPopUp.SetActive(false);
    }

    /// <summary>
    /// The server ended the sign-in (a renewal was refused): the buttons go back to the signed-out
    /// state at once; the status line says why until the next sign-in.
    /// </summary>
    private void SignInEndedByServer(object? sender, EventArgs eventArgs)
    {
        if (auth is { CurrentUser: null, SignInEnded: true }) DisableRestoreButtons();
    }

    /// <summary>Both fields filled in (sent exactly as typed; the service judges them) and the cloud there.</summary>
    private bool CanAsk()
    {
        if (emailTextField.Value.Length == 0 || passwordTextField.Value.Length == 0) return false;
        if (auth is not null) return true;
        Log.Warning("The cloud save is not ready yet, so there is no account to sign in to.");
        return false;
    }

    private void SignInAnswered(CloudAnswer<CloudUser> answer, string request, string successLine)
    {
        // The pet screen closed while the request was on its way.
        if (!this) return;
        loadingPopUp.SetActive(false);
        if (answer.IsCancelled)
        {
            Log.Error(request + " was canceled.");
            return;
        }
        if (answer.IsFailed)
        {
            Log.Error(request + " encountered an error: " + answer.Error);
            return;
        }
        var created = answer.Value!;
        Log.Info(string.Format(successLine, created.DisplayName, created.UserId));
        EnableRestoreButtons();
        EnableSettingsPopUp();
    }
}
