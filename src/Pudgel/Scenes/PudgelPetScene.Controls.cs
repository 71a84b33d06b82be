/*
 * Builds the "Controls and help" card over the settings card and wires it to a ControlsPanel
 * component, which receives the rows, the message, the speed slider and the swing caption.
 * BuildControls makes one row per entry of KeyBindings.Actions, then places everything below
 * relative to the last row, so the layout follows the number of actions. The settings card must
 * already have its "ButtonBack", because that button is moved aside to make room for the one that
 * opens this card.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Settings;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>
    /// Distance from one row's top to the next; the key buttons are 76 high, which leaves 12
    /// between them.
    /// </summary>
    private const float ControlsRowHeight = 88f;
    /// <summary>
    /// Top of the first row, measured down from the card's top edge. The headings end at -132 - 48
    /// = -180, so 16 stay free under them.
    /// </summary>
    private const float ControlsFirstRow = -196f;

    /// <summary>
    /// The "Controls and help" card of the settings, opened by a button beside Back: the keys of the
    /// games' actions, the reset, the games' speed and the longer bat swing. It lies over the
    /// settings card and closes with its own Back (or the back key).
    /// </summary>
    private static void BuildControls(GameObject canvas, Transform settingsCard)
    {
        // Position and size are copied from the settings card, so this card covers it exactly even
        // if that one is resized.
        var cardRect = settingsCard.gameObject.GetComponent<RectTransform>()!;
        var card = UiKit.Card(canvas.transform, "ControlsCard", UiKit.Bottom, cardRect.AnchoredPosition, cardRect.SizeDelta, popup: true);
        // The component sits on the canvas and not on the card, so hiding the card does not switch
        // it off too.
        var panel = canvas.AddComponent<ControlsPanel>();
        panel.card = card;
        var at = card.transform;
        UiKit.Headline(at, "ControlsTitle", "Controls and help", "Controles y ayudas", UiKit.Top, new Vector2(0, -26), new Vector2(600, 84), Theme.TitleFontSize, Palette.Coral);
        Heading(at, "ActionHeading", "In the games", "En los juegos", -196f, 264f).Alignment = TextAnchor.MiddleLeft;
        Heading(at, "FixedKeyHeading", "Key", "Tecla", 22f, 170f);
        Heading(at, "ChosenKeyHeading", "Your key", "Tu tecla", 226f, 196f);

        var rows = new List<ControlsRow>();
        foreach (var action in KeyBindings.Actions)
        {
            // The count is of the rows already added, so the first row lies at -196, the second at
            // -284 and the third at -372. The row must be added at the end of the pass, or two
            // rows would share a place.
            var y = ControlsFirstRow - rows.Count * ControlsRowHeight;
            var row = new ControlsRow { action = action };
            UiKit.Label(at, $"Action{action}", KeyNames.Of(action, true), KeyNames.Of(action, false), UiKit.Top, new Vector2(-196, y), new Vector2(264, 64),
                Theme.SmallFontSize).Alignment = TextAnchor.MiddleLeft;
            var fixedKey = KeyBindings.FixedKey(action);
            UiKit.Label(at, $"FixedKey{action}", KeyNames.Of(fixedKey, true), KeyNames.Of(fixedKey, false), UiKit.Top, new Vector2(22, y), new Vector2(170, 64),
                Theme.SmallFontSize, Theme.TextSoft);
            var chosen = action;
            // The "-" captions only hold the place: the label goes to the panel through the row,
            // so that the panel can write the chosen key there.
            row.chosenButton = UiKit.Button(at, $"ButtonKey{action}", "-", "-", () => panel.Listen(chosen), UiKit.Top, new Vector2(226, y), new Vector2(196, 76),
                ButtonKind.Neutral, Theme.SmallFontSize);
            // The button's label is found as the button's name plus "Label". Renaming the button
            // without changing this path makes the lookup fail while the scene is being built.
            row.chosenKey = row.chosenButton.transform.Find($"ButtonKey{action}Label")!.gameObject.GetComponent<LocalizedText>()!;
            rows.Add(row);
        }
        panel.rows = rows.ToArray();

        // Where the next row would start. With four actions, for example, it is -196 - 4 * 88 =
        // -548, and the message, the slider and the swing button hang from there.
        var afterRows = ControlsFirstRow - rows.Count * ControlsRowHeight;
        panel.message = UiKit.Label(at, "ControlsMessage", "-", "-", UiKit.Top, new Vector2(0, afterRows + 6), new Vector2(620, 64), Theme.SmallFontSize, Palette.Ink)
            .GetComponent<LocalizedText>()!;

        (panel.speedSlider, panel.speedValue) = VolumeRow(at, "GameSpeed", "Game speed", "Velocidad", afterRows - 76);
        var swing = UiKit.Button(at, "ButtonLongSwing", "Longer bat swing: off", "Bateo más largo: no", panel.ToggleLongSwing, UiKit.Top, new Vector2(0, afterRows - 178),
            new Vector2(620, 92), ButtonKind.Secondary, Theme.SmallFontSize);
        panel.longSwingCaption = swing.transform.Find("ButtonLongSwingLabel")!.gameObject.GetComponent<LocalizedText>()!;

        UiKit.Button(at, "ButtonControlsBack", "Back", "Volver", panel.Back, UiKit.Bottom, new Vector2(-166, 26), new Vector2(300, 104), ButtonKind.Secondary, icon: Icons.Back);
        UiKit.Button(at, "ButtonResetKeys", "Reset keys", "Teclas de antes", panel.ResetKeys, UiKit.Bottom, new Vector2(166, 26), new Vector2(300, 104), ButtonKind.Neutral,
            Theme.SmallFontSize);
        // The back key gives up a key being awaited, then closes the card, before anything under it.
        card.AddComponent<BackKeyPopUp>().close = panel.Back;
        // Hidden only once everything is built and found; panel.Open is what the settings' button
        // calls.
        card.SetActive(false);

        // The settings' own Back moves over for the button that opens the card.
        settingsCard.Find("ButtonBack")!.gameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-166, 26);
        // Mirrors the moved Back button: centres at -166 and 166 with widths of 300 leave 32
        // between the two.
        UiKit.Button(settingsCard, "ButtonControls", "Controls", "Controles", panel.Open, UiKit.Bottom, new Vector2(166, 26), new Vector2(300, 104), ButtonKind.Primary,
            icon: Icons.Games);
    }

    /// <summary>
    /// The x is an offset from the card's middle and must match the x of the column beneath: -196
    /// for actions, 22 for fixed keys, 226 for chosen keys.
    /// </summary>
    private static Text Heading(Transform card, string name, string english, string spanish, float x, float width) =>
        UiKit.Label(card, name, english, spanish, UiKit.Top, new Vector2(x, -132), new Vector2(width, 48), Theme.SmallFontSize, Theme.TextSoft);
}
