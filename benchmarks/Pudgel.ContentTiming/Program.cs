/*
 * Times how long the content kit takes to make, part by part or, with "--kit", as a whole.
 * PictureGroups hands out named functions rather than pictures, so that the work happens inside
 * Time, which runs a function, prints its milliseconds and returns its result. Main keeps those
 * results, and only after the total is printed does it write them to the dump folder, if one was
 * given.
 */
using System.Diagnostics;
using Pudgel.Content;
using Pudgel.Content.Audio;
using Pudgel.Content.Clothes;
using Pudgel.Content.Pet;
using Pudgel.Content.Rendering;
using Pudgel.Content.Sprites;
using Pudgel.Content.UI;
using Pudgel.Engine;

namespace Pudgel.ContentTiming;

/// <summary>
/// Times the making of each part of the content kit. "--dump DIR" also writes every picture as
/// PNG (with one contact sheet a group) and every sound as WAV; "--kit" times the whole kit from
/// cold, as the start-up warm-up makes it. Run it with -c Release for the numbers that count.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // This comes before anything else touches the content, or the kit would no longer be cold.
        // It returns at once, so "--dump" has no effect beside it.
        if (args.Contains("--kit"))
        {
            var cold = Stopwatch.StartNew();
            ContentKit.WarmUp();
            Console.WriteLine($"whole kit, cold {cold.Elapsed.TotalMilliseconds,8:F1} ms");
            return 0;
        }

        var dumpIndex = Array.IndexOf(args, "--dump");
        // With "--dump" as the last argument there is no folder to take, so dump stays null and
        // nothing is written.
        var dump = dumpIndex >= 0 && dumpIndex + 1 < args.Length ? args[dumpIndex + 1] : null;
        var total = Stopwatch.StartNew();
        // The inner ToList matters: several groups are lazy queries, and without it Time would
        // measure only the building of the query. The outer one runs the groups here, once and in
        // order, and keeps their sprites for the dump.
        var groups = PictureGroups().Select(g => (g.Name, Sprites: Time(g.Name, () => g.Make().ToList()))).ToList();
        var clips = new List<AudioClip>();
        clips.AddRange(Time("sounds", () => Sounds.All));
        // Each tune is wrapped in a lambda so that its property is first read inside Time, not
        // while this array is being built.
        foreach (var (name, tune) in new (string, Func<AudioClip>)[] { ("room", () => Music.Room), ("forest", () => Music.Forest), ("hit", () => Music.Hit), ("run", () => Music.Run), ("dodge", () => Music.Dodge), ("dodge, second", () => Music.DodgeAlt) })
            clips.Add(Time("music: " + name, tune));
        // The pictures are thrown away, as only the time counts. It has to follow the groups
        // above, which have already rendered the clothes once.
        Time("23 thumbnails again, warm", () => ClothingCatalogue.All.Select(i => ThumbnailRenderer.Render(ClothingModels.PetWearing(i.ModelName))).ToList());
        Console.WriteLine($"total {total.Elapsed.TotalMilliseconds,8:F1} ms");

        if (dump is null) return 0;
        Directory.CreateDirectory(dump);
        foreach (var (name, sprites) in groups)
        {
            // Files are named after their sprites, so of two sprites with the same name only the
            // later one is left in the folder.
            foreach (var sprite in sprites) File.WriteAllBytes(Path.Combine(dump, sprite.Name + ".png"), PngEncoder.Encode(sprite.Texture));
            File.WriteAllBytes(Path.Combine(dump, $"_sheet-{name}.png"), PngEncoder.Encode(ContactSheet.Make(sprites, 150, 8)));
        }
        foreach (var clip in clips) WavFile.Write(Path.Combine(dump, clip.Name + ".wav"), clip);
        Console.WriteLine($"wrote {groups.Sum(g => g.Sprites.Count)} pictures and {clips.Count} sounds to {dump}");
        return 0;
    }

    private static IEnumerable<(string Name, Func<IEnumerable<Sprite>> Make)> PictureGroups()
    {
        yield return ("theme", () => Enum.GetValues<ButtonKind>()
            .SelectMany(k => new[] { Theme.Button(k).Normal, Theme.Button(k).Pressed, Theme.Button(k).Disabled, Theme.RoundButton(k).Normal, Theme.RoundButton(k).Pressed })
            .Concat([Theme.Panel, Theme.Popup, Theme.TabEnabled, Theme.TabDisabled, Theme.BarBackground, Theme.BarFill, Theme.SliderHandle, Theme.InputField]));
        yield return ("icons", () => Icons.All.Select(i => i.Get()));
        yield return ("pet", () =>
        {
            // One model node serves all the clips. Each clip is rendered in the default view and
            // from a yaw of 90 degrees, at 45% of its length: a clip of 2 seconds is caught at
            // 0.9.
            var pet = PudgelModel.CreateNode();
            var side = new ThumbnailView { Yaw = 90f, Pitch = 0f };
            return PudgelClips.All.SelectMany(clip => new[]
            {
                ThumbnailRenderer.Render(pet, name: "Pet." + clip.Name, clip: clip, time: clip.Length * 0.45f),
                ThumbnailRenderer.Render(pet, side, "Pet.Side." + clip.Name, clip, clip.Length * 0.45f),
            });
        });
        yield return ("clothes", () => ClothingCatalogue.All.SelectMany(i => new[] { ClothingThumbnails.Item(i.ModelName), ClothingThumbnails.Wearing(i.ModelName) }));
        yield return ("sprites", () => MinigameSprites.All);
        yield return ("backdrops", () => Backdrops.Layers);
        yield return ("covers", () => Pudgel.Scenes.MinigameEntry.All.Select(game => game.Cover()).ToArray());
    }

    private static T Time<T>(string what, Func<T> make)
    {
        // The time is read as soon as make returns, so make has to finish its work before
        // returning; a lazy sequence would look almost free.
        var watch = Stopwatch.StartNew();
        var result = make();
        Console.WriteLine($"{what,-26} {watch.Elapsed.TotalMilliseconds,8:F1} ms");
        return result;
    }
}
