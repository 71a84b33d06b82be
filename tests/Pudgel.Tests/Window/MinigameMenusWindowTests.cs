using Pudgel.Content;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Scenes;

namespace Pudgel.Tests.Window;

[Collection(WindowCollection.Name)]
public class MinigameMenusWindowTests
{
    [WindowFact]
    public void An_instruction_screen_turns_a_portrait_window_to_landscape_and_the_selector_turns_it_back()
    {
        var log = new CapturingLogSink();
        using var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Log = new Log(log) });
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, MinigameScenes.InstructionForest);
        host.Step(1f / 60f, 6);

        Assert.Equal(MinigameScenes.InstructionForest, host.Scenes.ActiveSceneName);
        AssertColourAt(host, "InstructionCard", Palette.Paper, expectLandscape: true);
        // The window itself turns, so the landscape screen fills it instead of a strip across a tall window.
        AssertWindowSize(host, 960, 540);

        host.LoadScene(MinigameScenes.Selector);
        host.Step(1f / 60f, 4);

        Assert.Equal(MinigameScenes.Selector, host.Scenes.ActiveSceneName);
        AssertColourAt(host, "ButtonPlay", Palette.Coral, expectLandscape: false);
        AssertWindowSize(host, 540, 960);
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => !m.Contains("cloud", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The window reaches the size within a few frames (the display applies a new size between frames).</summary>
    private static void AssertWindowSize(RaylibHost host, int width, int height)
    {
        for (var i = 0; i < 30 && (host.WindowWidth, host.WindowHeight) != (width, height); i++) host.Step(1f / 60f);
        Assert.Equal((width, height), (host.WindowWidth, host.WindowHeight));
        var box = host.Letterbox;
        Assert.Equal((width, height), ((int)box.Width, (int)box.Height));
    }

    /// <summary>The screen has the expected shape and shows <paramref name="expected"/> on the named element.</summary>
    private static void AssertColourAt(RaylibHost host, string element, Color expected, bool expectLandscape)
    {
        var picture = host.CaptureScreen()!;
        Assert.Equal(expectLandscape, host.World.Screen.IsLandscape);
        Assert.Equal((host.World.Screen.Width, host.World.Screen.Height), (picture.Width, picture.Height));

        // Just inside the left edge, half way up: clear of labels and icons, and of the rounded corners.
        var rect = host.World.Find(element)!.GetComponent<RectTransform>()!.ScreenRect;
        var (x, y) = ((int)(rect.X + 24), (int)(picture.Height - rect.Center.Y));
        var pixel = picture.GetPixel(x, y);
        Assert.True(Math.Abs(pixel.R8 - expected.R8) + Math.Abs(pixel.G8 - expected.G8) + Math.Abs(pixel.B8 - expected.B8) < 40,
            $"Expected #{expected.R8:X2}{expected.G8:X2}{expected.B8:X2} on {element} at ({x}, {y}), got #{pixel.R8:X2}{pixel.G8:X2}{pixel.B8:X2}.");
    }
}
