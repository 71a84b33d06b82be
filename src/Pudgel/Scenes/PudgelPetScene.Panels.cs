/*
 * Builds the frames the other panels are filled into, and the simpler panels themselves.
 * BuildShopPanel makes a titled card with an empty "Content" area and a Back button, and
 * BuildPopUp makes a dimmed screen with a message and an empty "Actions" area. The settings,
 * revive, gift and reward builders start from one of these, find the area by its path and add
 * their own widgets. Each returns its canvas without hiding it, so the caller decides when it
 * shows. The names in those paths are therefore a contract between the methods.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>A shop panel: a big card with a title, a "Content" area for the goods, and the way back.</summary>
    private static GameObject BuildShopPanel(World world, string name, string english, string spanish, Sprite icon, PetMenusController menus)
    {
        // Shop panels use order 1 and pop-ups order 2, so a pop-up lies over an open shop.
        var canvas = UiKit.Canvas(world, name, sortingOrder: 1);
        var card = UiKit.Card(canvas.transform, "Card", UiKit.Bottom, new Vector2(0, 14), new Vector2(692, 820)).transform;
        UiKit.Picture(card, "TitleIcon", icon, UiKit.TopLeft, new Vector2(36, -26), new Vector2(80, 80));
        UiKit.Headline(card, "Title", english, spanish, UiKit.Top, new Vector2(0, -26), new Vector2(440, 84), Theme.TitleFontSize, Palette.Coral);
        // Other builders find this group as "Card/Content", so neither name can change alone. It
        // ends 130 + 540 = 670 below the card's top, and the Back button begins at 820 - 26 - 104
        // = 690, which leaves 20 between them.
        UiKit.Group(card, "Content", UiKit.Top, new Vector2(0, -130), new Vector2(640, 540));
        UiKit.Button(card, "ButtonBack", "Back", "Volver", menus.EnableMainCanvas, UiKit.Bottom, new Vector2(0, 26), new Vector2(300, 104), ButtonKind.Secondary, icon: Icons.Back);
        return canvas;
    }

    /// <summary>
    /// Reuses the shop frame, so settings get the same Back button and the same "Card/Content" path
    /// that further rows rely on.
    /// </summary>
    private static GameObject BuildSettingsPanel(World world, PetMenusController menus)
    {
        var canvas = BuildShopPanel(world, "SettingsCanvas", "Settings", "Ajustes", Icons.Settings, menus);
        var content = canvas.transform.Find("Card/Content")!;
        var lenguage = canvas.AddComponent<ChangeLenguageButton>();
        // Both captions are given at once, each naming its own language, so the button tells which
        // one is in use without extra code.
        UiKit.Button(content, "ButtonLenguage", "Language: English", "Idioma: Español", lenguage.ChangeLenguage, UiKit.Top, new Vector2(0, -10), new Vector2(540, 110),
            ButtonKind.Primary, icon: Icons.Language);
        // The account sign-in fills this area.
        UiKit.Group(content, "Account", UiKit.Top, new Vector2(0, -150), new Vector2(640, 380));
        return canvas;
    }

    /// <summary>A pop-up over the dimmed room: a card with a title, a message and an "Actions" area.</summary>
    private static GameObject BuildPopUp(World world, string name, string titleEnglish, string titleSpanish, string bodyEnglish, string bodySpanish)
    {
        var canvas = UiKit.Canvas(world, name, sortingOrder: 2);
        // The dimming goes in before the card, so that the card is drawn over it and stays bright.
        UiKit.Dim(canvas.transform);
        var card = UiKit.Card(canvas.transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(628, 700), popup: true).transform;
        UiKit.Headline(card, "Title", titleEnglish, titleSpanish, UiKit.Top, new Vector2(0, -34), new Vector2(560, 84), Theme.TitleFontSize, Palette.Coral);
        UiKit.Label(card, "Message", bodyEnglish, bodySpanish, UiKit.Top, new Vector2(0, -126), new Vector2(540, 160), Theme.BodyFontSize);
        // The area takes the lowest 30 + 370 = 400 of the 700 high card. The message ends 126 +
        // 160 = 286 from the top, so 14 remain between the two.
        UiKit.Group(card, "Actions", UiKit.Bottom, new Vector2(0, 30), new Vector2(560, 370));
        return canvas;
    }

    /// <summary>
    /// Offers two ways to revive, paying or an advertisement, and a way to decline.
    /// </summary>
    private static GameObject BuildRevivePopUp(World world, PudgelPetStats stats, PetMenusController menus)
    {
        var canvas = BuildPopUp(world, "RevivePopUp", "Oh no!", "¡Oh no!",
            "Pudgel ran out of food, energy and health. Bring him back!",
            "A Pudgel se le acabaron la comida, la energía y la salud. ¡Devuélvele la vida!");
        var actions = canvas.transform.Find("Card/Actions")!;
        // The component gets the menus because the pay button below only calls PayRevivir and does
        // not itself leave the pop-up.
        canvas.AddComponent<CloseWhenRevived>().menus = menus;
        // The price is read from PudgelPetStats for both captions, so a new price needs no change
        // to the text here.
        UiKit.Button(actions, "ButtonPayRevivir", $"Revive for {PudgelPetStats.RevivalPrice}", $"Revivir por {PudgelPetStats.RevivalPrice}", stats.PayRevivir, UiKit.Top, Vector2.Zero,
            new Vector2(540, 110), ButtonKind.Danger, icon: Icons.Coin);
        // The rewarded advertisement's button takes this place.
        UiKit.Group(actions, "AdButtonSlot", UiKit.Top, new Vector2(0, -126), new Vector2(540, 110));
        UiKit.Button(actions, "ButtonClose", "Not now", "Ahora no", menus.EnableMainCanvas, UiKit.Bottom, Vector2.Zero, new Vector2(300, 96), ButtonKind.Neutral, icon: Icons.Close);
        return canvas;
    }

    /// <summary>
    /// Has no button of its own that gives the gift: the empty slot is kept for the advertisement's
    /// button, and "Not now" just goes back to the main panel.
    /// </summary>
    private static GameObject BuildGiftPopUp(World world, PetMenusController menus)
    {
        var canvas = BuildPopUp(world, "GifPopUp", "Daily gift", "Regalo diario",
            "Watch a short advertisement and Pudgel gets a gift of coins.",
            "Mira un anuncio corto y Pudgel recibirá un regalo de monedas.");
        var actions = canvas.transform.Find("Card/Actions")!;
        UiKit.Picture(actions, "GiftIcon", Icons.Gift, UiKit.Top, new Vector2(0, 10), new Vector2(120, 120));
        // Same name, place and size as the slot in the revive pop-up, so one kind of button fits
        // both. The icon above ends at 110 and the slot starts at 126.
        UiKit.Group(actions, "AdButtonSlot", UiKit.Top, new Vector2(0, -126), new Vector2(540, 110));
        UiKit.Button(actions, "ButtonClose", "Not now", "Ahora no", menus.EnableMainCanvas, UiKit.Bottom, Vector2.Zero, new Vector2(300, 96), ButtonKind.Neutral, icon: Icons.Close);
        return canvas;
    }

    /// <summary>
    /// Differs from the coin shop's pop-up in how it closes: its button returns to the main panel
    /// through the menus instead of only hiding itself.
    /// </summary>
    private static GameObject BuildWinCoinsPopUp(World world, PetMenusController menus)
    {
        var canvas = BuildPopUp(world, "GifWinCoins", "Well done!", "¡Muy bien!",
            "Pudgel's gift has arrived.", "Ha llegado el regalo de Pudgel.");
        var actions = canvas.transform.Find("Card/Actions")!;
        UiKit.Picture(actions, "CoinIcon", Icons.Coin, UiKit.Top, new Vector2(0, 10), new Vector2(110, 110));
        // Created without an amount, and no field here keeps it, so its name and its place under
        // "Card/Actions" are how to reach it.
        UiKit.Number(actions, "TextRewardCoins", UiKit.Top, new Vector2(0, -110), new Vector2(540, 130), Theme.BodyFontSize);
        UiKit.Button(actions, "ButtonClose", "Great!", "¡Genial!", menus.EnableMainCanvas, UiKit.Bottom, Vector2.Zero, new Vector2(300, 96), ButtonKind.Positive, icon: Icons.Star);
        return canvas;
    }
}
