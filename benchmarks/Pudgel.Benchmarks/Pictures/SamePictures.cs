using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Minigames.Dodge;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Pictures;

/// <summary>
/// Pictures of the pet screen and the dodge game drawn by the window host from a fixed seed and a
/// fixed clock, frame for frame the same on every run, so that two builds' pictures can be
/// compared pixel by pixel (<see cref="PictureComparison"/>): a change that only makes drawing
/// cheaper must leave them as they were. Each is written as PNG to look at and as raw RGBA to compare.
/// </summary>
public static class SamePictures
{
    private const float Frame = 1f / 60f;

    public static void Take(string folder)
    {
        Directory.CreateDirectory(folder);
        Pet(folder);
        Dodge(folder);
    }

    private static void Pet(string folder)
    {
        using var host = Open(540, 960, GameScenes.Pet);
        // Walking, waiting at a spot, walking again.
        for (var shot = 1; shot <= 4; shot++)
        {
            host.Step(Frame, 119);
            Save(folder, $"pet-{shot}", host.StepAndCaptureWindow(Frame));
        }
        Save(folder, "pet-full-size", host.CaptureScreen()!);
        var menus = host.World.FindObjectOfType<PetMenusController>()!;
        menus.EnableShoopCanvas();
        host.Step(Frame, 59);
        Save(folder, "pet-clothes-shop", host.StepAndCaptureWindow(Frame));
        menus.EnableMainCanvas();
        host.Step(Frame, 29);
        Save(folder, "pet-back-from-shop", host.StepAndCaptureWindow(Frame));
        host.ResizeWindow(720, 1280);
        host.Step(Frame, 29);
        Save(folder, "pet-larger-window", host.StepAndCaptureWindow(Frame));
    }

    private static void Dodge(string folder)
    {
        using var host = Open(1280, 720, DodgeNames.Scene);
        host.Step(Frame, 179);
        Save(folder, "dodge-title", host.StepAndCaptureWindow(Frame));
        host.World.Find(DodgeNames.LevelManager)!.GetComponent<DogdogeLevelController>()!.StartGame();
        host.World.Input.PressKey(Key.Right);
        host.Step(Frame, 40);
        host.World.Input.ReleaseKey(Key.Right);
        host.Step(Frame, 199);
        Save(folder, "dodge-play-1", host.StepAndCaptureWindow(Frame));
        host.World.Input.PressKey(Key.Left);
        host.Step(Frame, 59);
        Save(folder, "dodge-play-2", host.StepAndCaptureWindow(Frame));
        host.World.Input.ReleaseKey(Key.Left);
    }

    private static RaylibHost Open(int width, int height, string scene)
    {
        var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, Audio = false, Seed = 7, Clock = clock, Log = new Log() });
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, scene);
        for (var i = 0; i < 600 && host.Scenes.ActiveSceneName != scene; i++) host.Step(Frame);
        return host;
    }

    private static void Save(string folder, string name, Texture2D picture)
    {
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngEncoder.Encode(picture));
        using var raw = File.Create(Path.Combine(folder, name + PictureComparison.RawExtension));
        using var writer = new BinaryWriter(raw);
        writer.Write(picture.Width);
        writer.Write(picture.Height);
        writer.Write(picture.Pixels);
        Console.WriteLine($"saved {name} ({picture.Width}x{picture.Height})");
    }
}
