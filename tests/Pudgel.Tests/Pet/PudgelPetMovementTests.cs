/*
 * Runs the pet screen in a simulated host, one frame at a time, and checks how the pet walks,
 * waits, eats, sleeps, plays and dies. A test opens the pet screen first, because the properties
 * and helpers look the pet up by name. It then sets a condition, either by writing the game state
 * or by calling the pet's own behaviour, and steps the host. The results are read from the agent,
 * the animator, the game state and the saved preferences. Where a value must be caught before the
 * next frame changes it, the check comes straight after the call, without a step between.
 */
using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;
using Pudgel.Scenes;
using C = Pudgel.Pet.PudgelAnimatorController;

namespace Pudgel.Tests.Pet;

public class PudgelPetMovementTests : GameTest
{
    /// <summary>
    /// Looked up on each access rather than kept in a field, so it needs the pet screen to be open
    /// already.
    /// </summary>
    private PudgelPetMovement Pet => Host.Get<PudgelPetMovement>("Pudgel");

    private Animator Animator => Host.Get<Animator>("Pudgel");

    private Vector3 Position => Pet.transform.Position;

    /// <summary>
    /// Zeroes hunger, energy and health together and lets one frame of the game turn that into
    /// death. The assertion guards the callers: without it, a test of a dead pet could run on a
    /// living one.
    /// </summary>
    private void Kill()
    {
        State.hungryLevel = State.energyLevel = State.healthLevel = 0;
        Host.Step();
        Assert.Equal(1, State.isDeath);
    }

    /// <summary>
    /// Steps until the pet is between waits and moving faster than 0.5, and fails after 20
    /// simulated seconds. Tests that check he stops need this first, since a pet already standing
    /// still would pass them for nothing.
    /// </summary>
    private void WalkUntilMoving() =>
        Assert.True(Host.RunUntil(() => !Pet.doAction && Pet.navMesh.velocity.Length() > 0.5f, maxSeconds: 20), "Pudgel never set off.");

    [Fact]
    public void At_each_spot_he_waits_three_to_six_whole_seconds_with_the_floats_at_zero()
    {
        OpenPetScreen();
        var waits = new List<double>();
        double? arrivedAt = null;
        var seconds = 0.0;
        // Ends at the eighth wait or after 150 simulated seconds, whichever comes first, so a pet
        // that never waits cannot hang the test.
        for (var frame = 0; frame < Host.FramesFor(150) && waits.Count < 8; frame++)
        {
            // Read before the step, so that comparing it with the value after the step shows the
            // frame on which a wait begins or ends.
            var waitingBefore = Pet.doAction;
            Host.Step();
            seconds += Host.FrameDuration;
            if (!waitingBefore && Pet.doAction)
            {
                Assert.Equal(0f, Pet.navMesh.remainingDistance);
                arrivedAt = seconds;
            }
            else if (waitingBefore && !Pet.doAction && arrivedAt is { } start)
            {
                // A wait counts only if its beginning was seen. If he is already waiting when the
                // loop starts, arrivedAt is still null and that partial wait is left out.
                waits.Add(seconds - start);
            }
            if (Pet.doAction)
            {
                Assert.Equal(0f, Animator.GetFloat(C.MoveForward));
                Assert.Equal(0f, Animator.GetFloat(C.Rotation));
                Assert.Equal(Vector3.Zero, Pet.navMesh.velocity);
            }
        }

        Assert.True(waits.Count >= 8, $"Only {waits.Count} waits in 150 seconds.");
        foreach (var wait in waits)
        {
            var whole = Math.Round(wait);
            Assert.InRange(whole, 3, 6);
            // Arrival and departure are noticed only on frame boundaries, so a wait may be off by
            // a frame or so. With frames of 1/60 s the limit is 0.025 s: 4.02 s passes and 4.03 s
            // fails.
            Assert.True(Math.Abs(wait - whole) < 1.5 * Host.FrameDuration, $"A wait of {wait:0.000} s is not a whole number of seconds.");
        }
        Assert.True(waits.Select(w => Math.Round(w)).Distinct().Count() >= 2, "Every wait had the same length.");
    }

    [Fact]
    public void Walking_feeds_the_animator_his_sideways_speed_and_plays_a_walk()
    {
        OpenPetScreen();
        var walked = false;
        for (var frame = 0; frame < Host.FramesFor(60) && !walked; frame++)
        {
            // The behaviour reads the velocity the agent walked with in the frame before.
            var sideways = MathF.Abs(Pet.navMesh.velocity.X);
            Host.Step();
            // Waiting frames are skipped, so they neither check the speed nor touch the result.
            if (Pet.doAction) continue;
            Assert.Equal(sideways, Animator.GetFloat(C.MoveForward));
            if (sideways >= 0.2f) Assert.Equal(0f, Animator.GetFloat(C.Rotation));
            // The speed and the walk clip must hold on the same frame; the loop ends at the first
            // frame where they do.
            walked = sideways > 0.6f && Animator.CurrentStateName == C.WalkState;
        }
        Assert.True(walked, "Pudgel never walked across the room with the walk clip playing.");
    }

    public enum PetCondition
    {
        AwakeAndAlive,
        Eating,
        Asleep,
        Dead,
    }

    /// <summary>
    /// Puts the pet into the condition a theory row names. AwakeAndAlive has no case because a
    /// freshly opened screen is already in it. Asleep writes the game state directly, without going
    /// through Sleeping, so the saved value is not touched.
    /// </summary>
    private void Bring(PetCondition condition)
    {
        switch (condition)
        {
            case PetCondition.Eating:
                Pet.StartEating();
                Assert.True(Pet.isEating);
                break;
            case PetCondition.Asleep:
                State.isSleeping = 1;
                break;
            case PetCondition.Dead:
                Kill();
                break;
        }
    }

    [Theory]
    [InlineData(PetCondition.AwakeAndAlive, 80)]
    [InlineData(PetCondition.Eating, 0)]
    [InlineData(PetCondition.Asleep, 0)]
    [InlineData(PetCondition.Dead, 0)]
    public void Play_adds_exactly_80_fun_only_while_he_is_awake_alive_and_not_eating(PetCondition condition, int added)
    {
        OpenPetScreen();
        Bring(condition);
        // Near the top, so the raise goes past the maximum until the next frame's clamp.
        State.funLevel = 450;
        // The stored value starts equal to the one in memory, so a refused play must leave both at
        // 450 and an accepted one must bring both to 530. It is set after Bring, whose Dead case
        // runs a frame.
        Prefs.SetInt(SaveKeys.FunLevel, 450);

        Pet.GetFun();

        Assert.Equal(450 + added, State.funLevel);
        Assert.Equal(450 + added, Prefs.GetInt(SaveKeys.FunLevel));
    }

    [Fact]
    public void The_play_button_plays_with_him()
    {
        OpenPetScreen();
        // Low enough that 100 + 80 stays under the maximum, so the clamp cannot hide a wrong
        // amount while the click is handled.
        State.funLevel = 100;

        Host.Click("ButtonPlay");

        Assert.Equal(180, State.funLevel);
        Assert.Equal(180, Prefs.GetInt(SaveKeys.FunLevel));
    }

    [Fact]
    public void The_sleep_button_puts_him_to_sleep_and_wakes_him_storing_1_then_0()
    {
        OpenPetScreen();
        WalkUntilMoving();

        Host.Click("ButtonSleep");
        Assert.Equal(1, State.isSleeping);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.IsSleeping));
        // Taken after the click, so any movement in the next two seconds happened while he was
        // asleep. The same point later shows that he walks again once awake.
        var where = Position;
        Host.StepSeconds(2);
        Assert.Equal(where, Position);
        Assert.Equal(C.SleepState, Animator.CurrentStateName);

        Host.Click("ButtonSleep");
        Assert.Equal(0, State.isSleeping);
        Assert.Equal(0, Prefs.GetInt(SaveKeys.IsSleeping));
        Host.StepSeconds(1);
        Assert.NotEqual(C.SleepState, Animator.CurrentStateName);
        Assert.NotEqual(where, Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Sleep_does_nothing_to_a_dead_pet(int sleepingBefore)
    {
        OpenPetScreen();
        // Memory and storage begin with the same value. The rows with 0 and 1 together catch a
        // toggle in either direction.
        State.isSleeping = sleepingBefore;
        Prefs.SetInt(SaveKeys.IsSleeping, sleepingBefore);
        Kill();

        Pet.Sleeping();

        Assert.Equal(sleepingBefore, State.isSleeping);
        Assert.Equal(sleepingBefore, Prefs.GetInt(SaveKeys.IsSleeping));
    }

    [Fact]
    public void Sleep_is_ignored_while_he_eats()
    {
        OpenPetScreen();
        Pet.StartEating();

        Pet.Sleeping();

        Assert.Equal(0, State.isSleeping);
    }

    /// <summary>
    /// Counts how often the eat state begins during the given time. The next state is looked at as
    /// well as the current one, so a blend into eating already counts and does not split a meal in
    /// two. wasEating starts false, so a meal already under way on the first frame counts as one.
    /// </summary>
    private int MealsPlayed(double seconds)
    {
        var meals = 0;
        var wasEating = false;
        for (var frame = 0; frame < Host.FramesFor(seconds); frame++)
        {
            Host.Step();
            var eating = Animator.CurrentStateName == C.EatState || Animator.NextStateName == C.EatState;
            if (eating && !wasEating) meals++;
            wasEating = eating;
        }
        return meals;
    }

    [Fact]
    public void Eating_twice_in_a_row_plays_one_meal_and_the_clip_ends_it()
    {
        OpenPetScreen();
        WalkUntilMoving();
        var where = Position;

        Pet.StartEating();
        // One frame passes between the two calls, so the second arrives while the first meal is
        // under way and must not queue another.
        Host.Step();
        Pet.StartEating();
        Assert.Equal(where, Position);
        Assert.Equal(PudgelPetMovement.EatingRotation, Pet.transform.Rotation);

        Assert.Equal(1, MealsPlayed(5));
        Assert.False(Pet.isEating);

        // The first meal has ended by now, so this call must start a new one: the guard against
        // repeats must not outlast the meal.
        Pet.StartEating();
        Assert.Equal(1, MealsPlayed(5));
        Assert.False(Pet.isEating);
    }

    [Theory]
    [InlineData(PetCondition.Asleep)]
    [InlineData(PetCondition.Dead)]
    public void A_sleeping_or_dead_pet_does_not_eat(PetCondition condition)
    {
        OpenPetScreen();
        Bring(condition);

        Pet.StartEating();

        Assert.False(Pet.isEating);
        Assert.Equal(0, MealsPlayed(3));
    }

    [Fact]
    public void A_pet_that_dies_while_walking_stops_on_that_frame_and_keels_over()
    {
        OpenPetScreen();
        WalkUntilMoving();
        // Kept to show that dying leaves the walk's goal as it was and picks no new one.
        var destination = Pet.navMesh.destination;
        var where = Position;

        State.hungryLevel = State.energyLevel = State.healthLevel = 0;
        // Set by hand along with the levels, so the next step begins with the pet already dead and
        // has to stop him on that same frame.
        State.isDeath = 1;
        Host.Step();

        Assert.Equal(1, Animator.GetInteger(C.IsDeath));
        Assert.Equal(where, Position);
        Host.StepSeconds(1);
        Assert.Equal(where, Position);
        Assert.Equal(destination, Pet.navMesh.destination);
        Assert.Equal(C.DeadState, Animator.CurrentStateName);
    }

    [Fact]
    public void A_meal_cut_short_by_death_still_ends_so_the_revived_pet_plays_again()
    {
        OpenPetScreen();
        Pet.StartEating();
        // Half a second in, the meal is still running when death interrupts it.
        Host.StepSeconds(0.5);

        Kill();
        Host.StepSeconds(4);
        Assert.False(Pet.isEating);
        Assert.Equal(C.DeadState, Animator.CurrentStateName);

        State.hungryLevel = State.energyLevel = State.healthLevel = 100;
        Host.StepSeconds(1);
        // Starting from zero makes the result exactly one play. GetFun adds nothing to an eating
        // or dead pet, so 80 proves that both conditions are over.
        State.funLevel = 0;
        Pet.GetFun();
        Assert.Equal(80, State.funLevel);
        Assert.NotEqual(C.DeadState, Animator.CurrentStateName);
    }

    /// <summary>The furniture on the floor, read from its own meshes: centre and reach on the floor (a lying bone's half length).</summary>
    private List<(string Name, Vector2 Center, float Radius)> Furniture()
    {
        var pieces = new List<(string, Vector2, float)>();
        foreach (var name in new[] { "Bed", "BedRim", "PlantPot", "PlantLeaves", "Bowl", "Ball", "Bone" })
        {
            var piece = Host.Find(name)!.transform;
            var (min, max) = piece.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            var extent = (max - min) / 2f;
            // Takes the longest half extent, whichever axis it lies on, so the piece's rotation
            // need not be known. The X scale stands for all three axes: a mesh of 1 x 0.4 x 0.6 at
            // scale 2 gives 0.5 * 2 = 1.
            var reach = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) * piece.LossyScale.X;
            pieces.Add((name, new Vector2(piece.Position.X, piece.Position.Z), reach));
        }
        return pieces;
    }

    [Fact]
    public void Every_spot_is_on_the_floor_clear_of_the_furniture()
    {
        OpenPetScreen();
        var floor = Host.Get<NavMeshSurface>("Floor");

        Assert.True(Pet.pointsToMove.Length >= 5);
        foreach (var spot in Pet.pointsToMove)
            Assert.True(floor.IsWalkable(spot.transform.Position, PudgelPetScene.PetRadius), $"{spot.Name} at {spot.transform.Position} is not walkable.");
    }

    [Fact]
    public void On_a_long_walk_he_never_steps_into_furniture_or_walls()
    {
        OpenPetScreen();
        var furniture = Furniture();
        // Starts at the largest float, so the first measured clearance replaces it.
        var closest = furniture.ToDictionary(f => f.Name, _ => float.MaxValue);
        var spots = new HashSet<Vector3>();
        for (var frame = 0; frame < Host.FramesFor(240); frame++)
        {
            Host.Step();
            // The floor seen from above: the Y of this vector holds the world's Z.
            var at = new Vector2(Position.X, Position.Z);
            foreach (var (name, center, radius) in furniture)
            {
                // Distance from the pet's centre to the edge of the piece's circle. A centre 1.2
                // away from a piece reaching 0.5 has a clearance of 0.7, which must not fall below
                // the pet's own radius, give or take 0.01.
                var clearance = Vector2.Distance(at, center) - radius;
                closest[name] = MathF.Min(closest[name], clearance);
                Assert.True(clearance >= PudgelPetScene.PetRadius - 0.01f, $"At {at} Pudgel is inside the {name} (clearance {clearance:0.000}).");
            }
            // His centre has to stay one radius inside the walls, with the same 0.01 of tolerance.
            Assert.InRange(at.X, -3.4f + PudgelPetScene.PetRadius - 0.01f, 3.4f - PudgelPetScene.PetRadius + 0.01f);
            Assert.InRange(at.Y, PudgelPetScene.FloorFront + PudgelPetScene.PetRadius - 0.01f, 4.4f - PudgelPetScene.PetRadius + 0.01f);
            // Frames spent waiting at one place add the same position, which the set keeps once.
            if (Pet.doAction) spots.Add(Position);
        }

        Assert.True(spots.Count >= 4, $"Pudgel reached only {spots.Count} different spots.");
        // The walks really go round furniture, not just far from it.
        Assert.True(closest.Values.Count(c => c < PudgelPetScene.PetRadius + 0.3f) >= 2,
            "Pudgel's walks never came close to the furniture: " + string.Join(", ", closest.Select(p => $"{p.Key} {p.Value:0.00}")));
    }
}
