namespace Pudgel.Engine.UI;

/// <summary>A control the player can use: a button, a slider, an input field. A control that is not interactable ignores the pointer and looks disabled.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether Tab and the arrow keys stop on the control. A touch area over a whole screen is no
    /// stop: a ring round the screen shows nothing, and its keys press it anyway.
    /// </summary>
    public bool KeyboardStop { get; set; } = true;

    /// <summary>True while a press that began on the control is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The control takes input only while it is interactable, active and enabled.</summary>
    public bool IsUsable => Interactable && isActiveAndEnabled;
}
