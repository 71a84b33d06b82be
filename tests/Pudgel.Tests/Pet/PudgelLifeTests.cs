/*
 * Checks the small signs of life laid over the pet's clips: blinking, breathing and a head that
 * follows the pointer, and their absence in death. The tests step the game frame by frame and read
 * the poses of his parts, since these movements show up nowhere else. Pointer positions and head
 * direction are compared in screen pixels, by way of ScreenOf. StandFacingTheCamera has to come
 * before the head is measured awake, or his walking would shift the readings.
 */
using System.Numerics;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Tests.Pet;

public class PudgelLifeTests : GameTest
{
    private GameObject Pudgel => Host.Find("Pudgel")!;

    private Transform Part(string path) => Pudgel.transform.Find(path)!;

    private Camera Camera => Camera.Main(Host.World)!;

    private Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Reads the left eye alone: squashed to under half its height counts as shut.
    /// </summary>
    private bool EyesShut => Part(PudgelParts.EyeLeft).LocalScale.Y < 0.5f;

    [Fact]
    public void Awake_he_blinks_every_two_to_six_seconds_now_and_then_twice()
    {
        OpenPetScreen();
        var blinks = new List<double>();
        var wasShut = false;
        for (var frame = 0; frame < Host.FramesFor(90); frame++)
        {
            Host.Step();
            var shut = EyesShut;
            // A blink is counted on the frame where the eyes go from open to shut, so one that
            // lasts several frames counts once.
            if (shut && !wasShut) blinks.Add(frame * Host.FrameDuration);
            wasShut = shut;
        }

        var gaps = blinks.Zip(blinks.Skip(1), (a, b) => b - a).ToList();
        // Gaps of six seconds at most give at least 90 / 6 = 15 blinks.
        Assert.True(blinks.Count >= 15, $"Only {blinks.Count} blinks in 90 seconds.");
        // A double blink follows the first after a third of a second; otherwise two to six seconds pass.
        Assert.All(gaps, g => Assert.True(g is > 0.25 and < 0.4 || g is > 1.95 and < 6.05, $"A gap of {g:0.00} s between blinks."));
        // Double blinks must stay the exception: with 20 gaps, at least 13 have to be long ones.
        Assert.True(gaps.Count(g => g >= 1.95) >= gaps.Count * 2 / 3);
        Assert.True(gaps.Max() - gaps.Where(g => g > 1.95).Min() > 1.5, "The blinks come like clockwork.");
    }

    /// <summary>Every part's local pose, to the thousandth.</summary>
    private string Pose() => string.Join(";", PudgelParts.All.Select(p =>
    {
        var t = Part(p);
        return $"{p}:{t.LocalPosition.X:0.000},{t.LocalPosition.Y:0.000},{t.LocalPosition.Z:0.000}," +
               $"{t.LocalRotation.X:0.000},{t.LocalRotation.Y:0.000},{t.LocalRotation.Z:0.000},{t.LocalScale.X:0.000},{t.LocalScale.Y:0.000}";
    }));

    [Fact]
    public void Dead_nothing_of_him_moves_once_he_has_fallen_even_with_the_pointer_at_his_head()
    {
        OpenPetScreen();
        State.hungryLevel = State.energyLevel = State.healthLevel = 0;
        Host.StepSeconds(3);
        Host.Input.MovePointer(ScreenOf(Part(PudgelParts.Head).Position) + new Vector2(40f, 0f));
        Host.Step();
        // Taken one frame after the pointer arrives. A head that turned towards it over the next
        // frames would drift from this pose and fail below.
        var fallen = Pose();

        for (var i = 0; i < Host.FramesFor(4); i++)
        {
            Host.Step();
            Assert.Equal(fallen, Pose());
        }
    }

    [Fact]
    public void Asleep_his_eyes_stay_shut_his_head_does_not_follow_the_pointer_and_he_breathes_slowly()
    {
        OpenPetScreen();
        Pudgel.GetComponent<PudgelPetMovement>()!.Sleeping();
        Host.StepSeconds(3);
        var head = Part(PudgelParts.Head);

        // Counts how often the belly's height scale rises past 1 in 21 seconds. A breath already
        // above 1 at the start is not counted. The callback runs before each step, so a pointer it
        // moves is in place for that frame.
        int Breaths(Action everyFrame)
        {
            var belly = Part(PudgelParts.Belly);
            var count = 0;
            var above = belly.LocalScale.Y > 1f;
            for (var i = 0; i < Host.FramesFor(21); i++)
            {
                everyFrame();
                Host.Step();
                var now = belly.LocalScale.Y > 1f;
                if (now && !above) count++;
                above = now;
            }
            return count;
        }

        var asleep = Breaths(() =>
        {
            // The pointer swings up to 50 pixels to either side of the head, close enough to draw
            // his gaze if he were awake.
            Host.Input.MovePointer(ScreenOf(head.Position) + new Vector2(50f * MathF.Sin(Host.World.Time.Time), 30f));
            Assert.True(EyesShut);
            // The sleep clip alone turns his head: 20 to 22 degrees down, 8 to the side.
            var euler = Rotations.ToEuler(head.LocalRotation);
            // Angles above 180 are brought below zero, so 359 degrees becomes -1 and falls within
            // the range around straight ahead.
            Assert.InRange(euler.Y is > 180f ? euler.Y - 360f : euler.Y, -1.5f, 1.5f);
        });

        // The same call that put him to sleep wakes him. Two seconds let the blend back to Idle
        // finish before breaths are counted again.
        Pudgel.GetComponent<PudgelPetMovement>()!.Sleeping();
        Host.StepSeconds(2);
        var awake = Breaths(() => { });

        // Three to six breaths in 21 seconds are 3.5 to 7 seconds each.
        Assert.InRange(asleep, 3, 6);
        Assert.True(awake > asleep, $"Awake {awake} breaths in 21 s, asleep {asleep}.");
    }

    /// <summary>Stands him still in the middle of the room, facing the camera, with his walk stopped.</summary>
    private void StandFacingTheCamera()
    {
        // Movement and navigation go off first, so that they cannot move him or start him walking
        // again after the parameters are zeroed and he is placed.
        Pudgel.GetComponent<PudgelPetMovement>()!.enabled = false;
        Pudgel.GetComponent<NavMeshAgent>()!.enabled = false;
        var animator = Pudgel.GetComponent<Animator>()!;
        animator.SetFloat(PudgelAnimatorController.MoveForward, 0f);
        animator.SetFloat(PudgelAnimatorController.Rotation, 0f);
        Pudgel.transform.Position = new Vector3(0f, 0f, 0.6f);
        Pudgel.transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        Host.StepSeconds(1);
    }

    /// <summary>Which way his nose points across the screen: negative to the left.</summary>
    private float NoseAcrossTheScreen()
    {
        // Projects the head and a point half a unit ahead of it, and takes the difference in
        // pixels across.
        var head = Part(PudgelParts.Head);
        return ScreenOf(head.Position + head.Forward * 0.5f).X - ScreenOf(head.Position).X;
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void He_turns_his_head_towards_the_pointer_when_it_comes_near_him(int side)
    {
        OpenPetScreen();
        StandFacingTheCamera();
        var head = ScreenOf(Part(PudgelParts.Head).Position);
        Host.Input.MovePointer(new Vector2(-2000f, -2000f));
        Host.StepSeconds(1);
        // The resting direction with the pointer far away. Later readings are compared with this,
        // as his nose need not point exactly at the camera.
        var ahead = NoseAcrossTheScreen();

        Host.Input.MovePointer(head + new Vector2(side * 200f, 0f));
        Host.StepSeconds(1);
        var looking = NoseAcrossTheScreen();

        // Multiplying by side makes a turn towards the pointer positive on both sides: to the
        // left, a change of -20 becomes 20 and passes.
        Assert.True(side * (looking - ahead) > 15f, $"His nose went from {ahead:0.0} to {looking:0.0} pixels across, the pointer being to the {(side < 0 ? "left" : "right")}.");

        // Just outside the radius he loses interest, and his head has to come back to within 3
        // pixels of rest.
        Host.Input.MovePointer(head + new Vector2(side * (PudgelLife.LookRadius + 100f), 0f));
        Host.StepSeconds(1.5);
        Assert.InRange(NoseAcrossTheScreen() - ahead, -3f, 3f);
    }
}
