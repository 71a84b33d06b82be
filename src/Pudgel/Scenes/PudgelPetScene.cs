using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Scenes;

/// <summary>
/// The pet screen: the room with the pet, the main panel with the need bars and the buttons, and
/// the shop, settings and pop-up panels laid over it. Back (Escape) quits here, the game's root screen.
/// </summary>
public static partial class PudgelPetScene
{
    public static void Build(World world)
    {
        // The pet's room is laid out for a phone held upright, whatever screen came before.
        world.Screen.Orientation = ScreenOrientation.Portrait;
        BuildRoom(world);
        var pet = BuildPet(world);
        AddTouch(world, pet);
        var dressed = BuildDressedPet(world);

        var screen = world.CreateObject("PetScreen");
        var stats = screen.AddComponent<PudgelPetStats>();
        var menus = screen.AddComponent<PetMenusController>();
        menus.pudgelDress = dressed;
        menus.objectShoopToDesable = new[] { pet };

        menus.mainCanvas = BuildMainPanel(world, stats, menus);
        // The back key quits from the bare room; over it, it closes the topmost pop-up or the panel instead.
        var backKey = screen.AddComponent<PetScreenBackKey>();
        backKey.menus = menus;
        backKey.quit = menus.mainCanvas.AddComponent<Quit>();
        BindPetActions(menus.mainCanvas, pet, menus);
        menus.shoopCanvas = BuildShopPanel(world, "ShoopCanvas", "Clothes", "Ropa", Icons.Hanger, menus);
        menus.foodCanvas = BuildShopPanel(world, "FoodCanvas", "Food", "Comida", Icons.Shop, menus);
        menus.shopCoinsCanvas = BuildShopPanel(world, "ShopCoinsCanvas", "Coins", "Monedas", Icons.Coin, menus);
        menus.settingsCanvas = BuildSettingsPanel(world, menus);
        menus.revivePopUp = BuildRevivePopUp(world, stats, menus);
        menus.gifPopUp = BuildGiftPopUp(world, menus);
        menus.gifWinCoins = BuildWinCoinsPopUp(world, menus);
        AddAdButtons(world, stats, menus);
        BuildClothesShop(menus.shoopCanvas, pet, dressed);
        menus.popUps = new[] { BuildCoinShop(world, menus.shopCoinsCanvas) };
        BuildFoodShop(menus.foodCanvas, pet);
        BuildSettings(menus);
        BuildUiScaleRow(menus);
        // The chosen tab carries a mark besides its colour.
        foreach (var tab in new[] { "TabHats", "TabCollars", "TabLoin" }) ChosenMarks.Add(menus.shoopCanvas.transform, tab, Theme.TabEnabled);
        // The back key in the room asks before the game ends; over the room the question is the topmost pop-up.
        var question = BuildQuitQuestion(world);
        backKey.quit!.question = question;
        question.popUp.AddComponent<BackKeyPopUp>().close = question.Stay;
        BuildDesktopRow(world, menus);
        AddDesktopButton(world, menus.mainCanvas);
        BuildAwayCard(world, screen, stats);
        // While an account request is on its way the back key waits with it.
        BuildAccount(world, menus).loadingPopUp.AddComponent<BackKeyPopUp>();

        foreach (var panel in new[] { menus.shoopCanvas, menus.foodCanvas, menus.shopCoinsCanvas, menus.settingsCanvas, menus.revivePopUp, menus.gifPopUp, menus.gifWinCoins })
            panel.SetActive(false);
        dressed.SetActive(false);
    }
}
