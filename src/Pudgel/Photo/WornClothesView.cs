using Pudgel.Content.Clothes;
using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Photo;

/// <summary>
/// Dresses a pet model in what the game state says he wears: under each slot parent the child
/// named as the worn item is shown and the others hidden. A name with no model there shows nothing.
/// </summary>
public sealed class WornClothesView : Behaviour
{
    protected override void Start()
    {
        var state = GameManager.gameManager;
        if (state) Apply(transform, state!.hatCurrent, state.collarCurrent, state.loinCurrent);
    }

    public static void Apply(Transform pet, string hat, string collar, string loin)
    {
        Wear(pet, ClothingSlot.Hats, hat);
        Wear(pet, ClothingSlot.Collars, collar);
        Wear(pet, ClothingSlot.Loin, loin);
    }

    private static void Wear(Transform pet, ClothingSlot slot, string worn)
    {
        var parent = pet.Find(ClothingCatalogue.SlotPath(slot));
        if (parent is null) return;
        foreach (var child in parent.Children) child.gameObject.SetActive(child.gameObject.Name == worn);
    }
}
