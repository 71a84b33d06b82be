/*
 * Supplies the designs that the banner and the rewarded advertisement step through, each with its
 * own index that wraps at the count. The banner begins at the first entry, the rewarded view at
 * the second.
 */
using Pudgel.Content;
using Pudgel.Content.Sprites;
using Pudgel.Minigames;

namespace Pudgel.Platform.Ads;

/// <summary>The advertisements the desktop service shows: Pudgel's own minigames, in turn.</summary>
public static class HouseAds
{
    /// <summary>
    /// Must not be empty, since both views divide by its count. Covers are functions, so a sprite
    /// is fetched when its design is shown.
    /// </summary>
    public static readonly IReadOnlyList<HouseAd> Designs = new[]
    {
        new HouseAd(Palette.Leaf, () => MinigameCovers.Forest, MinigameNames.ForestIng, MinigameNames.ForestEsp,
            "Swing the bat at the intruders!", "¡Batea a los intrusos!"),
        new HouseAd(Palette.Coral, () => MinigameCovers.Hit, MinigameNames.HitIng, MinigameNames.HitEsp,
            "Catch the red ones, spare the dark one!", "¡Atrapa los rojos, evita el oscuro!"),
        new HouseAd(Palette.Sky, () => MinigameCovers.Run, MinigameNames.RunIng, MinigameNames.RunEsp,
            "Jump the stones and grab the coins!", "¡Salta las piedras y gana monedas!"),
        new HouseAd(Palette.Lilac, () => MinigameCovers.Dodge, "DOGDOGE", "DOGDOGE",
            "Dodge the falling rocks!", "¡Esquiva las rocas que caen!"),
    };
}
