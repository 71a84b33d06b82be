/*
 * Checks that the host redraws only when the picture would differ, using its DrawnFrames count as
 * the measure. Open builds a scene with a block, a button, a label and a raw picture, and hands
 * those parts back in a Scene record. The test lets the scene settle, steps on without a change
 * and expects the count to stand still, then makes one change and expects exactly one more drawn
 * frame with different pixels. It also checks that game time moves on while the old picture is
 * shown.
 */
using System.Numerics;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Raylib.Tests.Window;

/// <summary>A frame that would draw the same picture as the last one shows that one again instead of drawing it.</summary>
[Collection(WindowCollection.Name)]
public class FrameReuseTests
{
    private static readonly Color Paper = Color.White;
    private static readonly Color Coral = Color.FromHex("#FF7F5C");

    /// <summary>
    /// The parts the cases change; Picture is the texture that Raw shows, kept so it can be
    /// repainted in place.
    /// </summary>
    private sealed record Scene(MeshRenderer Block, Image Image, Text Label, Texture2D Picture, RawImage Raw);

    [WindowTheory]
    [InlineData("block moved")]
    [InlineData("block recoloured")]
    [InlineData("label changed")]
    [InlineData("image recoloured")]
    [InlineData("image filled less")]
    [InlineData("button pressed")]
    [InlineData("picture repainted")]
    [InlineData("window resized")]
    [InlineData("object hidden")]
    public void A_still_screen_is_not_drawn_again_until_something_on_it_changes(string change)
    {
        using var window = Open(out var scene);
        // The scene gets three frames to settle before the count is taken.
        window.Host.Step(TestWindow.Frame, 3);
        // Taken before the capture, so the comparison below covers the capture as well as the ten
        // steps: neither may draw.
        var drawn = window.Host.DrawnFrames;
        var shown = window.CaptureWindow();
        window.Host.Step(TestWindow.Frame, 10);
        // Read after the ten steps, so the closing time check rests on the captures that follow,
        // which must move the game on too.
        var timeBefore = window.World.Time.TimeSinceStart;
        Assert.Equal(drawn, window.Host.DrawnFrames);
        Assert.Equal(shown.Pixels, window.CaptureWindow().Pixels);

        // A name in the test data without a case here would change nothing and fail at the check
        // for one more drawn frame.
        switch (change)
        {
            case "block moved": scene.Block.transform.Position += new Vector3(0.5f, 0, 0); break;
            case "block recoloured": scene.Block.Color = Color.FromHex("#3050a0"); break;
            case "label changed": scene.Label.Value = "Bye"; break;
            case "image recoloured": scene.Image.Color = Color.FromHex("#20a060"); break;
            case "image filled less": scene.Image.FillAmount = 0.5f; break;
            // The button is centred here: half of the 720 wide screen, and 200 above its bottom
            // edge.
            case "button pressed": window.World.Input.PressPointer(new Vector2(360, 200)); break;
            case "picture repainted":
                // Raw keeps the same texture object and only its content changes, so noticing a
                // swapped texture would not be enough.
                scene.Picture.FillRect(0, 0, 8, 8, Color.FromHex("#102030"));
                scene.Picture.Apply();
                break;
            // Nothing in the world changes here, only the window the picture has to fit.
            case "window resized": window.Host.ResizeWindow(300, 540); break;
            case "object hidden": scene.Raw.gameObject.SetActive(false); break;
        }
        var changed = window.CaptureWindow();

        // No extra frame would mean a stale picture, and more than one would mean drawing again
        // without need.
        Assert.Equal(drawn + 1, window.Host.DrawnFrames);
        Assert.NotEqual(shown.Pixels, changed.Pixels);
        Assert.True(window.World.Time.TimeSinceStart > timeBefore, "The game runs on while its picture is shown again.");
    }

    /// <summary>A lit block under a canvas with a filled image button, a label and a raw picture.</summary>
    private static TestWindow Open(out Scene scene)
    {
        // A lambda cannot capture an out parameter, so the scene goes through this local.
        Scene? made = null;
        var window = TestWindow.Open(world =>
        {
            var camera = TestWindow.AddCamera(world, Paper, new Vector3(0, 2, -6));
            camera.transform.LookAt(Vector3.Zero);
            var block = TestWindow.AddMesh(world, "Block", Primitives.Box(1f), Vector3.Zero, Coral, lit: true);
            var sun = world.CreateObject("Sun");
            sun.transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)));
            sun.AddComponent<Light>();
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>();
            var image = Add<Image>(world, canvas.transform, "Button", new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(300, 120));
            image.Color = Coral;
            image.Type = ImageType.Filled;
            // Starts full, so that the later cut to 0.5 is a visible change.
            image.FillAmount = 1f;
            image.gameObject.AddComponent<Button>();
            var label = Add<Text>(world, canvas.transform, "Label", new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(400, 80));
            label.Value = "Hello";
            label.Color = Color.Black;
            var picture = TestWindow.Solid(Coral, Paper);
            var raw = Add<RawImage>(world, canvas.transform, "Picture", new Vector2(0f, 1f), new Vector2(100, -300), new Vector2(160, 160));
            raw.Texture = picture;
            made = new Scene(block, image, label, picture, raw);
        });
        // TestWindow.Open must have run the callback before returning, or this would hand out
        // null.
        scene = made!;
        return window;
    }

    /// <summary>
    /// The anchor is a share of the parent counted from the bottom left, and the position is an
    /// offset from it with y upwards: the label at (0.5, 1) and (0, -100) sits centred 100 below
    /// the top edge.
    /// </summary>
    private static T Add<T>(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go.AddComponent<T>();
    }
}
