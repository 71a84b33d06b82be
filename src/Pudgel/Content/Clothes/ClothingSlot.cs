namespace Pudgel.Content.Clothes;

/// <summary>Where a clothing item is worn: on the head, round the neck, or on the back (the loin slot).</summary>
public enum ClothingSlot
{
    Hats,
    Collars,
    Loin,
}
