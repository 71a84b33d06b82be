using Pudgel.Content.Rendering;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Screenshots;

/// <summary>
/// Pudgel in his room, a picture every half second: a walk across the room towards the camera,
/// a meal, a nap and lying dead (pet-walk-01.png ...), then pet-strip.png, a contact sheet of them all.
/// </summary>
internal static class PetTour
{
    private const float Every = 0.5f;

    public static void Record(Tour tour)
    {
        var pet = Until(tour, () => tour.World.Find("Pudgel")?.GetComponent<PudgelPetMovement>() is { navMesh: not null } p ? p : null);
        Until(tour, () => !pet.doAction && pet.navMesh.remainingDistance > 2f && pet.newPosition.Z < 1.5f ? pet : null);
        var shots = new List<Texture2D>();
        Shoot(tour, shots, "walk", 10);

        pet.StartEating();
        Shoot(tour, shots, "eat", 5);

        // Straight from the meal to bed, still facing the camera.
        Until(tour, () => pet.isEating ? null : pet);
        pet.Sleeping();
        Shoot(tour, shots, "sleep", 4);

        pet.Sleeping();
        var state = pet.gameManager;
        state.hungryLevel = state.energyLevel = state.healthLevel = 0;
        Shoot(tour, shots, "dead", 4);

        var sheet = ContactSheet.Make(shots.Select(s => new Sprite(s)).ToList(), 200, 350, 6);
        var path = tour.PathOf("pet-strip");
        File.WriteAllBytes(path, PngEncoder.Encode(sheet));
        Console.WriteLine($"saved {path}");
    }

    private static void Shoot(Tour tour, List<Texture2D> shots, string what, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            tour.Wait(Every - 1f / 30f);
            shots.Add(tour.Save($"pet-{what}-{i:00}"));
        }
    }

    /// <summary>Runs the game until <paramref name="found"/> gives something, for at most three minutes.</summary>
    internal static T Until<T>(Tour tour, Func<T?> found) where T : class
    {
        for (var frame = 0; frame < 30 * 180; frame++)
        {
            if (found() is { } value) return value;
            tour.Wait(1f / 30f);
        }
        throw new InvalidOperationException("The pet screen never got to the point to record.");
    }
}
