using Pudgel.Engine;

namespace Pudgel.Scenes;

/// <summary>The soft colours of the game's screens and room.</summary>
public static class Look
{
    public static readonly Color Ink = Color.FromHex("#4A3B35");
    public static readonly Color ButtonInk = Color.FromHex("#FFFFFF");
    public static readonly Color Card = Color.FromHex("#FFF8EC");
    public static readonly Color Track = Color.FromHex("#E8DCCB");
    public static readonly Color Shade = Color.FromHex("#3A2E2ACC");
    public static readonly Color Strip = Color.FromHex("#FFF8ECE6");
    public const float CardRadius = 36f;

    public static readonly Color Hunger = Color.FromHex("#F29E4C");
    public static readonly Color Energy = Color.FromHex("#6FA8DC");
    public static readonly Color Health = Color.FromHex("#E06C75");
    public static readonly Color Fun = Color.FromHex("#8BC34A");
    public static readonly Color Coin = Color.FromHex("#F4C542");

    public static readonly Color Primary = Color.FromHex("#F08A5D");
    public static readonly Color Secondary = Color.FromHex("#7FB7BE");
    public static readonly Color Calm = Color.FromHex("#9C89B8");
    public static readonly Color Danger = Color.FromHex("#D9534F");
    public static readonly Color Quiet = Color.FromHex("#B8A99A");

    public static readonly Color Loading = Color.FromHex("#F6E7C8");
    public static readonly Color Floor = Color.FromHex("#D9B38C");
    public static readonly Color Wall = Color.FromHex("#F3E3D3");
    public static readonly Color SideWall = Color.FromHex("#EAD5C1");
    public static readonly Color Rug = Color.FromHex("#A8D5BA");
    public static readonly Color Bed = Color.FromHex("#C97B63");
    public static readonly Color Cushion = Color.FromHex("#F7C9B6");
    public static readonly Color Wood = Color.FromHex("#B07D56");
    public static readonly Color Leaf = Color.FromHex("#7DB36B");
    public static readonly Color Pot = Color.FromHex("#D98C5F");
    public static readonly Color Sky = Color.FromHex("#BFE3F2");
    public static readonly Color Bowl = Color.FromHex("#6FA8DC");
    public static readonly Color Ball = Color.FromHex("#E06C75");
}
