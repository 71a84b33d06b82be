using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>The language button: switches the game state to the next language.</summary>
public sealed class ChangeLenguageButton : Behaviour
{
    public void ChangeLenguage()
    {
        var state = GameManager.gameManager;
        if (state) state!.ChangeLenguage();
    }
}
