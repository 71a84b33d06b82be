using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Shop;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>
    /// The food shop; the clothes shop's three tabs with a few items bought and one of each slot
    /// worn by the dressed pet; the dressed pet back in his room; the coin packs and their pop-up.
    /// Spanish pictures get an "-es" suffix.
    /// </summary>
    private static void Shops(Tour tour)
    {
        void Press(string button)
        {
            tour.Get<Button>(button).Press();
            tour.Wait(0.3f);
        }

        tour.Wait(3f);
        var state = GameManager.gameManager!;
        state.coins = 2650;
        state.hungryLevel = 100;
        Press("ButtonFood");
        tour.Save("shop-food");

        var menus = tour.Get<PetMenusController>("PetScreen");
        menus.EnableShoopCanvas();
        tour.Wait(0.5f);
        var clothes = tour.Get<ClothesShop>("ShoopCanvas");
        state.coins = 200000;
        foreach (var buy in new Action[] { clothes.HatWizardPurchased, clothes.HatCapPurchased, clothes.HeadphonesPurchased, clothes.RedCollarPurchased, clothes.RibbonPurchased, clothes.SwordPiratePurchased })
            buy();
        state.coins = 12500;
        tour.Wait(0.3f);
        // The dressed copy turns on his stand: each picture turns him to show what its tab dresses.
        var stand = tour.Get<Transform>("PudgelDress");
        void Shoot(string name, float yaw)
        {
            stand.EulerAngles = new Vector3(0f, yaw, 0f);
            tour.Save(name);
        }
        Press("hatWizardButtonUse");
        Shoot("shop-clothes-hats", 160f);
        Press("TabCollars");
        Press("redCollarButtonUse");
        Shoot("shop-clothes-collars", 175f);
        Press("TabLoin");
        Press("swordPirateButtonUse");
        Shoot("shop-clothes-back", 40f);

        menus.EnableMainCanvas();
        tour.Wait(1f);
        tour.Save("shop-dressed-pet");

        Press("ButtonCoins");
        tour.Save("shop-coins");
        Press("ButtonPack1000");
        tour.Save("shop-coins-popup");
    }
}
