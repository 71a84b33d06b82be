/*
 * Holds the fixed table of wearable items and the lookups over it. Get and InSlot both scan All
 * from the top, so its order decides the order a slot's items come out in. SlotPath turns a slot
 * into the place on the pet where its models hang, and its default arm covers Loin along with any
 * value that is not Hats or Collars.
 */
using Pudgel.Content.Pet;

namespace Pudgel.Content.Clothes;

/// <summary>The 23 clothing items in catalogue order: the 14 hats, the 7 collars, the 2 back items.</summary>
public static class ClothingCatalogue
{
    /// <summary>
    /// Built once, when the class is initialised. The first string is the Stem, which Get matches
    /// and ModelName passes on, so spellings such as skelenton and burguerHat are keys and must
    /// agree wherever they are used.
    /// </summary>
    public static IReadOnlyList<ClothingItem> All { get; } = new ClothingItem[]
    {
        new("hatWizard", ClothingSlot.Hats, 20000, "Wizard hat", "Sombrero de mago"),
        new("headphones", ClothingSlot.Hats, 5000, "Headphones", "Audífonos"),
        new("helmetAstronaut", ClothingSlot.Hats, 20000, "Astronaut helmet", "Casco de astronauta"),
        new("hatCap", ClothingSlot.Hats, 1000, "Cap", "Gorra"),
        new("plunger", ClothingSlot.Hats, 30000, "Plunger", "Destapacaños"),
        new("hatCowboy", ClothingSlot.Hats, 15000, "Cowboy hat", "Sombrero vaquero"),
        new("hatPilot", ClothingSlot.Hats, 10000, "Pilot hat", "Gorro de piloto"),
        new("hatWig", ClothingSlot.Hats, 5000, "Wig", "Peluca"),
        new("hatChef", ClothingSlot.Hats, 25000, "Chef hat", "Gorro de chef"),
        new("hatExplorer", ClothingSlot.Hats, 3000, "Explorer hat", "Sombrero de explorador"),
        new("hatFarm", ClothingSlot.Hats, 5000, "Farm hat", "Sombrero de granjero"),
        new("hatClaus", ClothingSlot.Hats, 30000, "Santa hat", "Gorro navideño"),
        new("hatElegante", ClothingSlot.Hats, 50000, "Top hat", "Sombrero de copa"),
        new("burguerHat", ClothingSlot.Hats, 30000, "Burger hat", "Sombrero hamburguesa"),
        new("blueCollar", ClothingSlot.Collars, 250, "Blue collar", "Collar azul"),
        new("greenCollar", ClothingSlot.Collars, 250, "Green collar", "Collar verde"),
        new("yellowCollar", ClothingSlot.Collars, 250, "Yellow collar", "Collar amarillo"),
        new("redCollar", ClothingSlot.Collars, 250, "Red collar", "Collar rojo"),
        new("ribbon", ClothingSlot.Collars, 5000, "Ribbon", "Moño"),
        new("skelenton", ClothingSlot.Collars, 20000, "Skeleton collar", "Collar de calavera"),
        new("burguerCollar", ClothingSlot.Collars, 30000, "Burger collar", "Collar hamburguesa"),
        new("swordPirate", ClothingSlot.Loin, 50000, "Pirate sword", "Espada pirata"),
        new("tennisRacket", ClothingSlot.Loin, 5000, "Tennis racket", "Raqueta de tenis"),
    };

    /// <summary>
    /// The match is exact and case-sensitive: "hatCap" is found, "HatCap" throws. If two items
    /// shared a stem, the first would win.
    /// </summary>
    public static ClothingItem Get(string stem) =>
        All.FirstOrDefault(i => i.Stem == stem) ?? throw new KeyNotFoundException($"No clothing item is called \"{stem}\".");

    /// <summary>
    /// Filters lazily, scanning All again on each enumeration.
    /// </summary>
    public static IEnumerable<ClothingItem> InSlot(ClothingSlot slot) => All.Where(i => i.Slot == slot);

    /// <summary>The path of a slot's parent below the pet's root.</summary>
    public static string SlotPath(ClothingSlot slot) => slot switch
    {
        ClothingSlot.Hats => PudgelParts.Hats,
        ClothingSlot.Collars => PudgelParts.Collars,
        _ => PudgelParts.Loin,
    };
}
