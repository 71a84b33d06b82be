using Pudgel.Engine;

namespace Pudgel.Pet;

/// <summary>
/// On a panel or pop-up of the pet screen the back key (Escape, the gamepad's B) closes it and
/// shows the room again; only the room itself quits on it.
/// </summary>
public sealed class BackClosesPanel : Behaviour
{
    public PetMenusController menus = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) menus.EnableMainCanvas();
    }
}
