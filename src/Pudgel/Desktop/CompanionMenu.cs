using Pudgel.Engine;

namespace Pudgel.Desktop;

/// <summary>
/// The companion's own menu, opened with the secondary mouse button (or the menu key): open the
/// game, open its settings, or quit. A press beside it, a second right click or Escape closes it.
/// </summary>
public sealed class CompanionMenu : Behaviour
{
    /// <summary>The menu with its buttons, over a see-nothing layer that catches presses beside it.</summary>
    public GameObject menu = null!;

    public bool IsOpen => menu.activeSelf;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Menu)) menu.SetActive(!IsOpen);
        else if (IsOpen && Input.GetKeyDown(Key.Escape)) Close();
    }

    public void Close() => menu.SetActive(false);

    public void Quit()
    {
        Close();
        World.Quit();
    }
}
