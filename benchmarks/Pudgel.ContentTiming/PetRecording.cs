using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.ContentTiming;

/// <summary>
/// Records Pudgel on the pet screen in the real window as a strip of screenshots: walking, then
/// eating, sleeping and lying dead, every half second, plus one contact sheet of the lot. Needs a
/// display (run under xvfb-run on a server). Frames are of a fixed length, so a run is repeatable.
/// </summary>
internal static class PetRecording
{
    private const float Frame = 1f / 60f;
    private const float Every = 0.5f;

    public static int Record(string folder)
    {
        Directory.CreateDirectory(folder);
        using var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Seed = 7, Audio = false });
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, GameScenes.Pet);
        var pet = Until(host, () => host.World.Find("Pudgel")?.GetComponent<PudgelPetMovement>() is { navMesh: not null } p ? p : null);

        // Start on a walk that crosses the room towards the camera, not on a pause.
        Until(host, () => !pet.doAction && pet.navMesh.remainingDistance > 2.5f && pet.newPosition.Z < 1f ? pet : null);
        var shots = new List<(string Name, Texture2D Picture)>();
        Shoot(host, shots, "walk", 10);

        pet.StartEating();
        Shoot(host, shots, "eat", 5);

        // Straight from the meal to bed, still facing the camera.
        Until(host, () => pet.isEating ? null : pet);
        pet.Sleeping();
        Shoot(host, shots, "sleep", 4);

        pet.Sleeping();
        var state = pet.gameManager;
        state.hungryLevel = state.energyLevel = state.healthLevel = 0;
        Shoot(host, shots, "dead", 4);

        foreach (var (name, picture) in shots) File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngEncoder.Encode(picture));
        var sheet = ContactSheet.Make(shots.Select(s => new Sprite(s.Picture)).ToList(), 200, 350, 6);
        File.WriteAllBytes(Path.Combine(folder, "pet-strip.png"), PngEncoder.Encode(sheet));
        Console.WriteLine($"wrote {shots.Count} screenshots and pet-strip.png to {folder}");
        return 0;
    }

    private static void Shoot(RaylibHost host, List<(string, Texture2D)> shots, string what, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            host.Step(Frame, (int)MathF.Round(Every / Frame));
            shots.Add(($"pet-{what}-{i:00}", host.CaptureScreen() ?? throw new InvalidOperationException("No frame was drawn.")));
        }
    }

    private static T Until<T>(RaylibHost host, Func<T?> found) where T : class
    {
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            if (found() is { } value) return value;
            host.Step(Frame);
        }
        throw new InvalidOperationException("The pet screen never got to the point to record.");
    }
}
