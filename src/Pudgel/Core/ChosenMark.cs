using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Core;

/// <summary>
/// A mark (a bar under the caption) on a tab or mode button while it wears its chosen look, so the
/// choice is told by shape and not by colour alone.
/// </summary>
public sealed class ChosenMark : Behaviour
{
    public Image look = null!;
    public Sprite? chosenLook;
    public GameObject mark = null!;

    public bool IsShown => mark.activeSelf;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh() => mark.SetActive(chosenLook is not null && ReferenceEquals(look.Sprite, chosenLook));
}
