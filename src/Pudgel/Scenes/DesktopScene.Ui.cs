/*
 * Puts together the companion window's UI and the pet's needs behaviour. Build first attaches the
 * needs to the screen object, then makes one canvas and hands it to BuildBubble and BuildMenu, so
 * both draw in the same window-sized space. The behaviour components sit on objects that stay
 * active, while the visuals they switch (readout, bubble, menu layer) are separate objects that
 * all start inactive. BuildMenu needs the finished controller, because its component goes on the
 * controller's own object and its buttons call into it.
 */
using System.Numerics;
using Pudgel.Content.Audio;
using Pudgel.Content.UI;
using Pudgel.Desktop;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class DesktopScene
{
    /// <summary>The needs behaviour of the pet screen, writing its bars, labels and buttons into a readout that is never shown.</summary>
    private static void AddNeeds(World world, GameObject screen)
    {
        var readout = UiKit.Canvas(world, "NeedsReadout").transform;
        // The behaviour goes on the screen object, not under the readout, so hiding the readout
        // does not deactivate it. The positions and sizes below hardly matter, as nobody sees
        // them.
        var stats = screen.AddComponent<PudgelPetStats>();
        stats.hungryBar = UiKit.NeedBar(readout, "HungryBar", "Hunger", "Hambre", 0, UiKit.TopLeft, Vector2.Zero);
        stats.energyBar = UiKit.NeedBar(readout, "EnergyBar", "Energy", "Energía", 1, UiKit.TopLeft, Vector2.Zero);
        stats.healthBar = UiKit.NeedBar(readout, "HealthBar", "Health", "Salud", 2, UiKit.TopLeft, Vector2.Zero);
        stats.funBar = UiKit.NeedBar(readout, "FunBar", "Fun", "Diversión", 3, UiKit.TopLeft, Vector2.Zero);
        stats.textCoins = UiKit.Number(readout, "TextCoins", UiKit.Center, Vector2.Zero, new Vector2(100, 40), Theme.SmallFontSize);
        stats.gifTimeText = UiKit.Number(readout, "GifTimeText", UiKit.Center, Vector2.Zero, new Vector2(100, 40), Theme.SmallFontSize);
        stats.buttonGif = UiKit.Button(readout, "ButtonGif", "Gift", "Regalo", null, UiKit.Center, Vector2.Zero, new Vector2(100, 40));
        stats.revivirButton = UiKit.Button(readout, "RevivirButton", "Revive Pudgel", "Revivir a Pudgel", null, UiKit.Center, Vector2.Zero, new Vector2(100, 40)).gameObject;
        readout.gameObject.SetActive(false);
    }

    /// <summary>A canvas at the window's own pixels.</summary>
    private static Transform BuildCanvas(World world)
    {
        var canvas = UiKit.Canvas(world, "DesktopCanvas");
        // With the reference equal to the 240 by 300 window, one UI unit is one window pixel.
        canvas.GetComponent<Canvas>()!.ReferenceResolution = new Vector2(WindowSize.Width, WindowSize.Height);
        return canvas.transform;
    }

    /// <summary>The thought bubble above his head, hidden until a need runs low.</summary>
    private static ThoughtBubble BuildBubble(World world, Transform canvas)
    {
        // The holder carries the logic and the sound, apart from the picture, so it stays active
        // while the bubble itself is switched off.
        var holder = world.CreateObject("ThoughtBubble", canvas);
        var thought = holder.AddComponent<ThoughtBubble>();
        // Same order as the bars numbered 0 to 3 in AddNeeds: hunger, energy, health, fun.
        thought.needIcons = new[] { Icons.Hunger, Icons.Energy, Icons.Health, Icons.Fun };
        var sound = holder.AddComponent<AudioSource>();
        sound.Clip = Sounds.Thought;
        thought.sound = sound;

        var bubble = UiKit.Group(canvas, "Bubble", UiKit.Top, new Vector2(14, -4), new Vector2(132, 132));
        var picture = bubble.AddComponent<Image>();
        picture.Sprite = ThoughtBubblePainter.Bubble;
        var button = bubble.AddComponent<Button>();
        button.onClick.AddListener(thought.Click);
        thought.icon = UiKit.Picture(bubble.transform, "BubbleIcon", Icons.Hunger, UiKit.TopLeft, new Vector2(50, -24), new Vector2(52, 52));
        thought.bubble = bubble;
        bubble.SetActive(false);
        return thought;
    }

    /// <summary>The right-click menu: open the game, its settings, or quit.</summary>
    private static void BuildMenu(Transform canvas, DesktopCompanion controller)
    {
        var menu = controller.gameObject.AddComponent<CompanionMenu>();
        // A see-nothing layer over the whole window: a press beside the menu closes it.
        var layer = UiKit.Fill(canvas, "Menu");
        var catcher = layer.AddComponent<Image>();
        // Alpha 0 makes the image invisible, yet it still gives the button an area to press.
        catcher.Color = new Color(0f, 0f, 0f, 0f);
        layer.AddComponent<Button>().onClick.AddListener(menu.Close);
        var card = UiKit.Card(layer.transform, "MenuCard", UiKit.Center, new Vector2(0, 20), new Vector2(216, 218)).transform;
        // The first two actions close the menu before they call the controller; Quit is left to
        // the menu component.
        var items = new (string Name, string English, string Spanish, Action Click, ButtonKind Kind)[]
        {
            ("MenuOpen", "Open Pudgel", "Abrir Pudgel", () => { menu.Close(); controller.OpenGame(); }, ButtonKind.Primary),
            ("MenuSettings", "Settings", "Ajustes", () => { menu.Close(); controller.OpenSettings(); }, ButtonKind.Secondary),
            ("MenuQuit", "Quit", "Salir", menu.Quit, ButtonKind.Danger),
        };
        // Rows start 66 apart and are 58 high, so 8 lies between them. The third ends at 14 + 132
        // + 58 = 204 in the 218 high card, leaving 14 below as above.
        for (var i = 0; i < items.Length; i++)
            UiKit.Button(card, items[i].Name, items[i].English, items[i].Spanish, items[i].Click, UiKit.Top, new Vector2(0, -14 - i * 66), new Vector2(188, 58),
                items[i].Kind, Theme.SmallFontSize - 2f);
        menu.menu = layer;
        layer.SetActive(false);
    }
}
