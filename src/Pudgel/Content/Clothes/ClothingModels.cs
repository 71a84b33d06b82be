using Pudgel.Content.Models;
using Pudgel.Content.Pet;
using Pudgel.Engine;

namespace Pudgel.Content.Clothes;

/// <summary>
/// The 3D models of the clothes, each one node named by its item's model name and shaped in its
/// slot parent's frame (the hats' origin is the top of the head, the collars' the neck, the back
/// items' the middle of the back; +z is the way Pudgel faces).
/// </summary>
public static partial class ClothingModels
{
    private static readonly Dictionary<string, Lazy<Mesh>> Meshes = new()
    {
        ["hatWizard"] = Make(WizardHat),
        ["headphones"] = Make(Headphones),
        ["helmetAstronaut"] = Make(AstronautHelmet),
        ["hatCap"] = Make(Cap),
        ["plunger"] = Make(Plunger),
        ["hatCowboy"] = Make(CowboyHat),
        ["hatPilot"] = Make(PilotHat),
        ["hatWig"] = Make(Wig),
        ["hatChef"] = Make(ChefHat),
        ["hatExplorer"] = Make(ExplorerHat),
        ["hatFarm"] = Make(FarmHat),
        ["hatClaus"] = Make(SantaHat),
        ["hatElegante"] = Make(TopHat),
        ["burguerHat"] = Make(BurgerHat),
        ["blueCollar"] = Make(() => PlainCollar(Palette.Sky)),
        ["greenCollar"] = Make(() => PlainCollar(Palette.Mint)),
        ["yellowCollar"] = Make(() => PlainCollar(Palette.Sun)),
        ["redCollar"] = Make(() => PlainCollar(Palette.Berry)),
        ["ribbon"] = Make(Ribbon),
        ["skelenton"] = Make(SkeletonCollar),
        ["burguerCollar"] = Make(BurgerCollar),
        ["swordPirate"] = Make(PirateSword),
        ["tennisRacket"] = Make(TennisRacket),
    };

    /// <summary>The model of one item, shown or hidden.</summary>
    public static ModelNode Create(string modelName, bool active = true)
    {
        if (!Meshes.TryGetValue(modelName, out var mesh)) throw new KeyNotFoundException($"No clothing model is called \"{modelName}\".");
        return new ModelNode(modelName, mesh.Value) { Active = active };
    }

    /// <summary>Puts every item's model, hidden, under its slot parent of a pet model tree, in catalogue order.</summary>
    public static void AddAll(ModelNode pet)
    {
        foreach (var item in ClothingCatalogue.All)
        {
            var slot = pet.Find(ClothingCatalogue.SlotPath(item.Slot)) ?? throw new InvalidOperationException("The pet model has no slot for " + item.Slot);
            slot.Add(Create(item.ModelName, active: false));
        }
    }

    /// <summary>Puts every item's model, hidden, under the slot parents of a built pet.</summary>
    public static void AddAll(GameObject pet)
    {
        foreach (var item in ClothingCatalogue.All)
        {
            var slot = pet.transform.Find(ClothingCatalogue.SlotPath(item.Slot)) ?? throw new InvalidOperationException("The pet has no slot for " + item.Slot);
            var go = pet.World.CreateObject(item.ModelName, slot);
            Create(item.ModelName).BuildInto(go);
            go.SetActive(false);
        }
    }

    /// <summary>The pet model tree wearing the given items (any of them may be null for nothing).</summary>
    public static ModelNode PetWearing(params string?[] modelNames)
    {
        var pet = PudgelModel.CreateNode();
        foreach (var name in modelNames)
        {
            if (string.IsNullOrEmpty(name)) continue;
            var item = ClothingCatalogue.Get(name);
            pet.Find(ClothingCatalogue.SlotPath(item.Slot))!.Add(Create(name));
        }
        return pet;
    }

    private static Lazy<Mesh> Make(Func<Mesh> build) => new(build);

    private static Mesh Merge(string name, params (Mesh, Color)[] pieces) => MeshKit.Merge(name, pieces);
}
