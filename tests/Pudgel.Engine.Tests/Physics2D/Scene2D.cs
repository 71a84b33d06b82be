/*
 * Sets up a headless world for 2D physics tests. The shape helpers create a tagged, layered object
 * and put a collider on it, Body makes an object simulated, and Listen makes it report its
 * contacts. Logs made by Listen share one Events list, so a test can read the contacts of several
 * objects as one sequence. FixedSteps then moves time on through the host, which lives until
 * Dispose.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Physics2D;

/// <summary>A headless world with helpers to put 2D shapes and bodies in it.</summary>
internal sealed class Scene2D : IDisposable
{
    public Scene2D(float frameDuration = 1f / 60f)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDuration = frameDuration });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Physics2DWorld Physics => World.GetSystem<Physics2DWorld>();

    public List<string> Events { get; } = new();

    public GameObject Box(string name, float x, float y, float width = 1f, float height = 1f, bool trigger = false, string tag = "Untagged", string layer = "Default", float z = 0f)
    {
        var go = Object(name, x, y, tag, layer, z);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        box.isTrigger = trigger;
        return go;
    }

    public GameObject Circle(string name, float x, float y, float radius = 0.5f, bool trigger = false, string tag = "Untagged", string layer = "Default")
    {
        var go = Object(name, x, y, tag, layer, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.isTrigger = trigger;
        return go;
    }

    public static Rigidbody2D Body(GameObject go, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 1f, float mass = 1f)
    {
        // An object that never passes through here has a collider but no rigidbody.
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.gravityScale = gravityScale;
        rb.mass = mass;
        return rb;
    }

    /// <summary>Adds a behaviour that writes each contact callback it gets into <see cref="Events"/>.</summary>
    public ContactLog Listen(GameObject go)
    {
        var log = go.AddComponent<ContactLog>();
        // Swaps in the scene's list, so contacts of different objects land in it in the order they
        // are heard.
        log.Events = Events;
        return log;
    }

    /// <summary>Runs frames until <paramref name="steps"/> more fixed steps have been taken.</summary>
    public void FixedSteps(int steps) => Host.StepSeconds(steps * FrameTime.FixedStep);

    private GameObject Object(string name, float x, float y, string tag, string layer, float z)
    {
        var go = World.CreateObject(name);
        // Placed before the caller adds the collider, so the shape starts out where the test wants
        // it and not at the origin.
        go.transform.Position = new Vector3(x, y, z);
        go.Tag = tag;
        // The layer is given by name and turned into its index by this world's own layer table.
        go.Layer = World.Layers.NameToLayer(layer);
        return go;
    }

    public void Dispose() => Host.Dispose();
}
