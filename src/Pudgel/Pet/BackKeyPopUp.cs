using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Pet;

/// <summary>
/// Marks a pop-up of the pet screen for the back key: while it shows, the key closes it before
/// anything under it, or, for one that waits on something (an account request), holds the key.
/// </summary>
public sealed class BackKeyPopUp : Behaviour
{
    /// <summary>Closes the pop-up; null for one the back key must not close.</summary>
    public Action? close;

    /// <summary>Pop-ups on higher canvases lie over lower ones.</summary>
    public int SortingOrder => gameObject.GetComponentInParent<Canvas>()?.SortingOrder ?? 0;
}
