/*
 * Checks that ExitScreenDestroy removes an object only after it has been in view and then left it,
 * by moving a test object by hand and stepping once.
 */
using System.Numerics;
using Pudgel.Content.Sprites;
using Pudgel.Engine;
using Pudgel.Minigames.Hit;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames.Hit;

public sealed class ExitScreenDestroyTests : MinigameTest
{
    public ExitScreenDestroyTests() : base(seed: 3)
    {
        OpenGame(HitScene.Name);
    }

    /// <summary>
    /// Builds a bare object with a real sprite, whose width decides when it is only partly out of
    /// view.
    /// </summary>
    private ExitScreenDestroy Runner(float x)
    {
        var go = Host.World.CreateObject("Runner");
        go.transform.Position = new Vector3(x, 0f, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = MinigameSprites.Intruder;
        return go.AddComponent<ExitScreenDestroy>();
    }

    [Fact]
    public void A_thing_is_removed_once_it_has_been_seen_and_left_the_view()
    {
        var runner = Runner(0f);
        Host.Step();
        Assert.True(runner.canDestroy);

        // Partly in view still counts as seen.
        runner.transform.Position = new Vector3(-9.5f, 0f, 0f);
        Host.Step();
        Assert.False(runner.gameObject.IsDestroyed);

        // Far enough left that the whole sprite is outside, and by now it has been seen.
        runner.transform.Position = new Vector3(-12f, 0f, 0f);
        Host.Step();
        Assert.True(runner.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_thing_never_seen_stays()
    {
        // Outside the view from its first frame, as for something waiting to run in: being out of
        // sight alone must not remove it.
        var runner = Runner(13f);
        Host.StepSeconds(1);
        Assert.False(runner.canDestroy);
        Assert.False(runner.gameObject.IsDestroyed);
    }
}
