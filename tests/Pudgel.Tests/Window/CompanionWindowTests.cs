using System.Numerics;
using Pudgel.Desktop;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Pet;
using Pudgel.Scenes;
using Raylib_cs;

namespace Pudgel.Tests.Window;

/// <summary>
/// Pudgel on the desktop in a real window. A virtual display has no compositor, so the companion
/// stands on its plain backdrop there; with the test holding the compositor's selection (and a
/// picture format with alpha), the transparent path is taken and read back from the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class CompanionWindowTests
{
    private const string BackdropLine = "stands on a plain backdrop";

    private static RaylibHost OpenCompanion(CapturingLogSink log)
    {
        var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Log = new Log(log) });
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, GameScenes.Desktop);
        for (var i = 0; i < 600 && host.Scenes.ActiveSceneName != GameScenes.Desktop; i++) host.Step(1f / 60f);
        host.Step(1f / 30f, 10);
        return host;
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_companion_is_a_borderless_window_on_top_on_the_bottom_edge_empty_beside_Pudgel_and_walks(bool compositor)
    {
        using var desktop = X11Desktop.Open();
        if (compositor) desktop?.ActAsCompositor();
        var log = new CapturingLogSink();
        using var host = OpenCompanion(log);
        var companion = host.World.Screen.Companion;

        Assert.True(host.ShowsCompanion);
        Assert.True(host.WindowHas(ConfigFlags.UndecoratedWindow));
        Assert.True(host.WindowHas(ConfigFlags.TopmostWindow));
        Assert.False(host.WindowHas(ConfigFlags.ResizableWindow));
        Assert.Equal(companion.Size, (host.WindowWidth, host.WindowHeight));
        Assert.Equal(companion.Position, host.WindowPosition);
        Assert.Equal(companion.WorkArea.Bottom, host.WindowPosition.Y + host.WindowHeight);

        var pixels = host.StepAndReadWindowPixels(1f / 30f)!;
        var corner = Pixel(pixels, host.WindowWidth, 3, host.WindowHeight - 4);
        var pudgel = Pixel(pixels, host.WindowWidth, host.WindowWidth / 2, 70);
        Assert.Equal(255, pudgel.A);
        var backdropLines = log.Messages(LogLevel.Info).Count(m => m.Contains(BackdropLine, StringComparison.Ordinal));
        if (host.CompanionIsTransparent)
        {
            Assert.Equal(0, corner.A);
            Assert.Equal(0, backdropLines);
        }
        else
        {
            var backdrop = RlColor(companion.Backdrop);
            Assert.Equal((backdrop.R, backdrop.G, backdrop.B, (byte)255), (corner.R, corner.G, corner.B, corner.A));
            Assert.Equal(1, backdropLines);
        }
        // With the compositor's selection held, a picture format with alpha is all that is missing.
        if (compositor && !host.CompanionIsTransparent) Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("no alpha channel", StringComparison.Ordinal));

        // He walks along the bottom edge, within the monitor.
        var area = companion.WorkArea;
        var seen = new HashSet<int>();
        for (var i = 0; i < 150; i++)
        {
            host.Step(1f / 30f);
            seen.Add(host.WindowPosition.X);
            Assert.InRange(host.WindowPosition.X, area.X, area.Right - host.WindowWidth);
            Assert.Equal(area.Bottom, host.WindowPosition.Y + host.WindowHeight);
        }
        Assert.True(seen.Count > 10, $"The window stood at only {seen.Count} places in five seconds.");
    }

    [WindowFact]
    public void The_pointer_passes_through_beside_him_carries_him_and_his_bubble_and_body_open_the_game_window()
    {
        using var desktop = X11Desktop.Open();
        desktop?.ActAsCompositor();
        var log = new CapturingLogSink();
        using var host = OpenCompanion(log);
        var state = host.World.Find("GameManager")!.GetComponent<Pudgel.Core.GameManager>()!;
        state.isSleeping = 1;
        host.Step(1f / 30f, 3);
        var (x, y) = host.WindowPosition;
        var at = OnPudgel(host);

        if (desktop is not null && host.CompanionIsTransparent)
        {
            desktop.MovePointer(x + 3, y + 3);
            host.Step(1f / 30f, 3);
            Assert.True(host.PointerPassesThrough, "The pointer should pass through an empty pixel.");
            desktop.MovePointer(x + (int)at.X, y + host.WindowHeight - (int)at.Y);
            host.Step(1f / 30f, 3);
            Assert.False(host.PointerPassesThrough, "The pointer should reach Pudgel.");
        }
        else
        {
            // On a plain backdrop the whole little window takes the pointer, as any window does.
            Assert.False(host.PointerPassesThrough);
        }

        if (desktop is not null)
        {
            // Carried by the real pointer on the desktop, then dropped: he falls back onto the bottom edge.
            var grab = (X: x + (int)at.X, Y: y + host.WindowHeight - (int)at.Y);
            desktop.MovePointer(grab.X, grab.Y);
            host.Step(1f / 30f, 2);
            host.World.Input.PressPointer(at);
            host.Step(1f / 30f);
            // Up, and towards the middle of the monitor, so the edges hold nothing back.
            var sideways = x > host.World.Screen.Companion.WorkArea.Width / 2 ? -12 : 12;
            for (var i = 1; i <= 10; i++)
            {
                desktop.MovePointer(grab.X + sideways * i, grab.Y - 20 * i);
                host.Step(1f / 30f);
            }
            host.Step(1f / 30f, 2);
            Assert.Equal((x + 10 * sideways, y - 200), host.WindowPosition);
            host.World.Input.ReleasePointer(at);
            for (var i = 0; i < 60 && host.WindowPosition.Y != y; i++) host.Step(1f / 30f);
            Assert.Equal((x + 10 * sideways, y), host.WindowPosition);
            Assert.Equal(GameScenes.Desktop, host.Scenes.ActiveSceneName);
        }

        // A need below a quarter: his bubble is drawn, and its click opens the game window on the food shop.
        state.hungryLevel = state.hungryLevelMax / 5;
        host.Step(1f / 30f, 3);
        var bubble = host.World.Find("Bubble")!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        var pixels = host.StepAndReadWindowPixels(1f / 30f)!;
        // The cloud's left puff, beside the icon.
        var paper = Pixel(pixels, host.WindowWidth, (int)bubble.X + 36, (int)bubble.Y + 69);
        Assert.True(paper is { R: > 230, G: > 230, B: > 230, A: 255 }, $"Expected the bubble's white, got {paper}.");
        Click(host, bubble.Center, GameScenes.Pet);
        Assert.NotNull(host.World.Find("FoodCanvas"));
        Assert.False(host.ShowsCompanion);
        Assert.False(host.WindowHas(ConfigFlags.UndecoratedWindow));
        Assert.False(host.WindowHas(ConfigFlags.TopmostWindow));
        Assert.True(host.WindowHas(ConfigFlags.ResizableWindow));
        Assert.Equal((540, 960), (host.WindowWidth, host.WindowHeight));
        // The game window is opaque everywhere, whatever blending left in its picture.
        pixels = host.StepAndReadWindowPixels(1f / 60f)!;
        for (var i = 3; i < pixels.Length; i += 4 * 97) Assert.Equal(255, pixels[i]);

        // The desktop button sends him back; a click on him opens the game on the pet screen.
        state.hungryLevel = state.hungryLevelMax;
        host.World.FindObjectOfType<PetMenusController>()!.EnableMainCanvas();
        host.Step(1f / 60f, 3);
        Click(host, host.World.Find("ButtonDesktop")!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center, GameScenes.Desktop);
        Assert.True(host.ShowsCompanion);
        Assert.Equal(host.World.Screen.Companion.Size, (host.WindowWidth, host.WindowHeight));
        (x, y) = host.WindowPosition;
        at = OnPudgel(host);
        host.World.Screen.Companion.PointerOnDesktop = (x + (int)at.X, y + host.WindowHeight - (int)at.Y);
        Click(host, at, GameScenes.Pet);
        Assert.NotNull(host.World.Find("MainCanvas"));
        Assert.False(log.HasErrors, string.Join("\n", log.Messages(LogLevel.Error)));
        Assert.True(log.Messages(LogLevel.Info).Count(m => m.Contains(BackdropLine, StringComparison.Ordinal)) <= 1, "The fallback is told once.");
    }

    private static Vector2 OnPudgel(RaylibHost host)
    {
        var body = Camera.Main(host.World)!.WorldToScreenPoint(host.World.Find("Pudgel")!.transform.Position + new Vector3(0f, 0.5f, 0f));
        return new Vector2(body.X, body.Y);
    }

    /// <summary>A press and release at a screen point, then frames until <paramref name="scene"/> is up.</summary>
    private static void Click(RaylibHost host, Vector2 at, string scene)
    {
        host.World.Input.PressPointer(at);
        host.Step(1f / 30f);
        host.World.Input.ReleasePointer(at);
        for (var i = 0; i < 20 && host.Scenes.ActiveSceneName != scene; i++) host.Step(1f / 30f);
        host.Step(1f / 30f, 3);
        Assert.Equal(scene, host.Scenes.ActiveSceneName);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int width, int x, int yFromBottom)
    {
        var i = (yFromBottom * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private static Raylib_cs.Color RlColor(Engine.Color color) => new(color.R8, color.G8, color.B8, (byte)255);
}
