using Pudgel.Content.Clothes;
using Pudgel.Core;
using Pudgel.Pet;
using Pudgel.Shop;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>
    /// Pudgel's room: asleep with a nine-digit purse (pet-asleep.png, the sleep button saying
    /// "Wake up"), then lying dead in the pirate sword and the astronaut helmet (pet-dead-dressed.png),
    /// and the revival pop-up over him (revive-popup.png).
    /// </summary>
    private static void Room(Tour tour)
    {
        tour.Wait(3f);
        var state = GameManager.gameManager!;
        var pet = tour.Get<PudgelPetMovement>("Pudgel");
        state.coins = 123_456_789;
        pet.Sleeping();
        tour.Wait(2f);
        tour.Save("pet-asleep");

        pet.Sleeping();
        var clothes = tour.Get<EquipClothes>("Pudgel");
        clothes.Equip(ClothingSlot.Loin, ClothingCatalogue.Get("swordPirate").ModelName);
        clothes.Equip(ClothingSlot.Hats, ClothingCatalogue.Get("helmetAstronaut").ModelName);
        (state.hungryLevel, state.energyLevel, state.healthLevel, state.coins) = (0, 0, 0, 1500);
        tour.Wait(2f);
        tour.Save("pet-dead-dressed");
        tour.Get<PetMenusController>("PetScreen").EnablePopUpRevive();
        tour.Wait(0.5f);
        tour.Save("revive-popup");
    }
}
