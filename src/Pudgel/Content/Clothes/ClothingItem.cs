namespace Pudgel.Content.Clothes;

/// <summary>
/// One item of the clothes catalogue. <see cref="ModelName"/> is the name of its model under the
/// pet's slot parent, the name a use button passes to the wearing operation of its slot.
/// </summary>
public sealed record ClothingItem(string Stem, ClothingSlot Slot, int Price, string English, string Spanish)
{
    public string ModelName => Stem;
}
