/*
 * Checks, in real windows, that a world readied by the host's Prepare option is what the first
 * frame shows, and that a failing preparation comes out of the host's constructor. Open builds the
 * host, and preparation is over by the time it returns. Backdrop notes its name on every build, so
 * the list tells which scenes were built and in what order.
 */
using System.Numerics;

namespace Pudgel.Engine.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public class FirstFrameTests
{
    private static readonly Color First = Color.FromHex("#3A7BD5");
    private static readonly Color Second = Color.FromHex("#D5533A");

    [WindowFact]
    public void A_world_readied_while_the_window_opens_is_shown_by_the_first_frame()
    {
        var built = new List<string>();
        var preparedOn = 0;
        using var host = Open(world =>
        {
            // Kept to show below that preparation ran on another thread than the test's.
            preparedOn = Environment.CurrentManagedThreadId;
            world.Scenes.Register("First", w => Backdrop(w, First, built, "First"));
            world.Scenes.Register("Second", w => Backdrop(w, Second, built, "Second"));
            world.Scenes.LoadScene("First");
        });
        var shown = 0;
        // Subscribing after the constructor is early enough, since the event is only raised by the
        // first frame.
        host.FirstSceneShown += () => shown++;

        // No frame has been stepped yet, so the scene was already built during preparation.
        Assert.Equal(["First"], built);
        Assert.NotEqual(Environment.CurrentManagedThreadId, preparedOn);
        var firstFrame = host.StepAndCaptureWindow(TestWindow.Frame);
        Assert.Equal(1, shown);
        Pixels.AssertColor(First, firstFrame, 180, 320);

        // Later loads keep to the frame's end.
        host.Scenes.LoadScene("Second");
        // This frame still draws the old scene, so it takes one more step to see the new one.
        var stillFirst = host.StepAndCaptureWindow(TestWindow.Frame);
        var second = host.StepAndCaptureWindow(TestWindow.Frame);
        Pixels.AssertColor(First, stillFirst, 180, 320);
        Pixels.AssertColor(Second, second, 180, 320);
        Assert.Equal(["First", "Second"], built);
        Assert.Equal(1, shown);
    }

    [WindowFact]
    public void A_preparation_that_fails_fails_the_host_and_closes_its_window()
    {
        // Assert.Throws wants this exact type, so an exception wrapped on its way from the other
        // thread would not pass.
        var failure = Assert.Throws<InvalidDataException>(() => Open(_ => throw new InvalidDataException("no game state")));
        Assert.Equal("no game state", failure.Message);

        // The window went with it: the next host opens one of its own.
        using var next = Open(world => world.Scenes.Register("First", w => TestWindow.AddCamera(w, First, new Vector3(0, 0, -10))));
        next.LoadScene("First");
        Pixels.AssertColor(First, next.StepAndCaptureWindow(TestWindow.Frame), 180, 320);
    }

    private static RaylibHost Open(Action<World> prepare) =>
        new(new RaylibHostOptions { Width = 360, Height = 640, Audio = false, Log = new Log(new CapturingLogSink()), Prepare = prepare });

    private static void Backdrop(World world, Color color, List<string> built, string name)
    {
        // Runs once per scene build, so a scene built twice would show up twice in the list.
        built.Add(name);
        TestWindow.AddCamera(world, color, new Vector3(0, 0, -10));
    }
}
