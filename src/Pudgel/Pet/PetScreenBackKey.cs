using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Pet;

/// <summary>
/// The back key (Escape, the gamepad's B) on the pet screen: it closes the topmost pop-up first,
/// then a panel (back to the room); only in the room with nothing over it may the room's
/// <see cref="Quit"/> end the game.
/// </summary>
public sealed class PetScreenBackKey : Behaviour
{
    public PetMenusController menus = null!;

    /// <summary>The room's quit on the back key, held off while anything lies over the room.</summary>
    public Quit? quit;

    private List<BackKeyPopUp> _popUps = new();

    // Every pop-up of the screen is built with it, shown or not.
    protected override void Start() => _popUps = World.FindObjectsOfType<BackKeyPopUp>(includeInactive: true);

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (TopmostPopUp() is { } popUp) popUp.close?.Invoke();
        else if (!menus.mainCanvas.activeSelf) menus.EnableMainCanvas();
    }

    // The quit comes back only after this frame's updates, so the press that closed the last
    // pop-up or panel does not also quit, whichever of the two behaviours runs first.
    protected override void LateUpdate()
    {
        if (quit is not null) quit.enabled = menus.mainCanvas.activeSelf && TopmostPopUp() is null;
    }

    private BackKeyPopUp? TopmostPopUp()
    {
        BackKeyPopUp? topmost = null;
        foreach (var popUp in _popUps)
            if (popUp && popUp.gameObject.activeInHierarchy && (topmost is null || popUp.SortingOrder > topmost.SortingOrder)) topmost = popUp;
        return topmost;
    }
}
