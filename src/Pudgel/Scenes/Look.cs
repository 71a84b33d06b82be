/*
 * Gives the pet's room one shared set of colours, each worked out once as a static value. Some are
 * fixed hex values and the rest come from Palette, so a change to the palette moves only the
 * latter.
 */
using Pudgel.Content;
using Pudgel.Engine;

namespace Pudgel.Scenes;

/// <summary>The soft colours of the pet's room, picked to sit with the game's palette.</summary>
public static class Look
{
    public static readonly Color Floor = Color.FromHex("#E2BC8E");
    public static readonly Color Wall = Color.FromHex("#FBE9D7");
    public static readonly Color SideWall = Color.FromHex("#F4DCC6");
    public static readonly Color Rug = Palette.Lighter(Palette.Mint, 0.25f);
    public static readonly Color Bed = Palette.Coral;
    public static readonly Color Cushion = Palette.Lighter(Palette.Coral, 0.55f);
    public static readonly Color Wood = Color.FromHex("#B98560");
    public static readonly Color Leaf = Palette.Leaf;
    public static readonly Color Pot = Color.FromHex("#D98C5F");
    /// <summary>
    /// Starts from the same palette blue as Bowl but lightened by 0.35, which keeps the two apart.
    /// </summary>
    public static readonly Color Sky = Palette.Lighter(Palette.Sky, 0.35f);
    public static readonly Color Bowl = Palette.Sky;
    public static readonly Color Ball = Palette.Berry;
    public static readonly Color Book = Palette.Lilac;
    public static readonly Color BookTwo = Palette.Sun;
    public static readonly Color Jar = Palette.Mint;
    public static readonly Color Bone = Palette.FurLight;
}
