using Pudgel.Content.Clothes;
using Pudgel.Core;
using Pudgel.Pet;
using Pudgel.Shop;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>Pudgel lying dead in his room in the pirate sword and the astronaut helmet, with the revival pop-up after (pet-dead-dressed.png, revive-popup.png).</summary>
    private static void Dead(Tour tour)
    {
        tour.Wait(3f);
        var pet = tour.Get<EquipClothes>("Pudgel");
        pet.Equip(ClothingSlot.Loin, ClothingCatalogue.Get("swordPirate").ModelName);
        pet.Equip(ClothingSlot.Hats, ClothingCatalogue.Get("helmetAstronaut").ModelName);
        var state = GameManager.gameManager!;
        (state.hungryLevel, state.energyLevel, state.healthLevel, state.coins) = (0, 0, 0, 1500);
        tour.Wait(2f);
        tour.Save("pet-dead-dressed");
        tour.Get<PetMenusController>("PetScreen").EnablePopUpRevive();
        tour.Wait(0.5f);
        tour.Save("revive-popup");
    }
}
