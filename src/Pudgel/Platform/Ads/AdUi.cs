using System.Numerics;
using Pudgel.Content;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Platform.Ads;

/// <summary>Small builders for the advertisements' UI objects.</summary>
internal static class AdUi
{
    public static Image Panel(World world, Transform parent, string name, Color color, float cornerRadius = 0f)
    {
        var image = world.CreateObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static StyledText Label(World world, Transform parent, string name, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = world.CreateObject(name, parent).AddComponent<StyledText>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.OutlineWidth = 0f;
        text.ShadowOffset = new Vector2(0f, -2f);
        text.ShadowColor = Palette.Shadow;
        return text;
    }

    /// <summary>The tag on an advertisement of the desktop service, which pays as a real one would but is the game's own.</summary>
    public static string TestTag(string language) => language == "Ing" ? "TEST AD" : "PRUEBA";
}
