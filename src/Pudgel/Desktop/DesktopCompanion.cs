using Pudgel.Engine;
using Pudgel.Engine.Physics3D;
using Pudgel.Engine.UI;

namespace Pudgel.Desktop;

/// <summary>
/// The desktop companion's screen: shows the game as the companion window while it lives, lets
/// the pointer reach only Pudgel and the companion's own controls (it passes through everywhere
/// else to the windows below), and opens the game where Pudgel or his bubble asks.
/// </summary>
public sealed class DesktopCompanion : Behaviour
{
    public DesktopPudgel pudgel = null!;
    public ThoughtBubble bubble = null!;
    public Camera view = null!;

    protected override void Awake()
    {
        Screen.Companion.Shown = true;
        Screen.Companion.TakesPointer = TakesPointer;
    }

    protected override void Start()
    {
        pudgel.Opened += () => CompanionSwitch.ToGame(World);
        bubble.Clicked += need =>
        {
            if (need == ThoughtBubble.Hunger) CompanionSwitch.ToGame(World, menus => menus.EnableFoodCanvas());
            else CompanionSwitch.ToGame(World);
        };
    }

    protected override void OnDestroy()
    {
        Screen.Companion.Shown = false;
        Screen.Companion.TakesPointer = null;
    }

    /// <summary>The companion's controls and Pudgel's body take the pointer; nothing else of the window does.</summary>
    public bool TakesPointer(System.Numerics.Vector2 point) =>
        World.GetSystem<UiEventSystem>().Raycast(point) is not null || Physics.Raycast(view.ScreenPointToRay(point), out _);

    public void OpenGame() => CompanionSwitch.ToGame(World);

    public void OpenSettings() => CompanionSwitch.ToGame(World, menus => menus.EnableSettingsCanvas());
}
