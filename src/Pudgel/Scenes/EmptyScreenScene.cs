using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Scenes;

/// <summary>A screen whose own content is still to come: its title and the way back to the pet.</summary>
public static class EmptyScreenScene
{
    public static void Build(World world, string english, string spanish)
    {
        SceneKit.MainCamera(world, Theme.Background);

        var canvas = UiKit.Canvas(world, "ScreenCanvas");
        canvas.AddComponent<BackToScene>();
        UiKit.Headline(canvas.transform, "Title", english, spanish, UiKit.Top, new Vector2(0, -200), new Vector2(640, 120), Theme.TitleFontSize, Palette.Coral);
        var back = canvas.AddComponent<NavigateScene>();
        back.sceneToGo = GameScenes.Pet;
        UiKit.Button(canvas.transform, "ButtonBack", "Back", "Volver", back.ChageScene, UiKit.Bottom, new Vector2(0, 120), new Vector2(320, 110), ButtonKind.Secondary, icon: Icons.Back);
    }
}
