/*
 * Checks that navigation and animation put nothing on the managed heap while an agent walks round
 * an obstacle and its animator blends two states. The one test puts both loads on the same agent,
 * warms them up with whole host frames, then calls the two systems directly between two reads of
 * the thread's allocation counter.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Navigation;

public class SteadyFrameTests
{
    [Fact]
    public void Walking_round_furniture_while_cross_fading_allocates_nothing_per_frame()
    {
        // The turned box sits across the straight line from start to destination, so the agent has
        // to go round it.
        var area = WalkableArea.Rectangle(new Vector2(-5, -5), new Vector2(5, 5)).AddBox(Vector2.Zero, new Vector2(2, 2), 20f);
        using var room = new Room(area, new Vector3(-4, 0, 0.5f));
        var body = room.Host.World.CreateObject("Body", room.Agent.transform);
        var controller = new AnimatorController().AddFloat("moveForward");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, true, new[]
        {
            new PartCurve("Body", CurveProperty.Position, new[] { new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, Vector3.UnitY), new Keyframe(1, Vector3.Zero) }),
        }));
        var walk = controller.AddState("Walk", new AnimationClip("Walk", 0.5f, true, new[]
        {
            new PartCurve("Body", CurveProperty.Rotation, new[] { new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 30, 0)) }),
        }));
        // The 2 s fade outlasts the 10 warm-up and 60 measured frames, about 1.17 s.
        idle.AddTransition(walk, 2f).WhenGreater("moveForward", 0.1f);
        var animator = room.Agent.gameObject.AddComponent<Animator>();
        animator.Controller = controller;
        room.Agent.SetDestination(new Vector3(4, 0, -0.5f));
        animator.SetFloat("moveForward", 1f);
        // One-time allocations belong in these frames, before the counter is read.
        room.Host.Step(10);
        Assert.True(animator.IsInTransition);

        var navigation = room.Host.World.GetSystem<NavigationSystem>();
        var animation = room.Host.World.GetSystem<AnimationSystem>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            navigation.AfterLateUpdate();
            animation.AfterLateUpdate();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A zero count proves nothing if the agent had already arrived.
        Assert.True(room.Agent.remainingDistance > 0f);
        Assert.NotEqual(Vector3.Zero, body.transform.LocalPosition);
        Assert.Equal(0, allocated);
    }
}
