using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Pet;

/// <summary>
/// On the revival pop-up: once the pet lives again, by whichever way (the paid revival, the
/// advertisement), the pop-up gives way to the room, so nothing on it can be paid for twice.
/// </summary>
public sealed class CloseWhenRevived : Behaviour
{
    public PetMenusController menus = null!;

    protected override void Update()
    {
        if (GameManager.gameManager is { OutOfLife: false }) menus.EnableMainCanvas();
    }
}
