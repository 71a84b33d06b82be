using Pudgel.Engine.UI;

namespace Pudgel.Settings;

/// <summary>One action's row of the controls panel: its name, the key it always has, and the button with the player's key.</summary>
public sealed class ControlsRow
{
    public GameAction action;
    public Text name = null!;
    public Text fixedKey = null!;
    public Button chosenButton = null!;
    public Text chosenKey = null!;
}
