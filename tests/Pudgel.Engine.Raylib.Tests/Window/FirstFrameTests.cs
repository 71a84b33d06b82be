using System.Numerics;

namespace Pudgel.Engine.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public class FirstFrameTests
{
    private static readonly Color First = Color.FromHex("#3A7BD5");
    private static readonly Color Second = Color.FromHex("#D5533A");

    [WindowFact]
    public void The_first_frame_shows_the_first_scene_and_later_loads_wait_for_the_frame_end()
    {
        var built = new List<string>();
        using var host = new RaylibHost(new RaylibHostOptions { Width = 360, Height = 640, Audio = false, Log = new Log(new CapturingLogSink()) });
        host.Scenes.Register("First", world => Backdrop(world, First, built, "First"));
        host.Scenes.Register("Second", world => Backdrop(world, Second, built, "Second"));
        var shown = 0;
        host.FirstSceneShown += () => shown++;

        host.Step(TestWindow.Frame);
        Assert.Equal(0, shown); // nothing asked for yet: an empty frame shows no scene

        host.Scenes.LoadScene("First");
        var firstPicture = host.StepAndCaptureWindow(TestWindow.Frame);
        Assert.Equal(1, shown);
        Pixels.AssertColor(First, firstPicture, 180, 320);

        host.Scenes.LoadScene("Second");
        var stillFirst = host.StepAndCaptureWindow(TestWindow.Frame);
        var second = host.StepAndCaptureWindow(TestWindow.Frame);

        Pixels.AssertColor(First, stillFirst, 180, 320);
        Pixels.AssertColor(Second, second, 180, 320);
        Assert.Equal(["First", "Second"], built);
        Assert.Equal(1, shown);
    }

    private static void Backdrop(World world, Color color, List<string> built, string name)
    {
        built.Add(name);
        TestWindow.AddCamera(world, color, new Vector3(0, 0, -10));
    }
}
