/*
 * Checks the demo scene by the pixels a real window draws, and defines the collection that keeps
 * window tests from running in parallel. One test draws the scene in portrait, resizes the window
 * to landscape and runs AssertDrawn on both; the other clicks the button through the engine's
 * input and watches the pet rise. AssertDrawn compares the captured picture with where the engine
 * says the button and the pet are, so layout, camera and drawing must agree.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Engine.UI;
using Pudgel.Scenes;
using Pudgel.Scenes.Demo;

namespace Pudgel.Tests.Window;

/// <summary>Raylib has one window per process: these run one at a time, never beside another test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    /// <summary>
    /// Test classes join the collection by this name, so they must use the constant for the
    /// parallel ban to cover them.
    /// </summary>
    public const string Name = "Window";
}

[Collection(WindowCollection.Name)]
public class DemoSceneWindowTests
{
    private static readonly Color Coral = Color.FromHex("#FF7F5C");

    [WindowFact]
    public void The_demo_draws_its_pet_panel_and_button_in_portrait_and_landscape()
    {
        var log = new CapturingLogSink();
        using var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Log = new Log(log) });
        GameScenes.Register(host.Scenes);
        host.LoadScene(DemoScene.Name);
        host.Step(1f / 60f, 10);

        AssertDrawn(host, expectLandscape: false);

        host.ResizeWindow(1280, 720);
        // The new size may take some frames to arrive, so this waits up to 120 of them; if it
        // never does, the landscape check below fails.
        for (var i = 0; i < 120 && !host.World.Screen.IsLandscape; i++) host.Step(1f / 60f);
        host.Step(1f / 60f, 3);

        AssertDrawn(host, expectLandscape: true);
        Assert.False(log.HasErrors, string.Join("\n", log.Messages(LogLevel.Error)));
    }

    [WindowFact]
    public void A_click_on_the_demo_button_makes_the_pet_hop()
    {
        using var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false });
        GameScenes.Register(host.Scenes);
        host.LoadScene(DemoScene.Name);
        host.Step(1f / 60f, 3);
        var pet = host.World.Find("Pet")!.transform;
        var button = host.World.Find("ButtonLanguage")!.GetComponent<RectTransform>()!.ScreenRect.Center;

        host.World.Input.PressPointer(button);
        // A frame runs between press and release, so the engine sees the button held before it is
        // let go.
        host.Step(1f / 60f);
        host.World.Input.ReleasePointer(button);
        host.Step(1f / 60f, 10);

        Assert.True(pet.LocalPosition.Y > 0.2f, $"The pet should be in the air, is at {pet.LocalPosition.Y}.");
    }

    private static void AssertDrawn(RaylibHost host, bool expectLandscape)
    {
        var picture = host.CaptureScreen()!;
        Assert.Equal(expectLandscape, host.World.Screen.IsLandscape);
        Assert.Equal((host.World.Screen.Width, host.World.Screen.Height), (picture.Width, picture.Height));

        // Not blank: the shaded pet, the sprites and the panel give many colours.
        var colours = new HashSet<int>();
        // Reads every 97th pixel at four bytes each and packs red, green and blue into one number.
        // A 540 by 960 picture gives 5345 samples.
        for (var i = 0; i < picture.Pixels.Length; i += 4 * 97) colours.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
        Assert.True(colours.Count > 200, $"Only {colours.Count} colours drawn.");

        // The button's coral where the engine laid the button out.
        var center = host.World.Find("ButtonLanguage")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Flips Y, as picture rows count from the top, then goes 30 rows below the centre: a
        // centre at Y 200 in a picture 960 high reads row 790.
        var (x, y) = ((int)center.X, (int)(picture.Height - center.Y) + 30);
        var pixel = picture.GetPixel(x, y);
        // The three channel differences are added up: 7 off in each makes 21 and passes, 8 in each
        // makes 24 and fails.
        Assert.True(Math.Abs(pixel.R8 - Coral.R8) + Math.Abs(pixel.G8 - Coral.G8) + Math.Abs(pixel.B8 - Coral.B8) < 24,
            $"Expected the button's coral at ({x}, {y}), got #{pixel.R8:X2}{pixel.G8:X2}{pixel.B8:X2}.");

        // The pet is drawn where the camera sees him: fur colours at his body's projected centre.
        var camera = Camera.Main(host.World)!;
        var body = camera.WorldToScreenPoint(host.World.Find("Body")!.transform.Position);
        var fur = picture.GetPixel((int)body.X, (int)(picture.Height - body.Y));
        Assert.True(fur.R8 > fur.G8 && fur.G8 > fur.B8 && fur.R8 > 150, $"Expected fur at the pet's body, got #{fur.R8:X2}{fur.G8:X2}{fur.B8:X2}.");
    }
}
