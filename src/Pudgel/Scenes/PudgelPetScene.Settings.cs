/*
 * Adds the volume sliders and the mute and full-screen buttons to the settings panel that
 * BuildSettingsPanel has already made. BuildSettings makes the card taller, moves the account area
 * down and fills the gap, then stores the widgets in a SettingsPanel component on the canvas. It
 * relies on the object names "Card", "Content" and "Account". The size changes add to what is
 * there, so it must run just once per panel; BuildUiScaleRow later uses Grow on the same card.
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
    /// <summary>How much taller the settings card is than a shop's, for the sound and screen rows.</summary>
    private const float SettingsExtraHeight = 380f;

    /// <summary>
    /// The sound and screen rows of the settings panel, between the language button and the
    /// account area, which moves down to make room.
    /// </summary>
    private static void BuildSettings(PetMenusController menus)
    {
        var canvas = menus.settingsCanvas;
        var card = canvas.transform.Find("Card")!;
        Grow(card, SettingsExtraHeight);
        var content = card.Find("Content")!;
        Grow(content, SettingsExtraHeight);
        var account = content.Find("Account")!.GetComponent<RectTransform>()!;
        account.AnchoredPosition -= new Vector2(0, SettingsExtraHeight);

        // Needed before the buttons, whose click handlers are bound to this instance.
        var panel = canvas.AddComponent<SettingsPanel>();
        UiKit.Label(content, "SoundTitle", "Sound and screen", "Sonido y pantalla", UiKit.Top, new Vector2(0, -138), new Vector2(600, 48), Theme.BodyFontSize, Theme.TextSoft);
        (panel.musicSlider, panel.musicValue) = VolumeRow(content, "Music", "Music", "Música", -196);
        (panel.effectsSlider, panel.effectsValue) = VolumeRow(content, "Effects", "Effects", "Efectos", -282);

        // This button and the full-screen one are 304 wide with centres 316 apart, which leaves a
        // gap of 12 and fills the 620 width of the volume rows.
        var mute = UiKit.Button(content, "ButtonMute", "Sound: off", "Sonido: no", panel.ToggleMute, UiKit.Top, new Vector2(-158, -380), new Vector2(304, 100),
            ButtonKind.Secondary, Theme.SmallFontSize, Icons.Sound);
        // UiKit.Button names its label and icon after the button, so renaming the button means
        // changing these lookups too.
        panel.muteCaption = mute.transform.Find("ButtonMuteLabel")!.gameObject.GetComponent<LocalizedText>()!;
        panel.muteIcon = mute.transform.Find("ButtonMuteIcon")!.gameObject.GetComponent<Image>()!;
        (panel.soundOnIcon, panel.soundOffIcon) = (Icons.Sound, Icons.SoundOff);
        var fullScreen = UiKit.Button(content, "ButtonFullScreen", "Full screen: off", "Pantalla completa: no", panel.ToggleFullScreen, UiKit.Top, new Vector2(158, -380),
            new Vector2(304, 100), ButtonKind.Secondary, Theme.SmallFontSize);
        panel.fullScreenCaption = fullScreen.transform.Find("ButtonFullScreenLabel")!.gameObject.GetComponent<LocalizedText>()!;
        BuildControls(canvas, card);
    }

    /// <summary>
    /// Adds height only, on top of the present size: 380 here and 90 from BuildUiScaleRow make the
    /// card 470 taller.
    /// </summary>
    private static void Grow(Transform element, float extra)
    {
        var rect = element.gameObject.GetComponent<RectTransform>()!;
        rect.SizeDelta += new Vector2(0, extra);
    }

    /// <summary>A row with the name, a slider from 0 to 1 and the percent it is at.</summary>
    private static (Slider Slider, Text Value) VolumeRow(Transform content, string name, string english, string spanish, float y)
    {
        var row = UiKit.Group(content, name + "Row", UiKit.Top, new Vector2(0, y), new Vector2(620, 72)).transform;
        var label = UiKit.Label(row, name + "Label", english, spanish, UiKit.Left, new Vector2(0, 0), new Vector2(150, 56), Theme.BodyFontSize);
        label.Alignment = TextAnchor.MiddleLeft;

        // Across the 620 row the label takes 0 to 150, the track 160 to 500 and the number 520 to
        // 620.
        var track = UiKit.Group(row, name + "Slider", UiKit.Left, new Vector2(160, 0), new Vector2(340, 36));
        Theme.Slice(track.AddComponent<Image>(), Theme.BarBackground);
        var fill = UiKit.Fill(track.transform, name + "SliderFill");
        var fillImage = fill.AddComponent<Image>();
        Theme.Slice(fillImage, Theme.BarFill);
        fillImage.Color = Palette.Coral;
        // Fill and handle let the pointer through, so presses land on the track, which holds the
        // Slider.
        fillImage.RaycastTarget = false;
        // The handle hangs on the fill's right edge and moves with it as the slider resizes the
        // fill. The centred pivot puts its middle on that edge, so it reaches 28 past either end
        // of the track.
        var handle = UiKit.Picture(fill.transform, name + "SliderHandle", Theme.SliderHandle, UiKit.Right, Vector2.Zero, new Vector2(56, 56));
        handle.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        handle.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();

        var value = UiKit.Number(row, name + "Value", UiKit.Right, new Vector2(0, 0), new Vector2(100, 56), Theme.BodyFontSize);
        value.Alignment = TextAnchor.MiddleRight;
        return (slider, value);
    }
}
