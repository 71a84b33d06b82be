/*
 * Builds two gallery scenes that show the pet in 3D, one playing its clips and one wearing the
 * clothes. Stage sets the camera scale that World3D relies on, and Header supplies the canvas for
 * captions. Grid hands out cell points in screen pixels, which place the model through World3D and
 * the caption directly, so the two line up.
 */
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
        Grid(clips.Length, 4, 90f, 100f, 180f, 285f, (i, x, y) =>
        {
            var pet = world.CreateObject("Pet" + clips[i].Name);
            PudgelModel.Build(pet);
            pet.transform.Position = World3D(x, y + 215f);
            pet.transform.Rotation = Rotations.Euler(-8f, 150f, 0f);
            pet.transform.LocalScale = new Vector3(1.55f);
            pet.AddComponent<GalleryClipPlayer>().clip = clips[i];
            Caption(canvas, clips[i].Name, x, y + 240f);
        });
    }

    private static void BuildClothesPage(World world)
    {
        Stage(world);
        var canvas = Header(world, Name + "Clothes");
        var items = ClothingCatalogue.All;
        Grid(items.Count, 5, 72f, 130f, 144f, 226f, (i, x, y) =>
        {
            var pet = world.CreateObject("Wearing" + items[i].Stem);
            ClothingModels.PetWearing(items[i].ModelName).BuildInto(pet);
            pet.transform.Position = World3D(x, y + 180f);
            // The camera looks along +z, the way the pet faces, so a yaw of 20 shows the back for
            // loin items and 150 shows the front. The turntable turns on from there.
            pet.transform.Rotation = Rotations.Euler(-10f, items[i].Slot == ClothingSlot.Loin ? 20f : 150f, 0f);
            pet.transform.LocalScale = new Vector3(1.15f);
            pet.AddComponent<GalleryTurntable>().degreesPerSecond = 24f;
            Caption(canvas, items[i].English, x, y + 202f, 140f, 19f);
        });
    }
}
