using System.Numerics;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Settings;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>How much taller the settings card grows for the UI scale row.</summary>
    private const float UiScaleRowHeight = 90f;

    /// <summary>How far the account area moves down for it: less than the row, into the gap above the account's title.</summary>
    private const float UiScaleAccountShift = 50f;

    /// <summary>The UI scale row of the settings panel, under the sound, screen and desktop rows; the account area moves down to make room.</summary>
    private static void BuildUiScaleRow(PetMenusController menus)
    {
        var card = menus.settingsCanvas.transform.Find("Card")!;
        Grow(card, UiScaleRowHeight);
        var content = card.Find("Content")!;
        Grow(content, UiScaleRowHeight);
        content.Find("Account")!.GetComponent<RectTransform>()!.AnchoredPosition -= new Vector2(0, UiScaleAccountShift);

        var row = UiKit.Group(content, "UiScaleRow", UiKit.Top, new Vector2(0, -590), new Vector2(620, 88));
        var scale = row.AddComponent<UiScaleRow>();
        var label = UiKit.Label(row.transform, "UiScaleLabel", "Text and buttons", "Texto y botones", UiKit.Left, Vector2.Zero, new Vector2(300, 64), Theme.BodyFontSize);
        label.Alignment = TextAnchor.MiddleLeft;
        scale.smaller = UiKit.Button(row.transform, "ButtonUiSmaller", "-", "-", scale.Smaller, UiKit.Right, new Vector2(-204, 0), new Vector2(88, 88), ButtonKind.Secondary, Theme.HeadingFontSize);
        scale.value = UiKit.Number(row.transform, "UiScaleValue", UiKit.Right, new Vector2(-100, 0), new Vector2(112, 64), Theme.BodyFontSize);
        scale.value.Alignment = TextAnchor.MiddleCenter;
        scale.larger = UiKit.Button(row.transform, "ButtonUiLarger", "+", "+", scale.Larger, UiKit.Right, Vector2.Zero, new Vector2(88, 88), ButtonKind.Secondary, Theme.HeadingFontSize);
    }
}
