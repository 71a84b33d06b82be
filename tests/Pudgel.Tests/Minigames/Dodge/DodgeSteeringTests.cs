/*
 * Drives the pet with a held pointer and with the arrow keys, and checks his velocity, facing,
 * walking animation and position. The tests open the dodge scene but do not call Level.StartGame,
 * so he is steered with no round begun. Input set through Host.Input stays held until it is
 * released, and each test steps the host after a change before reading the result. Body, Walking
 * and Player from the base class all look at the same pet.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;
using Pudgel.Minigames.Dodge;

namespace Pudgel.Tests.Minigames.Dodge;

/// <summary>Steering, one frame per physics step so "the next step" is the next frame.</summary>
public class DodgeSteeringTests : DodgeTest
{
    public DodgeSteeringTests() : base(new HeadlessOptions { FrameDuration = 0.02f })
    {
    }

    private Rigidbody Body => Pet.GetComponent<Rigidbody>()!;

    private bool Walking => PetAnimator.GetBool(DodgeNames.IsWalking);

    [Fact]
    public void A_pointer_held_over_empty_sky_keeps_the_pet_walking_and_letting_go_stops_him_at_the_next_step()
    {
        OpenDodge();
        var startX = Pet.transform.Position.X;
        // A point on the path to the pet's right, turned into screen coordinates, since the
        // pointer works in those.
        Host.Input.PressPointer(ScreenPointOf(new Vector3(3f, -1f, 0f)));
        Host.StepSeconds(0.2);
        Assert.True(Walking);
        Assert.True(Body.velocity.X > 0f);
        Assert.Equal(90f, Pet.transform.EulerAngles.Y, 1);

        // High above the path the ray meets nothing.
        Host.Input.MovePointer(new Vector2(640, 715));
        Host.StepSeconds(0.2);
        Assert.True(Walking);
        Assert.True(Body.velocity.X > 0f);
        // With nothing under the pointer the last direction is kept; it must not fade towards zero
        // while the pointer is down.
        Assert.True(Player.direction > 0.2f);
        var walkedTo = Pet.transform.Position.X;
        // Measured from the start over both spells of 0.2 s, so it covers the walking done under
        // the empty sky as well.
        Assert.True(walkedTo > startX + 1f, $"walked from {startX} to {walkedTo}");

        Host.Input.ReleasePointer();
        Host.Step(2);
        Assert.False(Walking);
        Assert.Equal(Vector3.Zero, Body.velocity);
        var stoppedAt = Pet.transform.Position.X;
        Host.StepSeconds(0.5);
        // Half a second on he is at the same place to three decimals, so he does not slide after
        // stopping.
        Assert.Equal(stoppedAt, Pet.transform.Position.X, 3);
    }

    [Fact]
    public void Letting_go_of_the_pointer_while_an_arrow_key_is_held_keeps_him_walking_that_way()
    {
        OpenDodge();
        Host.Input.PressPointer(ScreenPointOf(new Vector3(3f, -1f, 0f)));
        Host.Input.PressKey(Key.Left);
        Host.StepSeconds(0.2);
        // The pointer's move comes after the key's and wins.
        Assert.True(Body.velocity.X > 0f);

        // Only now does the key, held all along, decide: the velocity turns from right to left
        // with no new key press.
        Host.Input.ReleasePointer();
        Host.Step(2);
        Assert.True(Walking);
        Assert.True(Body.velocity.X < 0f);
    }

    /// <summary>
    /// Side is the sign of the movement and facing the turn about the vertical axis: 90 degrees
    /// looks right, 270 left. In the last row Right is pressed first and Left still wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 1f, 90f)]
    [InlineData(new[] { Key.Left }, -1f, 270f)]
    [InlineData(new[] { Key.Right, Key.Left }, -1f, 270f)]
    public void Arrow_keys_walk_him_and_both_together_walk_left(Key[] keys, float side, float facing)
    {
        OpenDodge();
        var startX = Pet.transform.Position.X;
        foreach (var key in keys) Host.Input.PressKey(key);
        Host.StepSeconds(0.4);

        Assert.True(Walking);
        // Set each step to the speed times the step; the ground's friction takes a little off within the step.
        Assert.Equal(side * Player.moveSpeed * FrameTime.FixedStep, Body.velocity.X, 1);
        Assert.Equal(0f, Body.velocity.Y, 3);
        Assert.Equal(facing, Pet.transform.EulerAngles.Y, 1);
        // Multiplying by side lets one check serve both ways: a walk from 0 to -1.5 with side -1
        // gives 1.5, which is above 1.
        Assert.True((Pet.transform.Position.X - startX) * side > 1f);

        foreach (var key in keys) Host.Input.ReleaseKey(key);
        Host.Step(2);
        Assert.False(Walking);
    }

    [Fact]
    public void He_stays_on_the_path_however_long_he_walks()
    {
        OpenDodge();
        Host.Input.PressKey(Key.Left);
        Host.StepSeconds(3);
        var leftmost = Pet.transform.Position.X;
        // Left has to be let go first, because it wins when both keys are down.
        Host.Input.ReleaseKey(Key.Left);
        Host.Input.PressKey(Key.Right);
        Host.StepSeconds(3);

        // Both bounds matter: one shows that he was stopped at the edge, the other that he really
        // got there. The outermost lanes, -4 and 3, lie within the two ranges.
        Assert.InRange(leftmost, -4.5f, -3.8f);
        Assert.InRange(Pet.transform.Position.X, 2.8f, 3.5f);
        // Still at the height of the path, so he has not dropped off an end.
        Assert.Equal(-1.01f, Pet.transform.Position.Y, 1);
    }
}
