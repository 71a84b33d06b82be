/*
 * Sets up a headless world for 3D physics tests. Create is the base that Ground and Ball build on:
 * it places a tagged object and gives it a PhysicsLog that writes to the scene's one Events list,
 * so both sides of a contact show up there. Tests add further components, drive time through Host
 * and read Events afterwards. Disposing the scene disposes the host.
 */
using System.Numerics;
using Pudgel.Engine.Physics3D;

namespace Pudgel.Engine.Tests.Physics3D;

/// <summary>A headless world with helpers to place colliders and bodies, and a log they all write to.</summary>
public sealed class PhysicsScene : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public Physics Physics => World.GetSystem<Physics>();

    public InputState Input => Host.Input;

    public List<string> Events { get; } = new();

    public GameObject Ground(float topY = 0f)
    {
        // The box is 1 m thick, so its centre lies half a metre below the wanted surface.
        var go = Create("Ground", new Vector3(0, topY - 0.5f, 0), "Ground");
        go.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        return go;
    }

    public GameObject Create(string name, Vector3 position, string tag = "Untagged")
    {
        var go = World.CreateObject(name);
        go.Tag = tag;
        go.transform.Position = position;
        go.AddComponent<PhysicsLog>().Events = Events;
        return go;
    }

    public (GameObject Go, Rigidbody Body) Ball(string name, Vector3 position, string tag = "Untagged", float radius = 0.5f)
    {
        var go = Create(name, position, tag);
        go.AddComponent<SphereCollider>().radius = radius;
        return (go, go.AddComponent<Rigidbody>());
    }

    public Camera MainCamera(Vector3 position, Vector3 lookAt)
    {
        // Made directly in the world and not through Create, so the camera has no log.
        var go = World.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.transform.Position = position;
        go.transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    public void Dispose() => Host.Dispose();
}
