using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Minigames;

/// <summary>Lets the keyboard do what a touch on its object's button does (Space or Enter by default; the gamepad's X and A).</summary>
public sealed class PressOnKey : Behaviour
{
    public Key[] keys = { Key.Space, Key.Enter };

    protected override void Update()
    {
        foreach (var key in keys)
        {
            if (!Input.GetKeyDown(key)) continue;
            // Enter belongs to a control the keyboard has chosen, when there is one.
            if (key == Key.Enter && World.Ui.Selected is not null) continue;
            GetComponent<Button>()?.Press();
            return;
        }
    }
}
