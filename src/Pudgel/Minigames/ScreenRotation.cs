using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Minigames;

/// <summary>
/// Sets the screen's rotation rules as its screen opens, through the scene's rotation buttons:
/// the games and their instruction screens play in landscape, the menus follow the device again.
/// </summary>
public sealed class ScreenRotation : Behaviour
{
    public bool landscape;

    protected override void Awake()
    {
        // Set before the first frame is drawn, so the screen opens in its own shape.
        var rotation = GetComponent<GoToScene>() ?? gameObject.AddComponent<GoToScene>();
        if (landscape) rotation.DisableAutorotation();
        else rotation.EnableAutorotation();
    }
}
