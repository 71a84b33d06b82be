/*
 * Checks rotations and transforms: Euler angles there and back, the direction a yaw turns,
 * reparenting and LookAt. Results are compared by distance or angle within a small tolerance,
 * because the rotation arithmetic rounds.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Mathematics;

public class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 359, 0)]
    [InlineData(10, 200, 300)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var t = host.World.CreateObject("T").transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = Rotations.Euler(t.EulerAngles);

        // Compares rotations and not the three numbers, since different angles can describe the
        // same rotation: a z of 300 may come back as -60.
        Assert.True(Rotations.Angle(back, Rotations.Euler(x, y, z)) < 0.01f);
    }

    [Fact]
    public void A_quarter_turn_about_y_points_forward_along_x()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0));
        Assert.True(Vector3.Distance(forward, Vector3.UnitX) < 1e-5f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("Parent").transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = host.World.CreateObject("Child").transform;
        // Set before the child has a parent. To stay here under the moved, turned and doubled
        // parent, its local position has to become (-1.5, 1, -2).
        child.Position = new Vector3(1, 2, 3);

        child.SetParent(parent);

        Assert.True(Vector3.Distance(child.Position, new Vector3(1, 2, 3)) < 1e-4f);
        Assert.Same(parent, child.Parent);
        Assert.Equal(child.transform, parent.Find("Child"));
    }

    [Fact]
    public void LookAt_turns_forward_towards_the_target()
    {
        using var host = new HeadlessHost();
        var t = host.World.CreateObject("Eye").transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 1, 5));
        // The target minus the eye is (3, 0, 4), of length 5, so forward must be (0.6, 0, 0.8).
        Assert.True(Vector3.Distance(t.Forward, Vector3.Normalize(new Vector3(3, 0, 4))) < 1e-5f);
    }
}
