using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;

namespace Pudgel.Minigames;

/// <summary>
/// A minigame stops when the window loses focus and waits under its pause card until the player
/// is back and chooses to go on (the card's button, Enter, the gamepad's A, or the back key) or to
/// leave. Only the game stops: the pet's needs go on in real time.
/// </summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    public GameObject overlay = null!;
    public Button continueButton = null!;
    public string sceneToLeaveFor = MinigameScenes.Menu;

    public bool IsPaused => overlay.activeSelf;

    private bool _arrowsNavigated = true;

    protected override void Awake()
    {
        // The card and this behaviour keep working while the game stands still.
        gameObject.RunsWhilePaused = true;
        overlay.RunsWhilePaused = true;
        overlay.SetActive(false);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Pause();
    }

    public void Pause()
    {
        if (IsPaused) return;
        World.Paused = true;
        overlay.SetActive(true);
        _arrowsNavigated = World.Ui.ArrowKeysNavigate;
        World.Ui.ArrowKeysNavigate = true;
        World.Ui.Select(continueButton);
    }

    public void Continue()
    {
        if (!IsPaused) return;
        overlay.SetActive(false);
        World.Paused = false;
        World.Ui.ArrowKeysNavigate = _arrowsNavigated;
        World.Ui.Select(null);
    }

    public void Leave()
    {
        Continue();
        GameServices.Of(World).Banner.HideBannerAd();
        SceneManager.LoadScene(sceneToLeaveFor);
    }

    protected override void Update()
    {
        if (IsPaused && Input.GetKeyDown(Key.Escape)) Continue();
    }

    // Whatever ends the game's screen also ends its pause.
    protected override void OnDestroy()
    {
        if (!IsPaused) return;
        World.Paused = false;
        World.Ui.ArrowKeysNavigate = true;
    }
}
