using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Platform;
using Pudgel.Platform.Cloud;
using Pudgel.Shop;

namespace Pudgel.Cloud;

/// <summary>
/// The account part of the settings panel: signing in, out and up with an e-mail address and a
/// password, and saving the progress to the account's cloud document or bringing it back. Until
/// the cloud app is there (the start-up check has not answered, or failed) the account buttons stay
/// off; they come on when it arrives. A line under the title says where the account stands.
/// </summary>
public sealed partial class DataFirebaseController : Behaviour
{
    public GameObject settingsPopUp = null!;
    public GameObject loginPopUp = null!;
    public GameObject loadingPopUp = null!;
    public InputField emailTextField = null!;
    public InputField passwordTextField = null!;
    public Sprite enableButtonSprite = null!;
    public Sprite disableButtonSprite = null!;
    public Button buttonLogin = null!;
    public Button buttonLogout = null!;
    public Button buttonRestore = null!;
    public Button buttonSave = null!;
    public ClothesShop clothesShop = null!;
    public PetMenusController petMenuController = null!;
    public LocalizedText accountStatus = null!;
    public GameManager? gameManager;
    public CloudAuth? auth;
    public CloudUser? user;

    private Task<DependencyStatus>? _check;
    private bool _askedForCloud;

    protected override void Start()
    {
        gameManager = Find("GameManager")?.GetComponent<GameManager>();
        // The game state started the check when it first ran; asking again gives the same answer.
        if (gameManager) _check = GameServices.Of(World).Cloud.CheckAndFixDependenciesAsync();
        ShowStatus();
        if (HasCloudApp())
        {
            SetUp();
            return;
        }
        SetButton(buttonLogin, false);
        SetButton(buttonLogout, false);
        SetButton(buttonRestore, false);
        SetButton(buttonSave, false);
        Log.Info(gameManager
            ? "The cloud save is not ready yet (the cloud service has not answered, or is unavailable): the account buttons stay off until it is."
            : "There is no game state, so there is no cloud save: the account buttons stay off.");
    }

    protected override void Update()
    {
        // The game's own server waits until the player opens this area.
        if (!_askedForCloud && gameManager && settingsPopUp.activeInHierarchy)
        {
            _askedForCloud = true;
            GameServices.Of(World).Cloud.StartNow();
        }
        // The start-up check may answer after this screen opened.
        if (auth is null && HasCloudApp())
        {
            Log.Info("The cloud save is ready: the account buttons are on.");
            SetUp();
        }
        ShowStatus();
    }

    protected override void OnDestroy()
    {
        if (auth is null) return;
        auth.StateChanged -= AuthStateChanged;
        auth.StateChanged -= SignInEndedByServer;
        auth = null;
    }

    /// <summary>The check publishes the app from another thread.</summary>
    private bool HasCloudApp() => gameManager && Volatile.Read(ref gameManager!.app) is not null;

    private void SetUp()
    {
        InitializeFirebase();
        auth!.StateChanged += SignInEndedByServer;
        if (auth!.CurrentUser is not null) EnableRestoreButtons();
        else DisableRestoreButtons();
    }

    public void EnableSettingsPopUp()
    {
        settingsPopUp.SetActive(true);
        loginPopUp.SetActive(false);
    }

    public void EnableLoginPopUp()
    {
        loginPopUp.SetActive(true);
        settingsPopUp.SetActive(false);
    }

    /// <summary>Signed in: log in off; log out, restore and save on.</summary>
    public void EnableRestoreButtons()
    {
        SetButton(buttonLogin, false);
        SetButton(buttonLogout, true);
        SetButton(buttonRestore, true);
        SetButton(buttonSave, true);
    }

    /// <summary>Signed out: log in on; log out, restore and save off.</summary>
    public void DisableRestoreButtons()
    {
        SetButton(buttonLogin, true);
        SetButton(buttonLogout, false);
        SetButton(buttonRestore, false);
        SetButton(buttonSave, false);
    }

    /// <summary>An unusable button stays in view with the disabled look and ignores presses.</summary>
    private void SetButton(Button button, bool usable)
    {
        button.enabled = usable;
        button.gameObject.GetComponent<Image>()!.Sprite = usable ? enableButtonSprite : disableButtonSprite;
    }
}
