using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Tests.UI;

public class UiScaleTests
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 RightEdge = new(1f, 0.5f);

    /// <summary>A portrait canvas with parts of the given sizes, each at an anchor of the screen.</summary>
    private static (HeadlessHost Host, RectTransform[] Parts) Layout(params (Vector2 Anchor, Vector2 Size)[] parts)
    {
        var host = new HeadlessHost();
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var rects = new RectTransform[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = host.World.CreateObject("Part" + i, canvas.transform);
            rects[i] = part.AddComponent<RectTransform>().Place(parts[i].Anchor, Vector2.Zero, parts[i].Size);
            var label = host.World.CreateObject("Label" + i, part.transform).AddComponent<Text>();
            label.Rect!.Stretch();
        }
        host.Step();
        return (host, rects);
    }

    public static TheoryData<string, (Vector2, Vector2)[], float> Layouts => new()
    {
        // Room all round: the whole scale.
        { "a lone button", new[] { (Middle, new Vector2(200, 100)) }, 2f },
        // 600 wide on a 720-wide screen: as far as the screen allows.
        { "a wide card", new[] { (Middle, new Vector2(600, 400)) }, 1.2f },
        // One in the middle (260 to 460), one against the right edge (520 to 720): they may grow until they touch.
        { "a button beside one on the edge", new[] { (Middle, new Vector2(200, 100)), (RightEdge, new Vector2(200, 100)) }, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_part_grows_by_the_UI_scale_as_far_as_the_screen_and_its_neighbours_allow(string layout, (Vector2, Vector2)[] parts, float shown)
    {
        var (host, rects) = Layout(parts);
        using var _ = host;
        var laidOut = rects.Select(r => r.ScreenRect).ToArray();

        host.World.Screen.UiScale = 2f;
        host.Step();

        for (var i = 0; i < rects.Length; i++)
        {
            var grown = rects[i].ScreenRect;
            Assert.True(MathF.Abs(grown.Width - laidOut[i].Width * shown) < 2f, $"{layout}: part {i} is {grown.Width} wide, not {laidOut[i].Width * shown}.");
            Assert.True(grown.X >= -0.5f && grown.XMax <= 720.5f && grown.Y >= -0.5f && grown.YMax <= 1280.5f, $"{layout}: part {i} at {grown} leaves the screen.");
            // What is inside grows with it: a label's letters too.
            Assert.Equal(rects[i].Scale, host.Get<Text>("Label" + i).Rect!.Scale, 3);
        }
        Assert.True(rects.Length < 2 || rects[0].ScreenRect.XMax <= rects[1].ScreenRect.X + 1f, $"{layout}: the parts overlap.");
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(3f, 2f)]
    [InlineData(float.NaN, 1f)]
    public void The_UI_scale_stays_between_100_and_200_percent(float asked, float kept)
    {
        var screen = new ScreenState { UiScale = asked };

        Assert.Equal(kept, screen.UiScale);
    }
}
