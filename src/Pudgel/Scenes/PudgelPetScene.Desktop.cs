using System.Numerics;
using Pudgel.Content.UI;
using Pudgel.Desktop;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>How far the account area moves down, into the room above the back button, for the desktop row.</summary>
    private const float DesktopRowHeight = 92f;

    /// <summary>The main panel's small button that sends Pudgel to the desktop.</summary>
    private static void AddDesktopButton(World world, GameObject mainCanvas)
    {
        UiKit.IconButton(mainCanvas.transform, "ButtonDesktop", "Desktop", "Escritorio", () => CompanionSwitch.ToDesktop(world), DesktopIcon.Sprite,
            UiKit.TopRight, new Vector2(-14, -706), 96f);
    }

    /// <summary>The settings row "Pudgel on the desktop", under the sound and screen rows; the account area moves down for it.</summary>
    private static void BuildDesktopRow(World world, PetMenusController menus)
    {
        var content = menus.settingsCanvas.transform.Find("Card")!.Find("Content")!;
        var account = content.Find("Account")!.GetComponent<Engine.UI.RectTransform>()!;
        account.AnchoredPosition -= new Vector2(0, DesktopRowHeight);
        UiKit.Button(content, "ButtonDesktopMode", "Pudgel on the desktop", "Pudgel en el escritorio", () => CompanionSwitch.ToDesktop(world),
            UiKit.Top, new Vector2(0, -498), new Vector2(620, 84), ButtonKind.Secondary, Theme.SmallFontSize + 4f, DesktopIcon.Sprite);
    }
}
