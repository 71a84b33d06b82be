using Pudgel.Content;
using Pudgel.Content.Sprites;

namespace Pudgel.Platform.Ads;

/// <summary>The advertisements the desktop service shows: Pudgel's own minigames, in turn.</summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> Designs = new[]
    {
        new HouseAd(Palette.Leaf, () => MinigameCovers.Forest, "PUDGEL IN THE FOREST", "PUDGEL EN EL BOSQUE",
            "Swing the bat at the intruders!", "¡Batea a los intrusos!"),
        new HouseAd(Palette.Coral, () => MinigameCovers.Hit, "HIT A PUDGEL", "PEGALE AL PUDGEL",
            "Catch the red ones, spare the dark one!", "¡Atrapa los rojos, evita el oscuro!"),
        new HouseAd(Palette.Sky, () => MinigameCovers.Run, "RUN PUDGEL", "CORRE PUDGEL",
            "Jump the stones and grab the coins!", "¡Salta las piedras y gana monedas!"),
        new HouseAd(Palette.Lilac, () => MinigameCovers.Dodge, "DOGDOGE", "DOGDOGE",
            "Dodge the falling rocks!", "¡Esquiva las rocas que caen!"),
    };
}
