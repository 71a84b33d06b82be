using Pudgel.Content.Audio;
using Pudgel.Content.Clothes;
using Pudgel.Content.Pet;
using Pudgel.Content.Sprites;
using Pudgel.Content.UI;
using Pudgel.Engine;

namespace Pudgel.Content;

/// <summary>
/// The whole content kit at once. Every asset is made on first use and kept, so nothing needs
/// this; but making it all on a worker thread at start-up means no scene ever waits for a
/// picture or a tune. The assets are plain data and their first use is thread-safe.
/// </summary>
public static class ContentKit
{
    /// <summary>
    /// Makes every asset now, spread over the machine's cores, what the pet screen shows first
    /// coming first. Returns when all are made.
    /// </summary>
    public static void WarmUp()
    {
        Parallel.Invoke(
            () =>
            {
                foreach (var kind in Enum.GetValues<ButtonKind>())
                {
                    _ = Theme.Button(kind);
                    _ = Theme.RoundButton(kind);
                }
                _ = new[] { Theme.Panel, Theme.Popup, Theme.TabEnabled, Theme.TabDisabled, Theme.BarBackground, Theme.BarFill, Theme.SliderHandle, Theme.InputField };
            },
            () =>
            {
                foreach (var (_, get) in Icons.All) get();
                _ = FoodPictures.All;
            },
            () =>
            {
                _ = PudgelClips.All;
                PudgelModel.CreateNodeWithClothes();
            },
            () => _ = Music.Room);
        Parallel.ForEach(ClothingCatalogue.All, item =>
        {
            ClothingThumbnails.Item(item.ModelName);
            ClothingThumbnails.Wearing(item.ModelName);
        });
        Parallel.Invoke(
            () => _ = MinigameSprites.All.ToArray(),
            () => _ = Backdrops.Layers,
            () => _ = Scenes.MinigameEntry.All.Select(game => game.Cover()).ToArray(),
            () => _ = Sounds.All,
            () => _ = Music.Forest,
            () => _ = Music.Hit,
            () => _ = Music.Run,
            () => _ = Music.Dodge,
            () => _ = Music.DodgeAlt);
    }

    /// <summary>Makes every asset on a worker thread; failures go to the log.</summary>
    public static Task WarmUpInBackground(Log log) => Task.Run(() =>
    {
        try
        {
            WarmUp();
        }
        catch (Exception ex)
        {
            log.Error("Making the game's pictures and sounds failed: " + ex);
        }
    });
}
