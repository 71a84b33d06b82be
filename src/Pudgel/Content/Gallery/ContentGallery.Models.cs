using System.Numerics;
using Pudgel.Content.Clothes;
using Pudgel.Content.Pet;
using Pudgel.Engine;

namespace Pudgel.Content.Gallery;

/// <summary>The 3D pages: the clips and the clothes.</summary>
public static partial class ContentGallery
{
    private static void BuildPetPage(World world)
    {
        Stage(world);
        var canvas = Header(world, Name);
        var clips = PudgelClips.All.ToArray();
        for (var i = 0; i < clips.Length; i++)
        {
            var x = 90f + i % 4 * 180f;
            var y = 100f + i / 4 * 285f;
            var pet = world.CreateObject("Pet" + clips[i].Name);
            PudgelModel.Build(pet);
            pet.transform.Position = World3D(x, y + 215f);
            pet.transform.Rotation = Rotations.Euler(-8f, 150f, 0f);
            pet.transform.LocalScale = new Vector3(1.55f);
            pet.AddComponent<GalleryClipPlayer>().clip = clips[i];
            Caption(canvas, clips[i].Name, x, y + 240f);
        }
    }

    private static void BuildClothesPage(World world)
    {
        Stage(world);
        var canvas = Header(world, Name + "Clothes");
        var items = ClothingCatalogue.All;
        for (var i = 0; i < items.Count; i++)
        {
            var x = 72f + i % 5 * 144f;
            var y = 130f + i / 5 * 226f;
            var pet = world.CreateObject("Wearing" + items[i].Stem);
            ClothingModels.PetWearing(items[i].ModelName).BuildInto(pet);
            pet.transform.Position = World3D(x, y + 180f);
            pet.transform.Rotation = Rotations.Euler(-10f, items[i].Slot == ClothingSlot.Loin ? 20f : 150f, 0f);
            pet.transform.LocalScale = new Vector3(1.15f);
            pet.AddComponent<GalleryTurntable>().degreesPerSecond = 24f;
            Caption(canvas, items[i].English, x, y + 202f, 140f, 19f);
        }
    }
}
