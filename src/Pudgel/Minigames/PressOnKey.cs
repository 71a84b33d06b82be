using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Settings;

namespace Pudgel.Minigames;

/// <summary>
/// Lets the keyboard do what a touch on its object's button does: the keys of the game's action
/// (Enter and the player's key, Space unless changed; the gamepad's A and X) unless told others.
/// </summary>
public sealed class PressOnKey : Behaviour
{
    public GameAction[] actions = { GameAction.Action };

    private KeyBindings _keys = new();

    protected override void Start() => _keys = PlayerSettings.KeysIn(World);

    protected override void Update()
    {
        foreach (var action in actions)
        {
            if (!_keys.Pressed(Input, action)) continue;
            // Enter belongs to a control the keyboard has chosen, when there is one.
            if (World.Ui.Selected is not null && !Input.GetKeyDown(_keys.Chosen(action)) && Input.GetKeyDown(Key.Enter)) continue;
            GetComponent<Button>()?.Press();
            return;
        }
    }
}
