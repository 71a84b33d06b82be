/*
 * Draws small user interfaces in a real window and judges them by the pixels that come out. A test
 * builds its controls in the callback given to OpenCanvas, which sets a canvas before a white
 * camera background and hands the window back after two frames have run. It then changes input or
 * component state, runs a frame through Capture and reads points that ToPicture has turned from
 * y-up screen units into y-down picture rows. The fixed coordinates rest on a virtual screen of
 * 720x1280, whose centre is (360, 640).
 */
using System.Numerics;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Raylib.Tests.Window;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, so these windows are
/// opened one after another.
/// </summary>
[Collection(WindowCollection.Name)]
public class UiPassTests
{
    private static readonly Color Paper = Color.White;
    /// <summary>
    /// Red is at its full 255 and blue at 92, so darkening shows as a fall in red and fading
    /// towards white as a rise in blue.
    /// </summary>
    private static readonly Color Coral = Color.FromHex("#FF7F5C");

    /// <summary>
    /// The callback receives the canvas transform as the parent for its controls. It has run by the
    /// time this returns, so a test can use the components it stored from inside it.
    /// </summary>
    private static TestWindow OpenCanvas(Action<World, Transform> build) => TestWindow.Open(world =>
    {
        TestWindow.AddCamera(world, Paper, new Vector3(0, 0, -10));
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        build(world, canvas.transform);
    });

    /// <summary>
    /// Places the rectangle before the graphic is added and returns the graphic for further setup.
    /// The anchor also picks the point of the rectangle that is pinned: anchor (0, 0) with size
    /// 100x100 covers 0 to 100 on both axes, while anchor (0.5, 0.5) centres the rectangle on the
    /// screen.
    /// </summary>
    private static T Add<T>(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go.AddComponent<T>();
    }

    [WindowFact]
    public void Images_are_placed_with_y_up_from_the_bottom_left()
    {
        using var window = OpenCanvas((world, canvas) =>
            Add<Image>(world, canvas, "Corner", Vector2.Zero, Vector2.Zero, new Vector2(100, 100)).Color = Coral);

        var picture = window.Capture();

        // Picture rows count from the top, so 50 units above the bottom edge is row Height - 50.
        // The next two points, top left and just right of the image, would turn coral if y were
        // upside down or the size wrong.
        Pixels.AssertColor(Coral, picture, 50, picture.Height - 50);
        Pixels.AssertColor(Paper, picture, 50, 50);
        Pixels.AssertColor(Paper, picture, 150, picture.Height - 50);
    }

    [WindowFact]
    public void A_pressed_button_darkens_and_a_disabled_one_fades()
    {
        Button button = null!;
        using var window = OpenCanvas((world, canvas) =>
        {
            var image = Add<Image>(world, canvas, "Button", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 120));
            image.Color = Coral;
            button = image.gameObject.AddComponent<Button>();
        });
        var center = new Vector2(360, 640);
        var (x, y) = window.ToPicture(center);

        var normal = window.Capture().GetPixel(x, y);
        // Input is set before Capture because Capture steps a frame first, and that frame has to
        // see the press.
        window.World.Input.PressPointer(center);
        var pressed = window.Capture().GetPixel(x, y);
        window.World.Input.ReleasePointer(center);
        // The pointer is released first, so the third colour comes from the disabled state and not
        // from a press still held.
        button.Interactable = false;
        var disabled = window.Capture().GetPixel(x, y);

        Assert.InRange(normal.R8, Coral.R8 - 2, Coral.R8 + 2);
        Assert.True(pressed.R8 < normal.R8 - 30 && pressed.G8 < normal.G8 - 20, "Pressed should be darker.");
        // White paper showing through lifts blue above coral's own 92, which darkening alone could
        // not do.
        Assert.True(disabled.G8 > pressed.G8 && disabled.B8 > normal.B8, "Disabled should be greyed and faded towards the paper behind.");
    }

    [WindowFact]
    public void The_control_the_keyboard_chose_gets_a_ring_and_loses_it_to_the_mouse()
    {
        using var window = OpenCanvas((world, canvas) =>
        {
            var image = Add<Image>(world, canvas, "Button", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 120));
            image.Color = Coral;
            image.gameObject.AddComponent<Button>();
        });
        // Just outside the button's right edge, in the ring's gap-and-line band.
        var (x, y) = window.ToPicture(new Vector2(360 + 150 + 9, 640));
        // The point must be plain paper beforehand, or the yellow found later would prove nothing.
        Pixels.AssertColor(Paper, window.Capture(), x, y);

        window.World.Input.PressKey(Key.Tab);
        var ringed = window.Capture().GetPixel(x, y);
        window.World.Input.ReleaseKey(Key.Tab);
        // Blue tells the ring from the paper: both are high in red and green, but white paper has
        // blue at 255.
        Assert.True(ringed.R8 > 200 && ringed.G8 > 150 && ringed.B8 < 120, $"The ring should be yellow, not {ringed}.");

        // The button spans x 210 to 510 and y 580 to 700, so a click at (100, 100) lands well
        // outside it and does not press it.
        window.World.Input.PressPointer(new Vector2(100, 100));
        window.World.Input.ReleasePointer(new Vector2(100, 100));
        // This capture is made for the frame it runs, which takes in the click; the picture
        // checked comes from the frame after.
        window.Capture();
        Pixels.AssertColor(Paper, window.Capture(), x, y);
    }

    [WindowTheory]
    [InlineData(FillMethod.Horizontal, 0.5f, new[] { 0.25f, 0.5f }, new[] { 0.75f, 0.5f })]
    [InlineData(FillMethod.Vertical, 0.5f, new[] { 0.5f, 0.25f }, new[] { 0.5f, 0.75f })]
    [InlineData(FillMethod.Radial360, 0.25f, new[] { 0.75f, 0.75f }, new[] { 0.25f, 0.75f })]
    [InlineData(FillMethod.Radial360, 0.75f, new[] { 0.25f, 0.25f }, new[] { 0.25f, 0.75f })]
    public void A_filled_image_shows_only_its_share(FillMethod method, float amount, float[] filledAt, float[] emptyAt)
    {
        // The two radial cases together fix start and direction: a quarter fills the top right and
        // three quarters leave the top left empty, so the fill starts at the top and runs
        // clockwise.
        Image image = null!;
        using var window = OpenCanvas((world, canvas) =>
        {
            image = Add<Image>(world, canvas, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
            image.Color = Coral;
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillAmount = amount;
        });

        // The 400x400 image is centred on (360, 640), so its lower left corner is (160, 440). The
        // fraction (0.25, 0.5) thus lands on screen point (260, 640).
        var picture = window.Capture();
        (int, int) At(float[] fraction) => window.ToPicture(new Vector2(160 + fraction[0] * 400, 440 + fraction[1] * 400));
        var (fx, fy) = At(filledAt);
        var (ex, ey) = At(emptyAt);
        Pixels.AssertColor(Coral, picture, fx, fy);
        Pixels.AssertColor(Paper, picture, ex, ey);
    }

    [WindowFact]
    public void A_raw_image_is_uploaded_again_when_its_texture_changes_and_a_negative_uv_height_flips_it()
    {
        RawImage raw = null!;
        var texture = TestWindow.Solid(Color.Red);
        using var window = OpenCanvas((world, canvas) =>
        {
            raw = Add<RawImage>(world, canvas, "Raw", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
            raw.Texture = texture;
        });
        // The image covers y 540 to 740, so these points sit 50 units above and below its middle,
        // one in each half of the texture.
        var (x, top) = window.ToPicture(new Vector2(360, 690));
        var (_, bottom) = window.ToPicture(new Vector2(360, 590));

        Pixels.AssertColor(Color.Red, window.Capture(), x, top);

        // Top rows blue, bottom rows red.
        for (var py = 0; py < texture.Height; py++)
            for (var px = 0; px < texture.Width; px++)
                texture.SetPixel(px, py, py < texture.Height / 2 ? Color.Blue : Color.Red);
        // The same texture object is changed in place, so the host has to notice new contents and
        // not a new reference.
        texture.Apply();
        var upright = window.Capture();
        Pixels.AssertColor(Color.Blue, upright, x, top);
        Pixels.AssertColor(Color.Red, upright, x, bottom);

        // Starting at v = 1 with height -1 runs v from 1 down to 0, which swaps the rows without
        // touching the texture.
        raw.UvRect = new Rect(0, 1, 1, -1);
        var flipped = window.Capture();
        Pixels.AssertColor(Color.Red, flipped, x, top);
        Pixels.AssertColor(Color.Blue, flipped, x, bottom);

        // Out of sight for long enough, its copy on the graphics card is released; back in sight, it returns.
        raw.enabled = false;
        // Steps well past KeepUnusedFrames, so the release has frames to spare in which to happen.
        window.Host.Step(TestWindow.Frame, GpuTextures.KeepUnusedFrames + 240);
        Assert.Equal(0, window.Host.UploadedTextureCount);
        raw.enabled = true;
        // Red is expected at the top because the flipped UvRect is still set.
        Pixels.AssertColor(Color.Red, window.Capture(), x, top);
    }

    [WindowFact]
    public void Accented_capitals_are_drawn_with_their_accent()
    {
        using var window = OpenCanvas((world, canvas) =>
        {
            foreach (var (name, letter, x) in new[] { ("Plain", "N", -150f), ("Tilde", "Ñ", 150f) })
            {
                var text = Add<Text>(world, canvas, name, new Vector2(0.5f), new Vector2(x, 0), new Vector2(240, 240));
                text.Value = letter;
                text.FontSize = 160f;
                text.Color = Color.Black;
            }
        });

        var picture = window.Capture();
        // The boxes are 240 wide and centred on x 210 and 510, so they start at x 90 and 390 and
        // do not overlap. Their shared top, y 760, is picture row 520.
        var (plainX, boxTop) = window.ToPicture(new Vector2(360 - 150 - 120, 640 + 120));
        var (tildeX, _) = window.ToPicture(new Vector2(360 + 150 - 120, 640 + 120));
        // Scans the box one row at a time from the top and returns the first row with ink. First
        // throws if the box is blank, so a letter that was not drawn fails the test here.
        int FirstInkRow(int x0) => Enumerable.Range(boxTop, 240).First(y => Pixels.CountUnlike(Paper, picture, x0, y, 240, 1) > 0);
        var plainTop = FirstInkRow(plainX);
        var tildeTop = FirstInkRow(tildeX);

        Assert.True(tildeTop < plainTop - 10, $"The tilde should rise above the N (N from row {plainTop}, Ñ from row {tildeTop}).");
        // Below the tilde both letters are the same N.
        var plainBody = Pixels.CountUnlike(Paper, picture, plainX, plainTop, 240, 240 - (plainTop - boxTop));
        // Both counts start at plainTop, which leaves the accent out. If the N began 50 rows below
        // the box top, the lower 190 rows would be compared.
        var tildeBody = Pixels.CountUnlike(Paper, picture, tildeX, plainTop, 240, 240 - (plainTop - boxTop));
        Assert.InRange(tildeBody, plainBody * 0.9, plainBody * 1.1);
    }

    [WindowFact]
    public void The_focused_input_field_shows_a_blinking_caret()
    {
        InputField field = null!;
        using var window = OpenCanvas((world, canvas) =>
        {
            // The field is painted in the paper colour, so its background adds nothing to the ink
            // count.
            var background = Add<Image>(world, canvas, "Field", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 80));
            background.Color = Paper;
            field = background.gameObject.AddComponent<InputField>();
            var label = world.CreateObject("Label", background.transform);
            label.AddComponent<RectTransform>().Stretch(10f);
            field.TextComponent = label.AddComponent<Text>();
            field.TextComponent.Color = Color.Black;
            field.TextComponent.Alignment = TextAnchor.MiddleLeft;
        });
        var (x, y) = window.ToPicture(new Vector2(160, 680));
        // Each call runs a frame before counting, so calling it repeatedly also moves the blink
        // forward.
        int Ink() => Pixels.CountUnlike(Paper, window.Capture(), x, y, 400, 80);

        Assert.Equal(0, Ink());
        window.World.Ui.Focus(field);
        // Eighty frames of 1/60 s cover about 1.3 s of blinking. ToList runs them once; left lazy,
        // each assertion below would step the window again and see different frames.
        var counts = Enumerable.Range(0, 80).Select(_ => Ink()).ToList();

        Assert.Contains(counts, c => c > 0);
        Assert.Contains(counts, c => c == 0);
    }
}
