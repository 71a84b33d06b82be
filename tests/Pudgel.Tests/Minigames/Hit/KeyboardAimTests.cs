/*
 * Plays one strike of the hit game from the keyboard alone. A round is started, the scene is
 * cleared down to one motionless copy, the arrow keys carry the sight onto it, and Space must
 * destroy it and score.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Minigames.Hit;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames.Hit;

public sealed class KeyboardAimTests : MinigameTest
{
    public KeyboardAimTests() : base(seed: 11)
    {
        OpenGame(HitScene.Name);
    }

    [Fact]
    public void The_arrows_steer_the_sight_onto_a_copy_and_Space_strikes_it_as_a_touch_would()
    {
        Host.TapKey(Key.Space);
        var controller = Host.Get<HitLevelController>(HitLevelController.ObjectName);
        Assert.True(controller.inGame);
        // Hold the copies back, so the only one is the one put in place.
        controller.CancelInvoke();
        foreach (var each in Host.World.FindObjectsOfType<DestroyOnTouch>()) Host.World.Destroy(each.gameObject);
        Host.Step();
        var go = Host.World.Instantiate(HitScene.Copy, Vector3.Zero, Quaternion.Identity, null);
        Host.Step();
        var copy = go.GetComponent<DestroyOnTouch>()!;
        // The type and the zero velocity are set by hand, so the expected 100 points and the
        // target spot (4, 1) don't depend on the seed.
        copy.pudgelType = 2;
        copy.rb2d.velocity = Vector2.Zero;
        copy.transform.Position = new Vector3(4f, 1f, 0f);

        var sight = Host.Get<KeyboardAim>("KeyboardSight");
        Assert.False(sight.sight.enabled);
        Host.Input.PressKey(Key.Right);
        Host.Input.PressKey(Key.Up);
        // Up is let go at Y 1 while Right stays down until X 4, so the sight moves diagonally
        // first and then level.
        Host.RunUntil(() => sight.transform.Position.Y >= 1f, 3);
        Host.Input.ReleaseKey(Key.Up);
        Host.RunUntil(() => sight.transform.Position.X >= 4f, 3);
        Host.Input.ReleaseKey(Key.Right);
        Host.Step();
        Assert.True(sight.sight.enabled);

        Host.TapKey(Key.Space);
        Host.Step(2);
        // A destroyed object converts to false, so this checks that the copy is gone.
        Assert.False(go);
        Assert.Equal(100, controller.score);
        Assert.False(Host.Input.PointerHeld);
    }
}
