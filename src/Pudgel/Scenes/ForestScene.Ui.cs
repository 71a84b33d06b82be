using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Minigames.Forest;

namespace Pudgel.Scenes;

public static partial class ForestScene
{
    /// <summary>The touch, the score, the bat's charge bar, the title and the game-over screen; returns the charge bar.</summary>
    private static Slider BuildUi(World world, PudgelForestController controller)
    {
        var canvas = ArcadeKit.Canvas(world, "ForestCanvas").transform;
        // The swing goes the moment the pointer goes down, as quick as Space.
        ArcadeKit.ScreenButton(canvas, "ButtonScreen", controller.ButtonScreen).ActsOnPress = true;

        // Narrow enough to keep clear of the bat's bar at the top right, in either language: a
        // longer score or wording shrinks to the box.
        controller.scoreText = ArcadeKit.Label(canvas, "ScoreText", UiKit.Top, new Vector2(0, -20), new Vector2(400, 70), 52f);
        controller.winCoinsText = ArcadeKit.CoinNotice(canvas, new Vector2(0, -96));
        var slider = ChargeBar(canvas, controller);

        var title = UiKit.Fill(canvas, "Title");
        var logo = ArcadeKit.Label(title.transform, "TitleLogo", UiKit.Center, new Vector2(0, 170), new Vector2(900, 150), 130f, Palette.Coral);
        logo.Value = "PUDGEL";
        ArcadeKit.BackButton(title.transform);
        controller.title = title;

        controller.gameSubtitleText = ArcadeKit.Label(canvas, "GameSubtitle", UiKit.Center, new Vector2(0, 60), new Vector2(1000, 80), 64f);
        controller.subtitle = controller.gameSubtitleText.gameObject;
        controller.pressStartText = ArcadeKit.Label(canvas, "PressStart", UiKit.Center, new Vector2(0, -70), new Vector2(1000, 60), 40f, Palette.Sun);
        controller.pressStartText.gameObject.AddComponent<PulsingPrompt>();
        controller.touchToStart = controller.pressStartText.gameObject;

        // A touch on the game-over screen plays again from the title.
        (controller.gameOverScreen, controller.youLostText, controller.restarGameText) = ArcadeKit.GameOverScreen(canvas, controller.RestartLevel);
        return slider;
    }

    /// <summary>"BAT", the bar that refills in two seconds, and "USE" once it is full, at the top right.</summary>
    private static Slider ChargeBar(Transform canvas, PudgelForestController controller)
    {
        // Room for the longer word of the two languages ("BATE").
        var root = UiKit.Group(canvas, "BatCharge", UiKit.TopRight, new Vector2(-24, -24), new Vector2(400, 80));
        controller.batText = ArcadeKit.Label(root.transform, "BatText", UiKit.Left, Vector2.Zero, new Vector2(120, 60), 44f);

        var track = UiKit.Group(root.transform, "SliderBat", UiKit.Left, new Vector2(130, 0), new Vector2(155, 40));
        var trackImage = track.AddComponent<Image>();
        Theme.Slice(trackImage, Theme.BarBackground);
        trackImage.RaycastTarget = false;
        var fill = UiKit.Fill(track.transform, "SliderBatFill", 4f);
        var fillImage = fill.AddComponent<Image>();
        Theme.Slice(fillImage, Theme.BarFill);
        fillImage.Color = Palette.Coral;
        fillImage.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();

        controller.useBatText = ArcadeKit.Label(root.transform, "UseBatText", UiKit.Right, Vector2.Zero, new Vector2(100, 60), 40f, Palette.Mint);
        controller.useBatText.gameObject.AddComponent<PulsingPrompt>();
        var charge = track.AddComponent<SliderValue>();
        charge.useText = controller.useBatText.gameObject;
        return slider;
    }
}
