using System.Diagnostics;
using Pudgel.Content.Audio;
using Pudgel.Content.Clothes;
using Pudgel.Content.Pet;
using Pudgel.Content.Rendering;
using Pudgel.Content.Sprites;
using Pudgel.Content.UI;
using Pudgel.Engine;

namespace Pudgel.ContentTiming;

/// <summary>
/// Times the generation of every piece of the content kit and, with "--dump DIR", writes the
/// pictures as PNG files to look at.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var dumpIndex = Array.IndexOf(args, "--dump");
        var dump = dumpIndex >= 0 && dumpIndex + 1 < args.Length ? args[dumpIndex + 1] : null;
        if (dump is not null) Directory.CreateDirectory(dump);

        var total = Stopwatch.StartNew();
        var sprites = new List<Sprite>();
        Time("theme", () =>
        {
            foreach (var kind in Enum.GetValues<ButtonKind>())
            {
                var look = Theme.Button(kind);
                var round = Theme.RoundButton(kind);
                sprites.AddRange([look.Normal, look.Pressed, look.Disabled, round.Normal, round.Pressed]);
            }
            sprites.AddRange([Theme.Panel, Theme.Popup, Theme.TabEnabled, Theme.TabDisabled, Theme.BarBackground, Theme.BarFill, Theme.SliderHandle, Theme.InputField]);
        });
        Time("icons", () => sprites.AddRange(Icons.All.Select(i => i.Get())));
        Time("pet clips", () =>
        {
            var pet = PudgelModel.CreateNode();
            foreach (var clip in PudgelClips.All)
            {
                sprites.Add(ThumbnailRenderer.Render(pet, name: "Pet." + clip.Name, clip: clip, time: clip.Length * 0.45f));
                sprites.Add(ThumbnailRenderer.Render(pet, new ThumbnailView { Yaw = 90f, Pitch = 0f }, "Pet.Side." + clip.Name, clip, clip.Length * 0.45f));
            }
            sprites.Add(ThumbnailRenderer.Render(pet, ThumbnailView.Front, "Pet.Front"));
            sprites.Add(ThumbnailRenderer.Render(pet, new ThumbnailView { Yaw = 90f, Pitch = 0f }, "Pet.Side"));
            sprites.Add(ThumbnailRenderer.Render(pet, new ThumbnailView { Yaw = 0f, Pitch = 20f }, "Pet.Back"));
        });
        Time("clothes", () =>
        {
            foreach (var item in ClothingCatalogue.All)
            {
                sprites.Add(ThumbnailRenderer.Render(ClothingModels.PetWearing(item.ModelName), name: "OnPet." + item.Stem));
                sprites.Add(ThumbnailRenderer.Render(ClothingModels.PetWearing(item.ModelName), new ThumbnailView { Yaw = item.Slot == ClothingSlot.Loin ? 30f : 100f, Pitch = 25f }, "OnPetSide." + item.Stem));
                sprites.Add(ThumbnailRenderer.Render(ClothingModels.Create(item.ModelName), name: "Item." + item.Stem));
            }
        });
        Time("sprites", () => sprites.AddRange(MinigameSprites.All));
        Time("sky", () => sprites.Add(Backdrops.Sky));
        Time("hills", () => sprites.Add(Backdrops.FarHills));
        Time("trees", () => sprites.Add(Backdrops.NearTrees));
        Time("ground", () => sprites.Add(Backdrops.Ground));
        Time("covers", () => sprites.AddRange(MinigameCovers.All));
        var clips = new List<AudioClip>();
        Time("sounds", () => clips.AddRange(Sounds.All));
        foreach (var tune in new Func<AudioClip>[] { () => Music.Room, () => Music.Forest, () => Music.Hit, () => Music.Run, () => Music.Dodge, () => Music.DodgeAlt })
            Time("music", () => clips.Add(tune()));
        Time("again, warm", () =>
        {
            foreach (var item in ClothingCatalogue.All) ThumbnailRenderer.Render(ClothingModels.PetWearing(item.ModelName));
        });
        Console.WriteLine($"total {total.Elapsed.TotalMilliseconds,8:F1} ms");

        if (dump is not null)
        {
            foreach (var sprite in sprites) PngFile.Write(Path.Combine(dump, sprite.Name + ".png"), sprite.Texture);
            PngFile.Write(Path.Combine(dump, "_sheet.png"), ContactSheet.Make(sprites.Skip(159).ToList(), 260, 5));
            foreach (var clip in clips) WavFile.Write(Path.Combine(dump, clip.Name + ".wav"), clip);
            Console.WriteLine($"wrote {sprites.Count} pictures to {dump}");
        }
        return 0;
    }

    private static void Time(string what, Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        Console.WriteLine($"{what,-12} {watch.Elapsed.TotalMilliseconds,8:F1} ms");
    }
}
