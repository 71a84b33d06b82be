/*
 * Checks how a NavMeshAgent plans and walks: arrival, clearance, speed and turning limits, blocked
 * destinations, and changes made during a walk. Most tests build a WalkableArea, put an agent on
 * it through Room, set a destination and call WalkUntilArrived, whose callback sees the agent's
 * position as it goes. Clearances are measured with Room.DistanceOutsideBox from the box's own
 * numbers, apart from the agent's planning. Where a test sets no radius the checks count on 0.5,
 * and on 60 frames a second where it gives no frame time.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Returns a new area at each call. That matters because AddBox changes the area it is called
    /// on, as well as returning it for chaining.
    /// </summary>
    private static WalkableArea TenByTen() => WalkableArea.Rectangle(new Vector2(-5, -5), new Vector2(5, 5));

    [Fact]
    public void Arriving_sets_remaining_distance_to_exactly_zero_and_velocity_to_zero_on_the_same_frame()
    {
        using var room = new Room(TenByTen(), new Vector3(-3, 0, -3));
        var target = new Vector3(2.5f, 0, 1.25f);
        room.Agent.SetDestination(target);
        // The distance is known as soon as the destination is set, before a frame has run.
        Assert.True(room.Agent.remainingDistance > 0f);

        var movingFrames = 0;
        Assert.True(room.WalkUntilArrived(_ =>
        {
            // Leaves out the frame of arrival, in which the distance and the velocity are both
            // zero already.
            if (room.Agent.remainingDistance > 0f)
            {
                movingFrames++;
                Assert.NotEqual(Vector3.Zero, room.Agent.velocity);
            }
        }));

        // Shows that the agent really walked for a while and did not jump to the target.
        Assert.True(movingFrames > 10);
        Assert.Equal(0f, room.Agent.remainingDistance);
        Assert.Equal(Vector3.Zero, room.Agent.velocity);
        Assert.False(room.Agent.hasPath);
        // Compared without tolerance: the last step must land on the target itself. The 30 further
        // frames show that it does not drift off again.
        Assert.Equal(target, room.Position);
        room.Host.Step(30);
        Assert.Equal(target, room.Position);
    }

    [Fact]
    public void With_a_stopping_distance_the_agent_halts_that_far_short_and_counts_as_arrived()
    {
        using var room = new Room(TenByTen(), new Vector3(-4, 0, 0));
        room.Agent.stoppingDistance = 1f;
        room.Agent.SetDestination(new Vector3(3, 0, 0));

        Assert.True(room.WalkUntilArrived());

        // The walk along x from -4 to 3 ends 1 short of the target, at 2.
        Assert.Equal(2f, room.Position.X, 4);
        Assert.Equal(Vector3.Zero, room.Agent.velocity);
    }

    [Fact]
    public void A_destination_at_the_agents_own_position_is_reached_at_once()
    {
        using var room = new Room(TenByTen(), new Vector3(1, 0, 1));
        room.Host.Step();
        room.Agent.SetDestination(room.Position);

        // Read before the next frame, so a caller that polls the distance straight after
        // SetDestination sees the arrival at once.
        Assert.Equal(0f, room.Agent.remainingDistance);
        room.Host.Step();
        Assert.Equal(Vector3.Zero, room.Agent.velocity);
        Assert.Equal(new Vector3(1, 0, 1), room.Position);
    }

    /// <summary>
    /// Pairs of the box's yaw in degrees and the agent's radius.
    /// </summary>
    public static TheoryData<float, float> Boxes => new()
    {
        { 0f, 0.5f },
        { 30f, 0.5f },
        { 45f, 0.8f },
        { 0f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_walk_past_a_box_goes_round_it_and_never_comes_within_the_agents_radius(float yaw, float radius)
    {
        var center = new Vector2(0, 0);
        var size = new Vector2(3, 2);
        var area = TenByTen().AddBox(center, size, yaw);
        using var room = new Room(area, new Vector3(-4, 0, 0.2f));
        room.Agent.radius = radius;
        var target = new Vector3(4, 0, -0.3f);
        room.Agent.SetDestination(target);

        var closest = float.PositiveInfinity;
        var travelled = 0f;
        var previous = room.Position;
        Assert.True(room.WalkUntilArrived(p =>
        {
            closest = MathF.Min(closest, Room.DistanceOutsideBox(p, center, size, yaw));
            // Adds up the distance between successive positions, which gives the length of the
            // path really walked.
            travelled += Vector3.Distance(previous, p);
            previous = p;
        }));

        Assert.True(closest >= radius, $"came within {closest} of the box");
        // The straight line is about 8.02 long (8 along x, 0.5 along z) and crosses the box, so a
        // longer path shows a detour.
        Assert.True(travelled > 8.05f, "the walk went round, not through");
        Assert.Equal(target, room.Position);
    }

    [Fact]
    public void A_walk_past_a_round_bed_keeps_the_radius_clear_of_the_whole_circle()
    {
        using var room = new Room(TenByTen().AddCircle(new Vector2(0, 0), 1.2f, sides: 10), new Vector3(-4, 0, 0.1f));
        room.Agent.SetDestination(new Vector3(4, 0, 0));

        var closest = float.PositiveInfinity;
        Assert.True(room.WalkUntilArrived(p => closest = MathF.Min(closest, new Vector2(p.X, p.Z).Length())));

        // The bed's radius of 1.2 plus the agent's 0.5. Ten sides drawn inside the circle would
        // come as near as 1.14 to the centre and let the agent in to about 1.64, so the outline
        // has to enclose the circle.
        Assert.True(closest >= 1.7f, $"came within {closest} of the bed's centre");
    }

    [Fact]
    public void A_walk_through_a_gap_between_two_pieces_of_furniture_stays_clear_of_both()
    {
        // A wardrobe and a bed leave a 1.5 m gap; the straight line runs into the bed.
        var area = TenByTen().AddBox(new Vector2(-2.25f, 0), new Vector2(5.5f, 1)).AddBox(new Vector2(3.75f, 0), new Vector2(2.5f, 1));
        using var room = new Room(area, new Vector3(3, 0, -3));
        // The boxes reach from x = -5 to 0.5 and from 2.5 to 5. With this radius the agent's
        // centre has to pass between 0.9 and 2.1, although it starts and ends at x = 3.
        room.Agent.radius = 0.4f;
        var target = new Vector3(3, 0, 3);
        room.Agent.SetDestination(target);

        Assert.True(room.WalkUntilArrived(p =>
        {
            Assert.True(Room.DistanceOutsideBox(p, new Vector2(-2.25f, 0), new Vector2(5.5f, 1), 0) >= 0.4f);
            Assert.True(Room.DistanceOutsideBox(p, new Vector2(3.75f, 0), new Vector2(2.5f, 1), 0) >= 0.4f);
        }));
        Assert.Equal(target, room.Position);
    }

    [Fact]
    public void In_an_l_shaped_room_the_agent_walks_round_the_inner_corner_and_stays_off_the_walls()
    {
        // The corners run round the floor in order, with the inner corner at (2, 2). The straight
        // line from start to target passes through (3, 3), which is outside the floor.
        var floor = new[] { new Vector2(0, 0), new Vector2(6, 0), new Vector2(6, 2), new Vector2(2, 2), new Vector2(2, 6), new Vector2(0, 6) };
        using var room = new Room(new WalkableArea(floor), new Vector3(5, 0, 1));
        room.Agent.radius = 0.3f;
        var target = new Vector3(1, 0, 5);
        room.Agent.SetDestination(target);

        Assert.True(room.WalkUntilArrived(p =>
        {
            // Clear of the inner corner's two walls and inside the outer ones.
            Assert.True(Room.DistanceOutsideBox(p, new Vector2(4, 4), new Vector2(4, 4), 0) >= 0.3f);
            Assert.InRange(p.X, 0.3f, 5.7f);
            Assert.InRange(p.Z, 0.3f, 5.7f);
        }));
        Assert.Equal(target, room.Position);
    }

    [Theory]
    [InlineData(1f / 60f, 3.5f, 8f)]
    [InlineData(1f / 30f, 2f, 4f)]
    [InlineData(1f / 144f, 1.2f, 20f)]
    public void Speed_and_acceleration_stay_within_their_limits_from_start_to_stop(float frame, float topSpeed, float acceleration)
    {
        // The box stands in the straight way, so the limits are also tested round corners.
        using var room = new Room(TenByTen().AddBox(new Vector2(0, 0), new Vector2(2, 2)), new Vector3(-4, 0, 0), frame);
        room.Agent.speed = topSpeed;
        room.Agent.acceleration = acceleration;
        room.Agent.SetDestination(new Vector3(4, 0, 0.5f));

        var previousSpeed = 0f;
        var previous = room.Position;
        var fastest = 0f;
        Assert.True(room.WalkUntilArrived(p =>
        {
            var pace = room.Agent.velocity.Length();
            Assert.True(pace <= topSpeed + 1e-4f, $"pace {pace}");
            // The speed may change by acceleration times frame time, for example 8 / 60 = 0.133 in
            // the first case. Starting from 0 makes this hold for the first frame as well.
            Assert.True(MathF.Abs(pace - previousSpeed) <= acceleration * frame + 1e-4f, $"speed jumped from {previousSpeed} to {pace}");
            // Checks the distance really covered, which the reported velocity alone would not
            // prove.
            Assert.True(Vector3.Distance(previous, p) <= topSpeed * frame + 1e-4f);
            fastest = MathF.Max(fastest, pace);
            previousSpeed = pace;
            previous = p;
        }));
        // Without this an agent that crept along would pass all the limits above.
        Assert.Equal(topSpeed, fastest, 3);
    }

    [Fact]
    public void The_agent_turns_towards_where_it_walks_no_faster_than_its_angular_speed()
    {
        using var room = new Room(TenByTen(), new Vector3(0, 0, 4));
        room.Agent.angularSpeed = 90f;
        // Facing +z, sent along -z: a half turn takes two seconds of the walk's three.
        room.Agent.SetDestination(new Vector3(0, 0, -4.5f));

        // Yaw in degrees, 0 along +z and 90 along +x, in the range from -180 to 180.
        static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;
        var previous = Yaw(room.Agent.transform);
        room.WalkUntilArrived(_ =>
        {
            var now = Yaw(room.Agent.transform);
            var turn = MathF.Abs(now - previous) % 360f;
            // Takes the shorter way round, because the yaw jumps at 180: from 179 to -179.5 is a
            // difference of 358.5 but a turn of 1.5, which is the limit for one frame at 90
            // degrees a second.
            Assert.True(MathF.Min(turn, 360f - turn) <= 90f / 60f + 1e-3f);
            // Turning must leave the agent upright, with no tilt.
            Assert.Equal(1f, room.Agent.transform.Up.Y, 4);
            previous = now;
        });
        Assert.True(Rotations.Angle(room.Agent.transform.Rotation, Rotations.Euler(0, 180, 0)) < 1f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.4f, 0.5f)]
    [InlineData(-1.2f, -0.2f)]
    public void A_destination_inside_furniture_snaps_to_the_nearest_point_the_agent_can_stand_on(float x, float z)
    {
        var size = new Vector2(3, 2);
        using var room = new Room(TenByTen().AddBox(Vector2.Zero, size), new Vector3(-4, 0, -4));
        room.Agent.radius = 0.5f;
        room.Agent.SetDestination(new Vector3(x, 0, z));

        var snapped = room.Agent.destination;
        var clearance = Room.DistanceOutsideBox(snapped, Vector2.Zero, size, 0);
        // The agent's radius, plus at most 0.03 of extra room that the snapping may leave.
        Assert.InRange(clearance, 0.5f, 0.53f);
        // The nearest side: straight out from the box's nearest edge.
        var local = new Vector2(x, z);
        // How deep the point lies below each pair of sides. For (1.4, 0.5) that is 0.1 in x and
        // 0.5 in z, so it leaves through the x side and keeps its z. For the centre it is 1.5 and
        // 1, so x is kept.
        var depthX = size.X / 2 - MathF.Abs(local.X);
        var depthZ = size.Y / 2 - MathF.Abs(local.Y);
        if (depthX < depthZ) Assert.Equal(z, snapped.Z, 4);
        else Assert.Equal(x, snapped.X, 4);

        Assert.True(room.WalkUntilArrived(p => Assert.True(Room.DistanceOutsideBox(p, Vector2.Zero, size, 0) >= 0.5f)));
        Assert.Equal(snapped, room.Position);
    }

    [Fact]
    public void A_destination_off_the_floor_behind_furniture_against_a_wall_snaps_to_the_nearest_place_both_leave_room()
    {
        // A bed pushed into the corner (x and z from 3 to 5): the asked point is beyond the wall beside it.
        // The nearest place clear of wall and bed is the bed's near corner, not the spot straight in from the wall.
        var area = TenByTen().AddBox(new Vector2(4, 4), new Vector2(2, 2));
        using var room = new Room(area, new Vector3(0, 0, 0));
        room.Agent.radius = 0.5f;
        room.Agent.SetDestination(new Vector3(7, 0, 4.5f));

        var snapped = room.Agent.destination;
        Assert.True(room.Host.World.FindObjectOfType<NavMeshSurface>()!.IsWalkable(snapped, 0.5f));
        // The wall at 5 and the bed's edge at z = 3, each less the radius of 0.5, give the corner
        // (4.5, 2.5). The small range below it allows for the extra room left by snapping.
        Assert.InRange(snapped.X, 4.47f, 4.5f);
        Assert.InRange(snapped.Z, 2.47f, 2.5f);
        Assert.True(room.WalkUntilArrived());
        Assert.Equal(snapped, room.Position);
    }

    [Fact]
    public void A_destination_walled_in_by_furniture_takes_the_agent_as_near_as_it_can_get_without_going_through()
    {
        // A corner closed off by a sofa and a shelf.
        var sofa = (Center: new Vector2(3.5f, 2), Size: new Vector2(3, 0.6f));
        // Sofa and shelf overlap near (2, 2) and both reach the outer walls, so there is no way
        // into the corner beyond them.
        var shelf = (Center: new Vector2(2, 3.5f), Size: new Vector2(0.6f, 3));
        var area = TenByTen().AddBox(sofa.Center, sofa.Size).AddBox(shelf.Center, shelf.Size);
        using var room = new Room(area, new Vector3(-3, 0, -3));
        room.Agent.radius = 0.3f;
        room.Agent.SetDestination(new Vector3(4, 0, 4));

        Assert.True(room.WalkUntilArrived(p =>
        {
            Assert.True(Room.DistanceOutsideBox(p, sofa.Center, sofa.Size, 0) >= 0.3f);
            Assert.True(Room.DistanceOutsideBox(p, shelf.Center, shelf.Size, 0) >= 0.3f);
        }));
        // Standing inside the closed corner would need both x and z to be at least 2.6, that is
        // 2.3 for the furniture plus the radius. One value below 2.5 therefore proves the agent is
        // outside.
        Assert.True(room.Position.X < 2.5f || room.Position.Z < 2.5f, "stayed outside the closed corner");
    }

    [Fact]
    public void Zeroing_the_velocity_holds_the_agent_still_and_it_walks_on_from_rest_afterwards()
    {
        using var room = new Room(TenByTen(), new Vector3(-4, 0, 0));
        room.Agent.SetDestination(new Vector3(4, 0, 0));
        room.Host.StepSeconds(1);
        var held = room.Position;
        var remaining = room.Agent.remainingDistance;

        for (var i = 0; i < 30; i++)
        {
            // Has to be set again before each step, since the agent speeds up again in the first
            // frame without it.
            room.Agent.velocity = Vector3.Zero;
            room.Host.Step();
            Assert.Equal(held, room.Position);
            Assert.Equal(Vector3.Zero, room.Agent.velocity);
        }
        // Holding must not use up any of the path.
        Assert.Equal(remaining, room.Agent.remainingDistance);

        room.Host.Step();
        // After one free frame the speed is at most one frame's acceleration: the agent starts
        // from rest and does not take up its earlier pace.
        Assert.InRange(room.Agent.velocity.Length(), 0.01f, room.Agent.acceleration / 60f + 1e-4f);
        Assert.True(room.WalkUntilArrived());
        Assert.Equal(new Vector3(4, 0, 0), room.Position);
    }

    [Fact]
    public void A_stopped_agent_brakes_on_its_way_and_walks_on_when_let_go()
    {
        using var room = new Room(TenByTen(), new Vector3(-4, 0, 0));
        room.Agent.SetDestination(new Vector3(4, 0, 0));
        room.Host.StepSeconds(1);
        room.Agent.isStopped = true;
        room.Host.StepSeconds(1);

        Assert.Equal(Vector3.Zero, room.Agent.velocity);
        // Stopping keeps the path, which is why the walk goes on later without a new
        // SetDestination.
        Assert.True(room.Agent.hasPath);
        var held = room.Position;
        room.Host.StepSeconds(1);
        // The place is noted after the braking is over, so not even a small movement is allowed
        // here.
        Assert.Equal(held, room.Position);

        room.Agent.isStopped = false;
        Assert.True(room.WalkUntilArrived());
        Assert.Equal(new Vector3(4, 0, 0), room.Position);
    }

    [Fact]
    public void An_agent_moved_by_something_else_plans_again_from_its_new_place()
    {
        using var room = new Room(TenByTen().AddBox(new Vector2(0, 2), new Vector2(4, 1)), new Vector3(-4, 0, 0));
        room.Agent.SetDestination(new Vector3(4, 0, 0));
        room.Host.StepSeconds(0.5);

        // Dropped right into the furniture: it steps out and goes round.
        room.Agent.transform.Position = new Vector3(0, 0, 2);
        // The callback demands full clearance from the first position it sees, so the step out of
        // the box has to be over by then.
        Assert.True(room.WalkUntilArrived(p => Assert.True(Room.DistanceOutsideBox(p, new Vector2(0, 2), new Vector2(4, 1), 0) >= 0.5f)));
        Assert.Equal(new Vector3(4, 0, 0), room.Position);
    }

    [Fact]
    public void Warping_into_furniture_puts_the_agent_beside_it_at_rest_and_it_walks_on_from_there()
    {
        var box = (Center: new Vector2(0, 0), Size: new Vector2(2, 2));
        using var room = new Room(TenByTen().AddBox(box.Center, box.Size), new Vector3(-4, 0, 0));
        room.Agent.SetDestination(new Vector3(4, 0, 0));
        room.Host.StepSeconds(0.5);

        // The point is 3 above the floor and 0.1 inside the box's edge at z = 1. Warp has to bring
        // it down to the floor and out of the box.
        Assert.True(room.Agent.Warp(new Vector3(0.2f, 3, 0.9f)));

        // Checked before another frame runs, so Warp itself must have cleared the velocity and
        // placed the agent.
        Assert.Equal(Vector3.Zero, room.Agent.velocity);
        Assert.Equal(0f, room.Position.Y);
        Assert.InRange(Room.DistanceOutsideBox(room.Position, box.Center, box.Size, 0), 0.5f, 0.53f);
        Assert.True(room.WalkUntilArrived(p => Assert.True(Room.DistanceOutsideBox(p, box.Center, box.Size, 0) >= 0.5f)));
        // The destination was set before the warp and still holds after it.
        Assert.Equal(new Vector3(4, 0, 0), room.Position);
    }

    [Fact]
    public void Furniture_added_in_the_way_mid_walk_is_walked_round()
    {
        var area = TenByTen();
        using var room = new Room(area, new Vector3(-4, 0, 0));
        room.Agent.SetDestination(new Vector3(4, 0, 0));
        room.Host.StepSeconds(0.5);

        // Changes the area that the room already uses. The box covers z from -1.5 to 1.5 and so
        // bars the line the agent is walking, which forces a new plan.
        area.AddBox(new Vector2(1, 0), new Vector2(1, 3));

        Assert.True(room.WalkUntilArrived(p => Assert.True(Room.DistanceOutsideBox(p, new Vector2(1, 0), new Vector2(1, 3), 0) >= 0.5f)));
        Assert.Equal(new Vector3(4, 0, 0), room.Position);
    }

    [Fact]
    public void A_furniture_objects_footprint_follows_its_place_scale_and_turn()
    {
        using var host = new HeadlessHost();
        var sofa = host.World.CreateObject("Sofa").transform;
        sofa.Position = new Vector3(1, 0.4f, -2);
        sofa.LocalScale = new Vector3(2, 0.8f, 1);
        sofa.EulerAngles = new Vector3(0, 30, 0);

        // The unit size is multiplied by the object's scale, which gives 2 by 1 on the floor. The
        // height of the object plays no part.
        var area = TenByTen().AddFootprint(sofa, Vector3.One);

        var expected = NavObstacle.Box(new Vector2(1, -2), new Vector2(2, 1), 30f).Outline;
        var actual = area.Obstacles[0].Outline;
        // Compared corner by corner, so the order of the corners and the direction of the turn
        // must match as well as the shape.
        for (var i = 0; i < 4; i++) Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f);
        // The sofa's turned corner: its local (1, 0.5) lies at x = 1 + cos30 + 0.5 sin30.
        Assert.Contains(actual, c => MathF.Abs(c.X - (1 + MathF.Cos(MathF.PI / 6) + 0.5f * MathF.Sin(MathF.PI / 6))) < 1e-4f);
    }

    [Fact]
    public void A_destination_set_before_the_floor_exists_waits_and_is_walked_once_it_does()
    {
        using var host = new HeadlessHost();
        var agent = host.World.CreateObject("Pet").AddComponent<NavMeshAgent>();
        // False means that no path could be planned yet. The destination is still remembered, as
        // pathPending shows.
        Assert.False(agent.SetDestination(new Vector3(2, 0, 0)));
        Assert.True(agent.pathPending);
        // Infinity keeps waiting apart from arriving: code that tests for a remaining distance of
        // 0 is not misled.
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
        host.Step(5);
        Assert.Equal(Vector3.Zero, agent.transform.Position);

        // The destination is not set again after this. The agent has to notice the new floor by
        // itself.
        host.World.CreateObject("Floor").AddComponent<NavMeshSurface>().Area = TenByTen();
        Assert.True(host.RunUntil(() => agent.remainingDistance == 0f, 5));
        Assert.Equal(new Vector3(2, 0, 0), agent.transform.Position);
    }
}
