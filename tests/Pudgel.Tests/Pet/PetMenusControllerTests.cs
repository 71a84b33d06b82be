/*
 * Checks that PetMenusController shows one panel at a time and swaps the room's pet for the
 * dressed model in the clothes shop. Tests call its Enable methods, directly or by name through
 * Run, or click the real buttons. They then compare two summaries of the screen: VisiblePanels for
 * the panels and Dressing for the models.
 */
using Pudgel.Pet;

namespace Pudgel.Tests.Pet;

public class PetMenusControllerTests : GameTest
{
    /// <summary>
    /// The order here is the order in VisiblePanels. A new panel has to be added to this list, or
    /// the tests will not notice it staying open.
    /// </summary>
    private static readonly string[] PanelNames =
        { "MainCanvas", "ShoopCanvas", "FoodCanvas", "SettingsCanvas", "ShopCoinsCanvas", "RevivePopUp", "GifPopUp", "GifWinCoins" };

    private PetMenusController Menus => Host.Get<PetMenusController>("PetScreen");

    /// <summary>
    /// Comparing this with a single name also proves the other listed panels hidden, since two open
    /// ones would give "MainCanvas,FoodCanvas".
    /// </summary>
    private string VisiblePanels => string.Join(",", PanelNames.Where(n => Host.Find(n)));

    private (bool Dressed, bool PetShown) Dressing => (Menus.pudgelDress.activeSelf, Menus.objectShoopToDesable.All(o => o.activeSelf));

    /// <summary>
    /// Looks up a public method without parameters by its name. Renaming one breaks these tests at
    /// run time, not at compile time.
    /// </summary>
    private void Run(string operation) => typeof(PetMenusController).GetMethod(operation)!.Invoke(Menus, null);

    [Theory]
    [InlineData("EnableMainCanvas", "MainCanvas", false, true)]
    [InlineData("EnableShoopCanvas", "ShoopCanvas", true, false)]
    [InlineData("EnableFoodCanvas", "FoodCanvas", false, true)]
    [InlineData("EnableShoopCoinsCanvas", "ShopCoinsCanvas", false, true)]
    [InlineData("EnableSettingsCanvas", "SettingsCanvas", false, true)]
    [InlineData("EnablePopUpRevive", "RevivePopUp", false, true)]
    [InlineData("EnablePopUpGif", "GifPopUp", false, true)]
    [InlineData("EnablePopUpWinCoins", "GifWinCoins", false, true)]
    public void Each_operation_shows_its_panel_alone(string operation, string panel, bool dressed, bool petShown)
    {
        OpenPetScreen();
        Assert.Equal("MainCanvas", VisiblePanels);

        Run(operation);

        Assert.Equal(panel, VisiblePanels);
        Assert.Equal((dressed, petShown), Dressing);
    }

    [Fact]
    public void After_the_clothes_shop_the_dressed_model_stays_until_the_main_panel_returns()
    {
        OpenPetScreen();

        Menus.EnableShoopCanvas();
        Menus.EnableFoodCanvas();
        Assert.Equal("FoodCanvas", VisiblePanels);
        // Leaving the shop for the food panel does not undo the swap; only the return to the main
        // panel below does.
        Assert.Equal((true, false), Dressing);

        Menus.EnableMainCanvas();
        Assert.Equal("MainCanvas", VisiblePanels);
        Assert.Equal((false, true), Dressing);
    }

    [Fact]
    public void The_coins_won_pop_up_closes_the_gift_pop_up_and_an_empty_hide_list_is_fine()
    {
        OpenPetScreen();
        // Nothing to hide must not stop the shop from opening or closing.
        Menus.objectShoopToDesable = Array.Empty<Pudgel.Engine.GameObject>();

        Menus.EnablePopUpGif();
        Menus.EnablePopUpWinCoins();
        Assert.Equal("GifWinCoins", VisiblePanels);

        Menus.EnableShoopCanvas();
        Menus.EnableMainCanvas();
        Assert.Equal("MainCanvas", VisiblePanels);
    }

    [Theory]
    [InlineData("ButtonFood", "FoodCanvas")]
    [InlineData("ButtonClothes", "ShoopCanvas")]
    [InlineData("ButtonCoins", "ShopCoinsCanvas")]
    [InlineData("ButtonSettings", "SettingsCanvas")]
    [InlineData("ButtonGif", "GifPopUp")]
    public void The_main_panel_buttons_open_their_panels_and_Back_returns(string button, string panel)
    {
        OpenPetScreen();

        Host.Click(button);
        Assert.Equal(panel, VisiblePanels);

        // Panels differ in which button leads back, so ButtonClose is used where no ButtonBack is
        // showing.
        Host.Click(Host.Find("ButtonBack") ? "ButtonBack" : "ButtonClose");
        Assert.Equal("MainCanvas", VisiblePanels);
    }
}
