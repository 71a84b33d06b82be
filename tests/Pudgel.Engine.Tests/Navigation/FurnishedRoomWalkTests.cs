/*
 * Sends an agent through randomly sized and furnished rooms and checks its position throughout the
 * walk. Each seed gives ten rooms. The boxes go both into the walkable area, which the agent plans
 * with, and into a plain list, from which the test measures the clearance for itself.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Navigation;

/// <summary>Many walks through randomly furnished rooms: whatever the layout, the agent keeps clear and ends at rest.</summary>
public class FurnishedRoomWalkTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Walks_between_random_points_never_touch_furniture_or_walls_and_end_exactly_at_rest(int seed)
    {
        // One generator serves all ten walks, so a failure is repeated by its seed, provided the
        // order of the draws below stays the same.
        var random = new SeededRandom(seed);
        for (var walk = 0; walk < 10; walk++)
        {
            var width = random.Range(6f, 12f);
            var depth = random.Range(6f, 12f);
            var area = WalkableArea.Rectangle(new Vector2(-width / 2, -depth / 2), new Vector2(width / 2, depth / 2));
            var boxes = new List<(Vector2 Center, Vector2 Size, float Yaw)>();
            for (var i = random.Range(1, 6); i > 0; i--)
            {
                // Only the centre is kept within the room, so boxes may overlap each other or
                // reach through a wall.
                var box = (new Vector2(random.Range(-width / 2, width / 2), random.Range(-depth / 2, depth / 2)),
                    new Vector2(random.Range(0.3f, 2.5f), random.Range(0.3f, 2.5f)), random.Range(0f, 90f));
                boxes.Add(box);
                area.AddBox(box.Item1, box.Item2, box.Item3);
            }
            const float radius = 0.35f;
            // The point may lie inside a box or too near a wall, so both the start and the
            // destination can need moving to a free place.
            Vector3 RandomPoint() => new(random.Range(-width / 2, width / 2), 0, random.Range(-depth / 2, depth / 2));

            using var room = new Room(area, RandomPoint());
            room.Agent.radius = radius;
            room.Host.Step();
            room.Agent.SetDestination(RandomPoint());
            var start = room.Position;

            var arrived = room.WalkUntilArrived(p =>
            {
                // In a room 8 wide the agent's centre must stay within 3.65 of the middle. The
                // extra 1e-4 allows for float rounding.
                Assert.InRange(p.X, -width / 2 + radius - 1e-4f, width / 2 - radius + 1e-4f);
                Assert.InRange(p.Z, -depth / 2 + radius - 1e-4f, depth / 2 - radius + 1e-4f);
                foreach (var (center, size, yaw) in boxes)
                    Assert.True(Room.DistanceOutsideBox(p, center, size, yaw) >= radius - 1e-4f,
                        $"seed {seed} walk {walk}: {p} came within {Room.DistanceOutsideBox(p, center, size, yaw)} of a box from {start}");
            }, maxSeconds: 60);

            // Arrival means coming to rest at the end of the path, which need not be the random
            // point itself if that was blocked.
            Assert.True(arrived, $"seed {seed} walk {walk} did not arrive");
            Assert.Equal(Vector3.Zero, room.Agent.velocity);
        }
    }
}
