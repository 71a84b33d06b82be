using Pudgel.Core;
using Pudgel.Engine.UI;

namespace Pudgel.Settings;

/// <summary>One action's row of the controls panel: the button with the player's key and its caption (the name and the key the action always has are fixed labels).</summary>
public sealed class ControlsRow
{
    public GameAction action;
    public Button chosenButton = null!;
    public LocalizedText chosenKey = null!;
}
