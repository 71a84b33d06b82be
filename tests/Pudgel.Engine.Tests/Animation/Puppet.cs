/*
 * Builds the model the animator tests share and owns the headless host it lives in. The
 * constructor creates the parts, puts the listener and the animator on the root and then assigns
 * the controller, after which a test steps Host and reads the parts. EventListener receives the
 * clip events and counts them.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Animation;

/// <summary>A headless model with a body and a head, an animator, and a behaviour that counts the events it receives.</summary>
internal sealed class Puppet : IDisposable
{
    /// <summary>
    /// The nesting fixes the paths clips use: "Body" and "Body/Head", relative to the model. The
    /// head rests at a height of 1 so that a return to rest can be told from a reset to zero.
    /// </summary>
    public Puppet(AnimatorController controller, float frameDuration = 1f / 60f)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDuration = frameDuration });
        var model = Host.World.CreateObject("Model");
        Body = Host.World.CreateObject("Body", model.transform).transform;
        Head = Host.World.CreateObject("Head", Body).transform;
        Head.LocalPosition = new Vector3(0, 1, 0);
        Listener = model.AddComponent<EventListener>();
        Animator = model.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public HeadlessHost Host { get; }

    public Transform Body { get; }

    public Transform Head { get; }

    public Animator Animator { get; }

    public EventListener Listener { get; }

    /// <summary>A clip that holds one part at one position the whole time.</summary>
    public static AnimationClip Hold(string name, string path, Vector3 position, float length = 1f, bool loop = true) =>
        new(name, length, loop, new[] { new PartCurve(path, CurveProperty.Position, new[] { new Keyframe(0, position), new Keyframe(length, position) }) });

    /// <summary>
    /// Has no curves, so only the state's timing and events matter and the parts stay at rest.
    /// </summary>
    public static AnimationClip Empty(string name, float length = 1f, bool loop = true) => new(name, length, loop, Array.Empty<PartCurve>());

    public void Dispose() => Host.Dispose();
}

/// <summary>
/// Clip events name these methods as text, for example "EndEating", so renaming one here breaks the
/// events without a compile error.
/// </summary>
public sealed class EventListener : Behaviour
{
    public int EndEatingCalls { get; private set; }

    public int StepCalls { get; private set; }

    public void EndEating() => EndEatingCalls++;

    public void Step() => StepCalls++;
}
