using System.Numerics;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Raylib.Tests.Window;

/// <summary>Outlined and shadowed labels are drawn once into a picture of their own and shown from it.</summary>
[Collection(WindowCollection.Name)]
public class LabelPictureTests
{
    private static readonly Color Sea = Color.FromHex("#0000FF");

    /// <summary>
    /// A big outlined label on a backdrop canvas, a camera that keeps the backdrop, and an image on
    /// a canvas over the world: the label's picture is made first thing in the frame, so the world
    /// and the later canvas show whether the drawing state came back whole.
    /// </summary>
    private static TestWindow OpenLabel(Color background, Action<StyledText> style) => TestWindow.Open(world =>
    {
        TestWindow.AddCamera(world, background, new Vector3(0, 0, -10)).Clear = CameraClear.Nothing;
        var backdrop = world.CreateObject("Backdrop");
        backdrop.AddComponent<Canvas>().BehindWorld = true;
        backdrop.AddComponent<RectTransform>();
        var ground = world.CreateObject("Ground", backdrop.transform);
        ground.AddComponent<RectTransform>().Stretch();
        ground.AddComponent<Image>().Color = background;
        var go = world.CreateObject("Title", backdrop.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 300));
        var label = go.AddComponent<StyledText>();
        label.FontSize = 200f;
        label.OutlineWidth = 6f;
        label.ShadowOffset = Vector2.Zero;
        style(label);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var after = world.CreateObject("After", canvas.transform);
        after.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(40, 40), new Vector2(80, 80));
        after.AddComponent<Image>().Color = Coral;
    });

    private static readonly Color Coral = Color.FromHex("#FF7F5C");

    /// <summary>The label's box (600×300 at the centre) in the window picture.</summary>
    private static (int X, int Y, int Width, int Height) LabelBox(TestWindow window)
    {
        var (x, y) = window.ToWindow(new Vector2(60, 790));
        var (right, bottom) = window.ToWindow(new Vector2(660, 490));
        return (x, y, right - x, bottom - y);
    }

    [WindowFact]
    public void A_labels_picture_is_drawn_again_when_its_text_changes()
    {
        StyledText label = null!;
        using var window = OpenLabel(Color.White, l =>
        {
            label = l;
            l.Value = "I";
            l.Color = Color.Black;
        });
        var (x, y, w, h) = LabelBox(window);

        var narrow = Pixels.CountUnlike(Color.White, window.CaptureWindow(), x, y, w, h);
        var again = Pixels.CountUnlike(Color.White, window.CaptureWindow(), x, y, w, h);
        label.Value = "MW";
        var redrawn = window.CaptureWindow();
        var wide = Pixels.CountUnlike(Color.White, redrawn, x, y, w, h);
        // The longer text needs a bigger picture, made mid-frame: what was drawn before it and after it stays in place.
        var (afterX, afterY) = window.ToWindow(new Vector2(80, 80));
        var (groundX, groundY) = window.ToWindow(new Vector2(700, 1200));
        Pixels.AssertColor(Coral, redrawn, afterX, afterY);
        Pixels.AssertColor(Color.White, redrawn, groundX, groundY);
        label.OutlineWidth = 0f;
        label.ShadowOffset = Vector2.Zero;
        var plain = Pixels.CountUnlike(Color.White, window.CaptureWindow(), x, y, w, h);

        Assert.True(narrow > 0 && again == narrow, $"The same label should look the same from frame to frame ({narrow}, then {again}).");
        Assert.True(wide > narrow * 3, $"\"MW\" should cover far more than \"I\" ({wide} against {narrow}).");
        Assert.True(plain < wide, $"Without its outline the label should be thinner ({plain} against {wide}).");
    }

    [WindowFact]
    public void A_half_faded_label_keeps_its_colour_and_blends_evenly_into_the_ground()
    {
        using var window = OpenLabel(Sea, l =>
        {
            l.Value = "HI";
            l.Color = Color.Red.WithAlpha(0.5f);
            l.OutlineColor = Color.Red;
        });
        var (x, y, w, h) = LabelBox(window);

        var picture = window.CaptureWindow();
        var reddest = 0;
        for (var row = y; row < y + h; row++)
        {
            for (var column = x; column < x + w; column++)
            {
                var c = picture.GetPixel(column, row);
                reddest = Math.Max(reddest, c.R8);
                // Premultiplied: a pixel is red over blue in some share, never darker (no dark rim at the letters' edges).
                Assert.True(c.G8 <= 8 && Math.Abs(c.R8 + c.B8 - 255) <= 12, $"At ({column}, {row}): #{c.R8:X2}{c.G8:X2}{c.B8:X2} is not red over blue.");
            }
        }
        Assert.InRange(reddest, 116, 140); // half red inside the letters, text and outline faded as one
    }
}
