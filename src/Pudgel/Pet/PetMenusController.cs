using Pudgel.Engine;

namespace Pudgel.Pet;

/// <summary>
/// Switches the pet screen between its main panel, the shops, the settings and the pop-ups: each
/// operation shows one panel and hides the others. The clothes shop also brings up the dressed
/// model and hides the listed objects until the main panel comes back.
/// </summary>
public sealed class PetMenusController : Behaviour
{
    public GameObject mainCanvas = null!;
    public GameObject shoopCanvas = null!;
    public GameObject pudgelDress = null!;
    public GameObject foodCanvas = null!;
    public GameObject settingsCanvas = null!;
    public GameObject shopCoinsCanvas = null!;
    public GameObject revivePopUp = null!;
    public GameObject gifPopUp = null!;
    public GameObject gifWinCoins = null!;
    public GameObject[] objectShoopToDesable = Array.Empty<GameObject>();

    /// <summary>Pop-ups laid over a panel (the coin packs' "Coins!"): every switch of panel closes them.</summary>
    public GameObject[] popUps = Array.Empty<GameObject>();

    /// <summary>The pet on the screen; no operation here uses it.</summary>
    public Behaviour? pudgelPet;

    public void EnableMainCanvas()
    {
        ShowOnly(mainCanvas);
        pudgelDress.SetActive(false);
        foreach (var item in objectShoopToDesable) item.SetActive(true);
    }

    public void EnableShoopCanvas()
    {
        ShowOnly(shoopCanvas);
        pudgelDress.SetActive(true);
        foreach (var item in objectShoopToDesable) item.SetActive(false);
    }

    public void EnableFoodCanvas() => ShowOnly(foodCanvas);

    public void EnableShoopCoinsCanvas() => ShowOnly(shopCoinsCanvas);

    public void EnableSettingsCanvas() => ShowOnly(settingsCanvas);

    public void EnablePopUpRevive() => ShowOnly(revivePopUp);

    public void EnablePopUpGif() => ShowOnly(gifPopUp);

    public void EnablePopUpWinCoins() => ShowOnly(gifWinCoins);

    private void ShowOnly(GameObject panel)
    {
        foreach (var each in new[] { mainCanvas, shoopCanvas, foodCanvas, settingsCanvas, shopCoinsCanvas, revivePopUp, gifPopUp, gifWinCoins })
            each.SetActive(ReferenceEquals(each, panel));
        foreach (var popUp in popUps) popUp.SetActive(false);
    }
}
