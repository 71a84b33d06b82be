using System.Numerics;
using Pudgel.Content.Pet;
using Pudgel.Content.Rendering;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Screenshots;

/// <summary>
/// Pudgel's life in his room, close up: pet-life.png is a contact sheet of his idle life (a blink,
/// looking after the pointer on either side) and of each answer to a touch (the hop with its
/// hearts, the rub's wiggle, the stir with its "z" asleep); pet-moods.png shows his face at each
/// mood (bright, content, sad, sleepy, hungry) in the room, and on the clothes shop's copy;
/// pet-touch.png and pet-stir.png are whole screens of a hop and a stir.
/// </summary>
internal static class LifeTour
{
    private const int Crop = 280;

    public static void Record(Tour tour)
    {
        var pet = PetTour.Until(tour, () => tour.World.Find("Pudgel")?.GetComponent<PudgelPetMovement>() is { navMesh: not null } p ? p : null);
        var state = pet.gameManager;
        Stand(tour, pet);
        var life = pet.GetComponent<PudgelLife>()!;
        var touch = pet.GetComponent<PudgelTouch>()!;
        var head = pet.transform.Find(PudgelParts.Head)!;
        Point(tour, new Vector2(-1000f, -1000f));

        var shots = new List<Sprite>();
        // Idle life: as he stands, then in the middle of a blink.
        tour.Wait(1.5f);
        shots.Add(Close(tour, pet));
        // The capture draws one more frame: a blink is at its deepest some 0.08 s in.
        PetTour.Until(tour, () => life.SinceBlink is > 0.02f and < 0.06f ? life : null);
        shots.Add(Close(tour, pet));
        // The pointer near him, to one side and then the other.
        foreach (var side in new[] { -1f, 1f })
        {
            Point(tour, ScreenOf(tour, head.Position) + new Vector2(side * 170f, 40f));
            tour.Wait(0.8f);
            shots.Add(Close(tour, pet));
        }
        Point(tour, new Vector2(-1000f, -1000f));
        tour.Wait(0.8f);

        // A pat: the hop and its hearts.
        touch.Pat();
        tour.Wait(0.2f);
        shots.Add(Close(tour, pet));
        tour.Wait(0.3f);
        shots.Add(Close(tour, pet));
        tour.Save("pet-touch");
        tour.Wait(1.5f);

        // A rub: the wiggle.
        for (var i = 0; i < 8; i++)
        {
            life.Wiggle();
            tour.Wait(1f / 30f);
        }
        shots.Add(Close(tour, pet));
        tour.Wait(0.1f);
        life.Wiggle();
        shots.Add(Close(tour, pet));
        tour.Wait(1f);

        // Asleep: a touch stirs him and a "z" floats up. (His walk is stopped, so his animator is told by hand.)
        pet.Sleeping();
        pet.animatorPudgel.SetInteger(PudgelAnimatorController.IsSleeping, 1);
        tour.Wait(3f);
        shots.Add(Close(tour, pet));
        touch.Pat();
        tour.Wait(0.4f);
        shots.Add(Close(tour, pet));
        tour.Save("pet-stir");
        tour.Wait(0.5f);
        shots.Add(Close(tour, pet));
        pet.Sleeping();
        pet.animatorPudgel.SetInteger(PudgelAnimatorController.IsSleeping, 0);
        tour.Wait(1.5f);
        Sheet(tour, shots, "pet-life");

        var moods = new List<Sprite>();
        foreach (var (hunger, energy, health, fun) in Moods)
        {
            (state.hungryLevel, state.energyLevel, state.healthLevel, state.funLevel) = (hunger, energy, health, fun);
            tour.Wait(2.5f);
            OpenEyed(tour, life);
            moods.Add(Close(tour, pet));
        }
        // The same face on the clothes shop's copy: the last mood, hungry, and a bright one.
        var menus = tour.Get<PetMenusController>("PetScreen");
        menus.EnableShoopCanvas();
        var copy = tour.World.Find("PudgelDressModel")!.transform;
        var copyLife = copy.GetComponent<PudgelLife>()!;
        tour.Wait(2.5f);
        FacingTheCamera(tour, copy, copyLife);
        moods.Add(Close(tour, copy, 1.25f));
        (state.hungryLevel, state.energyLevel, state.healthLevel, state.funLevel) = Moods[0];
        tour.Wait(2.5f);
        FacingTheCamera(tour, copy, copyLife);
        moods.Add(Close(tour, copy, 1.25f));
        menus.EnableMainCanvas();
        Sheet(tour, moods, "pet-moods");
    }

    /// <summary>Bright, content, sad, sleepy, hungry: hunger, energy, health and fun.</summary>
    private static readonly (int, int, int, int)[] Moods =
    {
        (240, 960, 1440, 480),
        (110, 500, 700, 300),
        (200, 700, 1200, 60),
        (200, 150, 1200, 300),
        (40, 700, 1200, 300),
    };

    /// <summary>Stands him still in the middle of the room, turned a little towards the camera, for close-ups.</summary>
    private static void Stand(Tour tour, PudgelPetMovement pet)
    {
        pet.enabled = false;
        pet.navMesh.enabled = false;
        pet.animatorPudgel.SetFloat(PudgelAnimatorController.MoveForward, 0f);
        pet.animatorPudgel.SetFloat(PudgelAnimatorController.Rotation, 0f);
        pet.transform.Position = new Vector3(0.2f, 0f, 0.4f);
        pet.transform.Rotation = Rotations.Euler(0f, 200f, 0f);
        tour.Wait(1f);
    }

    /// <summary>Waits for a moment between blinks.</summary>
    private static void OpenEyed(Tour tour, PudgelLife life) =>
        PetTour.Until(tour, () => life.SinceBlink is > 0.3f and < 1.5f ? life : null);

    /// <summary>Waits until the turning copy faces the camera, between blinks.</summary>
    private static void FacingTheCamera(Tour tour, Transform copy, PudgelLife life)
    {
        var camera = Camera.Main(tour.World)!.transform;
        PetTour.Until(tour, () => Vector3.Dot(copy.Forward, Vector3.Normalize(camera.Position - copy.Position)) > 0.93f ? copy : null);
        OpenEyed(tour, life);
    }

    private static void Point(Tour tour, Vector2 at) => tour.World.Input.MovePointer(at);

    private static Vector2 ScreenOf(Tour tour, Vector3 world)
    {
        var p = Camera.Main(tour.World)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen round Pudgel's head and body, cut out of a fresh frame.</summary>
    private static Sprite Close(Tour tour, Component pet, float zoom = 1f)
    {
        var picture = tour.Capture();
        var centre = ScreenOf(tour, pet.transform.Position + new Vector3(0f, 0.75f * zoom, 0f));
        var size = (int)(Crop * zoom);
        var cut = new Texture2D(size, size, "close-up");
        var left = (int)centre.X - size / 2;
        var top = picture.Height - (int)centre.Y - size / 2;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                cut.SetPixel(x, y, picture.GetPixel(Math.Clamp(left + x, 0, picture.Width - 1), Math.Clamp(top + y, 0, picture.Height - 1)));
        return new Sprite(cut);
    }

    private static void Sheet(Tour tour, List<Sprite> shots, string name)
    {
        var sheet = ContactSheet.Make(shots, Crop, Crop, 4);
        tour.Save(name, sheet);
    }
}
