using Pudgel.Content.Pet;
using Pudgel.Content.Rendering;
using Pudgel.Engine;

namespace Pudgel.Content.Clothes;

/// <summary>
/// Pictures of the clothes for the shop rows, drawn on first use and kept: the item alone, or
/// Pudgel wearing it, each seen from where the item shows best.
/// </summary>
public static class ClothingThumbnails
{
    public const int Size = 160;

    private static readonly Dictionary<string, Lazy<Sprite>> Items = ClothingCatalogue.All.ToDictionary(
        i => i.ModelName, i => new Lazy<Sprite>(() => ThumbnailRenderer.Render(ClothingModels.Create(i.ModelName), ItemView(i.Slot), "Clothing." + i.Stem)));

    private static readonly Dictionary<string, Lazy<Sprite>> OnPet = ClothingCatalogue.All.ToDictionary(
        i => i.ModelName, i => new Lazy<Sprite>(() => ThumbnailRenderer.Render(ClothingModels.PetWearing(i.ModelName), PetView(i.Slot), "Wearing." + i.Stem)));

    private static readonly Lazy<Sprite> Pet = new(() => ThumbnailRenderer.Render(PudgelModel.CreateNode(), PetView(ClothingSlot.Hats) with { Width = 256, Height = 256 }, "Pudgel"));

    /// <summary>The item on its own.</summary>
    public static Sprite Item(string modelName) => Lookup(Items, modelName);

    /// <summary>Pudgel wearing the item.</summary>
    public static Sprite Wearing(string modelName) => Lookup(OnPet, modelName);

    /// <summary>Pudgel with nothing on, three-quarter view.</summary>
    public static Sprite Pudgel => Pet.Value;

    private static ThumbnailView ItemView(ClothingSlot slot) => slot switch
    {
        ClothingSlot.Hats => new ThumbnailView { Width = Size, Height = Size, Yaw = 160f, Pitch = 18f },
        ClothingSlot.Collars => new ThumbnailView { Width = Size, Height = Size, Yaw = 180f, Pitch = 40f },
        _ => new ThumbnailView { Width = Size, Height = Size, Yaw = 180f, Pitch = 70f },
    };

    private static ThumbnailView PetView(ClothingSlot slot) => slot switch
    {
        ClothingSlot.Hats => new ThumbnailView { Width = Size, Height = Size, Yaw = 150f, Pitch = 14f },
        ClothingSlot.Collars => new ThumbnailView { Width = Size, Height = Size, Yaw = 120f, Pitch = 10f },
        _ => new ThumbnailView { Width = Size, Height = Size, Yaw = 40f, Pitch = 30f },
    };

    private static Sprite Lookup(Dictionary<string, Lazy<Sprite>> table, string modelName) =>
        table.TryGetValue(modelName, out var sprite) ? sprite.Value : throw new KeyNotFoundException($"No clothing item is called \"{modelName}\".");
}
