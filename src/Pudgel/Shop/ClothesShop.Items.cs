/*
 * Declares the fields and buy methods that the shop reaches by name, one set for each clothing
 * item. ClothesShopRow finds them by reflection from the item's stem, then reads the flags and
 * buttons each frame and binds the buy methods to buttons. Each buy method only passes its flag's
 * name to Buy, which looks up the row, checks the coins and saves. The flags are loaded from the
 * save when the shop starts, and from then on they decide which buttons show.
 */
using Pudgel.Engine;

namespace Pudgel.Shop;

// One line an item of the clothing catalogue, in catalogue order: its bought flag, its buy
// button, its use button, its price label, and its buy operation. The catalogue (stem, tab, price)
// drives everything else through ClothesShopRow; these are only the names buttons and the cloud save use.
public sealed partial class ClothesShop
{
    /// <summary>
    /// A flag of 0 means not bought and any other number means bought. The three objects stay null
    /// until they are handed over, and the shop's per-frame update skips null ones. Names, types
    /// and public access are all checked when the rows are built: stem "hatWizard" needs an int
    /// hatWizardPurchased and GameObject fields hatWizardButtonBuy, hatWizardButtonUse and
    /// hatWizardTextPrice, or building the rows throws.
    /// </summary>
    public int hatWizardPurchased; public GameObject? hatWizardButtonBuy, hatWizardButtonUse, hatWizardTextPrice;
    public int headphonesPurchased; public GameObject? headphonesButtonBuy, headphonesButtonUse, headphonesTextPrice;
    public int helmetAstronautPurchased; public GameObject? helmetAstronautButtonBuy, helmetAstronautButtonUse, helmetAstronautTextPrice;
    public int hatCapPurchased; public GameObject? hatCapButtonBuy, hatCapButtonUse, hatCapTextPrice;
    public int plungerPurchased; public GameObject? plungerButtonBuy, plungerButtonUse, plungerTextPrice;
    public int hatCowboyPurchased; public GameObject? hatCowboyButtonBuy, hatCowboyButtonUse, hatCowboyTextPrice;
    public int hatPilotPurchased; public GameObject? hatPilotButtonBuy, hatPilotButtonUse, hatPilotTextPrice;
    public int hatWigPurchased; public GameObject? hatWigButtonBuy, hatWigButtonUse, hatWigTextPrice;
    public int hatChefPurchased; public GameObject? hatChefButtonBuy, hatChefButtonUse, hatChefTextPrice;
    public int hatExplorerPurchased; public GameObject? hatExplorerButtonBuy, hatExplorerButtonUse, hatExplorerTextPrice;
    public int hatFarmPurchased; public GameObject? hatFarmButtonBuy, hatFarmButtonUse, hatFarmTextPrice;
    public int hatClausPurchased; public GameObject? hatClausButtonBuy, hatClausButtonUse, hatClausTextPrice;
    public int hatElegantePurchased; public GameObject? hatEleganteButtonBuy, hatEleganteButtonUse, hatEleganteTextPrice;
    public int burguerHatPurchased; public GameObject? burguerHatButtonBuy, burguerHatButtonUse, burguerHatTextPrice;
    public int blueCollarPurchased; public GameObject? blueCollarButtonBuy, blueCollarButtonUse, blueCollarTextPrice;
    public int greenCollarPurchased; public GameObject? greenCollarButtonBuy, greenCollarButtonUse, greenCollarTextPrice;
    public int yellowCollarPurchased; public GameObject? yellowCollarButtonBuy, yellowCollarButtonUse, yellowCollarTextPrice;
    public int redCollarPurchased; public GameObject? redCollarButtonBuy, redCollarButtonUse, redCollarTextPrice;
    public int ribbonPurchased; public GameObject? ribbonButtonBuy, ribbonButtonUse, ribbonTextPrice;
    /// <summary>
    /// The flag's exact spelling is also its save key. Changing the stem here and in the catalogue
    /// would make the shop look for a new key, find none and start the item as not bought.
    /// </summary>
    public int skelentonPurchased; public GameObject? skelentonButtonBuy, skelentonButtonUse, skelentonTextPrice;
    public int burguerCollarPurchased; public GameObject? burguerCollarButtonBuy, burguerCollarButtonUse, burguerCollarTextPrice;
    public int swordPiratePurchased; public GameObject? swordPirateButtonBuy, swordPirateButtonUse, swordPirateTextPrice;
    public int tennisRacketPurchased; public GameObject? tennisRacketButtonBuy, tennisRacketButtonUse, tennisRacketTextPrice;

    /// <summary>
    /// The row finds this method by raising the flag's first letter, hatWizardPurchased to
    /// HatWizardPurchased, and makes an Action of it, so it must stay public, return nothing and
    /// take no parameters. With 120 coins and a price of 100, a press leaves 20 and sets the flag
    /// to 1; a second press returns early.
    /// </summary>
    public void HatWizardPurchased() => Buy(nameof(hatWizardPurchased));
    public void HeadphonesPurchased() => Buy(nameof(headphonesPurchased));
    public void HelmetAstronautPurchased() => Buy(nameof(helmetAstronautPurchased));
    public void HatCapPurchased() => Buy(nameof(hatCapPurchased));
    public void PlungerPurchased() => Buy(nameof(plungerPurchased));
    public void HatCowboyPurchased() => Buy(nameof(hatCowboyPurchased));
    public void HatPilotPurchased() => Buy(nameof(hatPilotPurchased));
    public void HatWigPurchased() => Buy(nameof(hatWigPurchased));
    public void HatChefPurchased() => Buy(nameof(hatChefPurchased));
    public void HatExplorerPurchased() => Buy(nameof(hatExplorerPurchased));
    public void HatFarmPurchased() => Buy(nameof(hatFarmPurchased));
    public void HatClausPurchased() => Buy(nameof(hatClausPurchased));
    public void HatElegantePurchased() => Buy(nameof(hatElegantePurchased));
    public void BurguerHatPurchased() => Buy(nameof(burguerHatPurchased));
    public void BlueCollarPurchased() => Buy(nameof(blueCollarPurchased));
    public void GreenCollarPurchased() => Buy(nameof(greenCollarPurchased));
    public void YellowCollarPurchased() => Buy(nameof(yellowCollarPurchased));
    public void RedCollarPurchased() => Buy(nameof(redCollarPurchased));
    public void RibbonPurchased() => Buy(nameof(ribbonPurchased));
    public void SkelentonPurchased() => Buy(nameof(skelentonPurchased));
    public void BurguerCollarPurchased() => Buy(nameof(burguerCollarPurchased));
    public void SwordPiratePurchased() => Buy(nameof(swordPiratePurchased));
    /// <summary>
    /// Buy finds its row by the flag's name among the catalogue's items, so a method whose item is
    /// not in the catalogue would throw when called.
    /// </summary>
    public void TennisRacketPurchased() => Buy(nameof(tennisRacketPurchased));
}
