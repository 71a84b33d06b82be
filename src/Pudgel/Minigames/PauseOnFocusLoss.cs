using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;
using Pudgel.Settings;

namespace Pudgel.Minigames;

/// <summary>
/// A minigame stops when the window loses focus or the player asks (Escape, P or the key chosen for
/// the pause, the gamepad's Start) and waits under its pause card until the player chooses to go on
/// (the card's button, Enter, the gamepad's A, or the pause keys again) or to leave. Only the game
/// stops: the pet's needs go on in real time.
/// </summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    public GameObject overlay = null!;
    public Button continueButton = null!;
    public string sceneToLeaveFor = MinigameScenes.Menu;

    public bool IsPaused => overlay.activeSelf;

    private bool _arrowsNavigated = true;
    private KeyBindings _keys = new();

    /// <summary>The frame the card last came or went, so one press never does both.</summary>
    private long _changedFrame = -1;

    protected override void Awake()
    {
        // The card and this behaviour keep working while the game stands still.
        gameObject.RunsWhilePaused = true;
        overlay.RunsWhilePaused = true;
        overlay.SetActive(false);
    }

    protected override void Start() => _keys = PlayerSettings.KeysIn(World);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Pause();
    }

    public void Pause()
    {
        if (IsPaused) return;
        _changedFrame = Time.FrameCount;
        World.Paused = true;
        overlay.SetActive(true);
        _arrowsNavigated = World.Ui.ArrowKeysNavigate;
        World.Ui.ArrowKeysNavigate = true;
        World.Ui.Select(continueButton);
    }

    public void Continue()
    {
        if (!IsPaused) return;
        _changedFrame = Time.FrameCount;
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
        // The card's buttons, pressed by Enter or Start before this runs, have had this frame's press.
        if (_changedFrame == Time.FrameCount) return;
        if (!_keys.Pressed(Input, GameAction.Pause) && !Input.GetKeyDown(Key.Start)) return;
        if (IsPaused) Continue();
        else Pause();
    }

    // Whatever ends the game's screen also ends its pause.
    protected override void OnDestroy()
    {
        if (!IsPaused) return;
        World.Paused = false;
        World.Ui.ArrowKeysNavigate = true;
    }
}
