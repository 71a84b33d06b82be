using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Navigation;

/// <summary>A headless world with one floor and one agent standing on it.</summary>
internal sealed class Room : IDisposable
{
    public Room(WalkableArea area, Vector3 start, float frameDuration = 1f / 60f)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDuration = frameDuration });
        Area = area;
        Host.World.CreateObject("Floor").AddComponent<NavMeshSurface>().Area = area;
        var pet = Host.World.CreateObject("Pet");
        pet.transform.Position = start;
        Agent = pet.AddComponent<NavMeshAgent>();
    }

    public HeadlessHost Host { get; }

    public WalkableArea Area { get; }

    public NavMeshAgent Agent { get; }

    public Vector3 Position => Agent.transform.Position;

    /// <summary>Steps frame by frame until the agent has arrived, handing each frame's position to <paramref name="sample"/>.</summary>
    public bool WalkUntilArrived(Action<Vector3>? sample = null, double maxSeconds = 30)
    {
        var frames = Host.FramesFor(maxSeconds);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            sample?.Invoke(Position);
            if (Agent.remainingDistance == 0f) return true;
        }
        return false;
    }

    /// <summary>How far a floor point lies outside a box footprint (0 inside it).</summary>
    public static float DistanceOutsideBox(Vector3 point, Vector2 center, Vector2 size, float yawDegrees)
    {
        var radians = yawDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var offset = new Vector2(point.X, point.Z) - center;
        // Back into the box's own axes: the inverse of the yaw.
        var local = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        var outside = Vector2.Max(Vector2.Abs(local) - size / 2f, Vector2.Zero);
        return outside.Length();
    }

    public void Dispose() => Host.Dispose();
}
