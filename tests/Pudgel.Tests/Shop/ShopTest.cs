using Pudgel.Engine;
using Pudgel.Pet;
using Pudgel.Shop;

namespace Pudgel.Tests.Shop;

/// <summary>The pet screen with its shops at hand.</summary>
public abstract class ShopTest : GameTest
{
    protected ShopTest(HeadlessOptions? options = null) : base(options)
    {
    }

    protected PetMenusController Menus => Host.Get<PetMenusController>("PetScreen");

    protected ClothesShop Clothes => Host.Get<ClothesShop>("ShoopCanvas");

    protected EquipClothes MainPet => Host.World.FindIncludingInactive("Pudgel")!.GetComponent<EquipClothes>()!;

    protected EquipClothes DressedPet => Host.World.FindIncludingInactive("PudgelDressModel")!.GetComponent<EquipClothes>()!;

    /// <summary>Opens the pet screen, then the clothes shop, and runs the shop's first frame.</summary>
    protected void OpenClothesShop()
    {
        OpenPetScreen();
        Host.Click("ButtonClothes");
        Host.Step();
    }

    /// <summary>The names of the shown models under a pet's slot parent.</summary>
    protected static string Worn(GameObject slot) =>
        string.Join(",", slot.transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.Name));
}
