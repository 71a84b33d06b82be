using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Core;

/// <summary>
/// The question the back key asks in the room before the game ends: "Quit" ends it (everything is
/// already saved), "Stay" or the back key again closes the question. The keyboard starts on Stay,
/// so a second Enter never quits by accident.
/// </summary>
public sealed class QuitQuestion : Behaviour
{
    public GameObject popUp = null!;
    public Button stayButton = null!;

    /// <summary>The frame the question last opened or closed, so one press never does both.</summary>
    private long _changedFrame = -1;

    public bool IsOpen => popUp.activeSelf;

    protected override void Awake()
    {
        // Made in the room's scene, it must not show before it is asked.
        popUp.SetActive(false);
    }

    /// <summary>Opens the question, unless this frame's press has just closed it.</summary>
    public void Ask()
    {
        if (IsOpen || _changedFrame == Time.FrameCount) return;
        _changedFrame = Time.FrameCount;
        popUp.SetActive(true);
        World.Ui.Select(stayButton);
    }

    public void Stay()
    {
        if (!IsOpen) return;
        _changedFrame = Time.FrameCount;
        popUp.SetActive(false);
        World.Ui.Select(null);
    }

    public void QuitGame() => World.Quit();

    protected override void Update()
    {
        if (IsOpen && _changedFrame != Time.FrameCount && Input.GetKeyDown(Key.Escape)) Stay();
    }
}
