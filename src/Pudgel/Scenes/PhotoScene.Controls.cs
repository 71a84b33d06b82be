/*
 * Lays out the photo screen's controls on one canvas and wires them to the behaviours that Build
 * creates. A button group holds two sibling panels: the main one, with the camera, mode, zoom and
 * capture buttons, and the pose panel, which starts hidden. The pieces are handed over through
 * fields of PhoneCamera and PhotoPudgelControlls, so those behaviours work on these same objects
 * later. The saved-photo notice hangs from the canvas itself, outside the button group.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Pet;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Photo;

namespace Pudgel.Scenes;

public static partial class PhotoScene
{
    /// <summary>Scale units per second while a zoom button is held.</summary>
    public const float ZoomSpeed = 3f;

    /// <summary>
    /// Order here is grid order, three to a row, and the trigger is what SetAnimation receives.
    /// Nine entries fill three rows; a tenth would start at y -372 and run over the Done button,
    /// whose top edge is at -376.
    /// </summary>
    private static readonly (string Trigger, string English, string Spanish)[] PoseLabels =
    {
        (PhotoPoses.Stand, "Stand", "De pie"),
        (PudgelClips.SitName, "Sit", "Sentado"),
        (PudgelClips.JumpName, "Jump", "Saltar"),
        (PudgelClips.SpinName, "Spin", "Girar"),
        (PudgelClips.WaveName, "Wave", "Saludar"),
        (PudgelClips.RollOverName, "Roll over", "Rodar"),
        (PudgelClips.BegName, "Beg", "Pedir"),
        (PudgelClips.ShakeName, "Shake", "Sacudirse"),
        (PudgelClips.BarkName, "Bark", "Ladrar"),
    };

    /// <summary>
    /// Needs phone.savedNotice to be set first, since BuildNotice fills it in at the end.
    /// </summary>
    private static void BuildControls(World world, PhoneCamera phone, PhotoPudgelControlls controls, SetAnimationsPudgelPhoto poses, NavigateScene back)
    {
        var canvas = UiKit.Canvas(world, "PhotoCanvas");
        var buttons = UiKit.Fill(canvas.transform, "ButtonsScreen");
        phone.buttonsScreen = buttons;

        var main = UiKit.Fill(buttons.transform, "MainPanel");
        controls.mainPanel = main;
        var root = main.transform;
        UiKit.IconButton(root, "ButtonBack", "Back", "Volver", back.ChageScene, Icons.Back, UiKit.TopLeft, new Vector2(14, -14), 96f, ButtonKind.Neutral);
        var flip = UiKit.Button(root, "ButtonFlipCamera", "Switch camera", "Cambiar cámara", phone.FlipCamera, UiKit.TopRight, new Vector2(-14, -24), new Vector2(300, 96), ButtonKind.Neutral, Theme.SmallFontSize);
        var cameras = buttons.AddComponent<CameraChoiceView>();
        (cameras.phone, cameras.switchButton, cameras.noCameraNotice) = (phone, flip.gameObject, NoCameraNotice(root));

        // The two posing modes: the chosen one wears the coloured look.
        controls.spriteEnableButton = Theme.Button(ButtonKind.Secondary).Normal;
        controls.spriteDisableButton = Theme.Button(ButtonKind.Neutral).Normal;
        // Both sprites must be set before this line, as the buttons take them for their first
        // look. Move starts plain and Turn coloured because BuildPet adds DragAndDrop disabled and
        // does not disable MouseRotateObject.
        controls.dragAndDropButton = ModeButton(root, "ButtonDragAndDrop", "Move", "Mover", controls.EnableDragAndDrop, new Vector2(14, 90), controls.spriteDisableButton);
        controls.rotateButton = ModeButton(root, "ButtonRotate", "Turn", "Girar", controls.EnableRotation, new Vector2(14, -20), controls.spriteEnableButton);
        var mode = UiKit.Card(root, "ModeCaption", UiKit.Left, new Vector2(14, 170), new Vector2(210, 50));
        var modeCaption = mode.AddComponent<PhotoModeCaption>();
        modeCaption.controls = controls;
        // The opening words have to agree with the starting mode, which is turning.
        modeCaption.caption = UiKit.Label(mode.transform, "ModeCaptionText", "Mode: Turn", "Modo: Girar", UiKit.Center, Vector2.Zero, new Vector2(190, 40), Theme.SmallFontSize, Palette.Ink)
            .GetComponent<LocalizedText>()!;

        // The lambdas bring in the speed, because the press callback takes no arguments. With
        // buttons 104 across, centres 120 apart leave a gap of 16.
        ZoomButton(root, "ButtonZoomIn", Icons.Plus, () => controls.StartZoomIn(ZoomSpeed), controls.EndZoomIn, new Vector2(-14, 70));
        ZoomButton(root, "ButtonZoomOut", Icons.Minus, () => controls.StartZoomOut(ZoomSpeed), controls.EndZoomOut, new Vector2(-14, -50));

        UiKit.IconButton(root, "ButtonCapture", "Take photo", "Tomar foto", phone.TakeScreenshot, Icons.Camera, UiKit.Bottom, new Vector2(0, 30), 150f, ButtonKind.Primary);
        UiKit.Button(root, "ButtonPoses", "Poses", "Poses", controls.EnableAnimationPanel, UiKit.Bottom, new Vector2(250, 90), new Vector2(180, 96), ButtonKind.Reward, Theme.SmallFontSize + 2f, Icons.Star);

        // The panel is a sibling of MainPanel, not its child, so hiding one leaves the other free
        // to show.
        controls.animationPanel = BuildPosePanel(buttons.transform, controls, poses);
        controls.animationPanel.SetActive(false);

        BuildNotice(canvas.transform, phone.savedNotice!);
    }

    /// <summary>
    /// Returns the image rather than the button, since the controls keep it to swap its sprite.
    /// </summary>
    private static Image ModeButton(Transform parent, string name, string english, string spanish, Action onClick, Vector2 position, Sprite look)
    {
        var button = UiKit.Button(parent, name, english, spanish, onClick, UiKit.Left, position, new Vector2(170, 96), ButtonKind.Neutral, Theme.SmallFontSize + 2f);
        var image = button.GetComponent<Image>()!;
        image.Sprite = look;
        // The looks swap with the mode; pressing only darkens.
        button.PressedSprite = null;
        return image;
    }

    /// <summary>A round button that zooms while it is held; both show a painted sign of one size, so "+" and "−" match.</summary>
    private static void ZoomButton(Transform parent, string name, Sprite sign, Action press, Action release, Vector2 position)
    {
        var go = UiKit.Group(parent, name, UiKit.Right, position, new Vector2(104, 104));
        // HoldButton carries the press and release; the Button below gets no click listener here
        // and serves for its look.
        var hold = go.AddComponent<HoldButton>();
        hold.onPress.AddListener(press);
        hold.onRelease.AddListener(release);
        var button = go.AddComponent<Button>();
        Theme.Style(button, go.AddComponent<Image>(), ButtonKind.Secondary, round: true);
        UiKit.Picture(go.transform, name + "Sign", sign, UiKit.Center, new Vector2(0, 4), new Vector2(60, 60));
    }

    /// <summary>A note at the top of the screen, shown while no camera picture is there.</summary>
    private static GameObject NoCameraNotice(Transform root)
    {
        var card = UiKit.Card(root, "NoCameraNotice", UiKit.Top, new Vector2(0, -170), new Vector2(560, 110));
        // The card's image lets touches through, so it does not block a drag that starts on it.
        card.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(card.transform, "NoCameraText", "No camera found: Pudgel poses in front of a plain backdrop.",
            "No se encontró ninguna cámara: Pudgel posa delante de un fondo liso.", UiKit.Center, Vector2.Zero, new Vector2(520, 90), Theme.SmallFontSize, Palette.Ink);
        card.SetActive(false);
        return card;
    }

    private static GameObject BuildPosePanel(Transform parent, PhotoPudgelControlls controls, SetAnimationsPudgelPhoto poses)
    {
        var panel = UiKit.Card(parent, "AnimationPanel", UiKit.Bottom, new Vector2(0, 14), new Vector2(692, 470));
        var root = panel.transform;
        UiKit.Label(root, "PosesTitle", "Poses", "Poses", UiKit.Top, new Vector2(0, -16), new Vector2(400, 56), Theme.HeadingFontSize);
        for (var i = 0; i < PoseLabels.Length; i++)
        {
            // Declared inside the loop, so each click handler keeps its own trigger; capturing i
            // instead would leave them all reading 9 once the loop ends.
            var (trigger, english, spanish) = PoseLabels[i];
            // The column is i % 3 and the row i / 3: Roll over, at i = 5, gets column 2 and row 1,
            // so (462, -180). The last column ends at 462 + 208 = 670, leaving the same 22 units
            // at the right of the 692-wide card as at the left.
            var position = new Vector2(22 + i % 3 * 220, -84 - i / 3 * 96);
            UiKit.Button(root, "ButtonPose" + trigger, english, spanish, () => poses.SetAnimation(trigger), UiKit.TopLeft, position, new Vector2(208, 84),
                i == 0 ? ButtonKind.Neutral : ButtonKind.Secondary, Theme.SmallFontSize + 2f);
        }
        UiKit.Button(root, "ButtonPosesDone", "Done", "Listo", controls.EnableMainPanel, UiKit.Bottom, new Vector2(0, 18), new Vector2(260, 76), ButtonKind.Positive, Theme.SmallFontSize + 2f);
        return panel;
    }

    private static void BuildNotice(Transform canvas, PhotoNotice notice)
    {
        // The lower edge at 250 clears the capture button, whose top is at 30 + 150 = 180.
        var card = UiKit.Card(canvas, "SavedNotice", UiKit.Bottom, new Vector2(0, 250), new Vector2(660, 120));
        notice.panel = card;
        // The place is added when a photo is saved.
        notice.label = UiKit.Label(card.transform, "SavedNoticeText", "Photo saved", "Foto guardada", UiKit.Center, Vector2.Zero, new Vector2(620, 96), Theme.SmallFontSize, Palette.Ink).GetComponent<LocalizedText>();
        card.SetActive(false);
    }
}
