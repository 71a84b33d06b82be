using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>A shop panel: a big card with a title, a "Content" area for the goods, and the way back.</summary>
    private static GameObject BuildShopPanel(World world, string name, string english, string spanish, PetMenusController menus)
    {
        var canvas = UiKit.Canvas(world, name, sortingOrder: 1);
        var card = UiKit.Card(canvas.transform, "Card", UiKit.Bottom, new Vector2(0, 16), new Vector2(688, 760));
        UiKit.Label(card.transform, "Title", english, spanish, UiKit.Top, new Vector2(0, -24), new Vector2(600, 80), 52f, Look.Primary);
        UiKit.Group(card.transform, "Content", UiKit.Top, new Vector2(0, -120), new Vector2(640, 500));
        UiKit.Button(card.transform, "ButtonBack", "Back", "Volver", menus.EnableMainCanvas, UiKit.Bottom, new Vector2(0, 24), new Vector2(300, 96), Look.Secondary, 34f);
        return canvas;
    }

    private static GameObject BuildSettingsPanel(World world, PetMenusController menus)
    {
        var canvas = BuildShopPanel(world, "SettingsCanvas", "Settings", "Ajustes", menus);
        var content = canvas.transform.Find("Card/Content")!;
        var lenguage = canvas.AddComponent<ChangeLenguageButton>();
        UiKit.Button(content, "ButtonLenguage", "Language: English", "Idioma: Español", lenguage.ChangeLenguage, UiKit.Top, new Vector2(0, -10), new Vector2(520, 100), Look.Calm, 34f);
        // The account sign-in fills this area.
        UiKit.Group(content, "Account", UiKit.Top, new Vector2(0, -140), new Vector2(640, 360));
        return canvas;
    }

    /// <summary>A pop-up over a shaded room: a card with a title, a message and an "Actions" area.</summary>
    private static GameObject BuildPopUp(World world, string name, string titleEnglish, string titleSpanish, string bodyEnglish, string bodySpanish)
    {
        var canvas = UiKit.Canvas(world, name, sortingOrder: 2);
        UiKit.Panel(canvas.transform, "Shade", Look.Shade);
        var card = UiKit.Card(canvas.transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(620, 640));
        UiKit.Label(card.transform, "Title", titleEnglish, titleSpanish, UiKit.Top, new Vector2(0, -30), new Vector2(560, 80), 50f, Look.Primary);
        UiKit.Label(card.transform, "Message", bodyEnglish, bodySpanish, UiKit.Top, new Vector2(0, -120), new Vector2(540, 150), 32f);
        UiKit.Group(card.transform, "Actions", UiKit.Bottom, new Vector2(0, 24), new Vector2(560, 330));
        return canvas;
    }

    private static GameObject BuildRevivePopUp(World world, PudgelPetStats stats, PetMenusController menus)
    {
        var canvas = BuildPopUp(world, "RevivePopUp", "Oh no!", "¡Oh no!",
            "Pudgel ran out of food, energy and health. Bring him back!",
            "A Pudgel se le acabaron la comida, la energía y la salud. ¡Devuélvele la vida!");
        var actions = canvas.transform.Find("Card/Actions")!;
        void PayAndClose()
        {
            stats.PayRevivir();
            menus.EnableMainCanvas();
        }
        UiKit.Button(actions, "ButtonPayRevivir", $"Revive for {PudgelPetStats.RevivalPrice} coins", $"Revivir por {PudgelPetStats.RevivalPrice} monedas", PayAndClose, UiKit.Top, Vector2.Zero, new Vector2(520, 96), Look.Danger, 32f);
        // The rewarded advertisement's button takes this place.
        UiKit.Group(actions, "AdButtonSlot", UiKit.Top, new Vector2(0, -112), new Vector2(520, 96));
        UiKit.Button(actions, "ButtonClose", "Not now", "Ahora no", menus.EnableMainCanvas, UiKit.Bottom, Vector2.Zero, new Vector2(300, 90), Look.Quiet, 30f);
        return canvas;
    }

    private static GameObject BuildGiftPopUp(World world, PetMenusController menus)
    {
        var canvas = BuildPopUp(world, "GifPopUp", "Daily gift", "Regalo diario",
            "Watch a short advertisement and Pudgel gets a gift of coins.",
            "Mira un anuncio corto y Pudgel recibirá un regalo de monedas.");
        var actions = canvas.transform.Find("Card/Actions")!;
        UiKit.Group(actions, "AdButtonSlot", UiKit.Top, Vector2.Zero, new Vector2(520, 96));
        UiKit.Button(actions, "ButtonClose", "Not now", "Ahora no", menus.EnableMainCanvas, UiKit.Bottom, Vector2.Zero, new Vector2(300, 90), Look.Quiet, 30f);
        return canvas;
    }

    private static GameObject BuildWinCoinsPopUp(World world, PetMenusController menus)
    {
        var canvas = BuildPopUp(world, "GifWinCoins", "Well done!", "¡Muy bien!",
            "Pudgel's gift has arrived.", "Ha llegado el regalo de Pudgel.");
        var actions = canvas.transform.Find("Card/Actions")!;
        UiKit.Number(actions, "TextRewardCoins", UiKit.Top, Vector2.Zero, new Vector2(540, 180), 34f);
        UiKit.Button(actions, "ButtonClose", "Great!", "¡Genial!", menus.EnableMainCanvas, UiKit.Bottom, Vector2.Zero, new Vector2(300, 90), Look.Primary, 30f);
        return canvas;
    }
}
