namespace Pudgel.Engine;

/// <summary>
/// An engine module that takes part in the frame (UI events, physics, animation, navigation).
/// Its steps are called at fixed points of <see cref="World.RunFrame"/>.
/// </summary>
public abstract class WorldSystem
{
    protected internal World World { get; internal set; } = null!;

    /// <summary>Whether <see cref="PointerEvents"/> still runs while the world is paused (the UI does, to reach a pause overlay).</summary>
    protected internal virtual bool RunsWhilePaused => false;

    /// <summary>After the behaviours' FixedUpdate, once per fixed step (physics step and contacts).</summary>
    protected internal virtual void FixedStep()
    {
    }

    /// <summary>After the fixed steps, before the behaviours' Update (pointer events).</summary>
    protected internal virtual void PointerEvents()
    {
    }

    /// <summary>After the behaviours' LateUpdate (animators, navigation agents).</summary>
    protected internal virtual void AfterLateUpdate()
    {
    }

    /// <summary>After the outermost <see cref="World.Build"/> has run its builder and woken what it made (a prefab instantiated, a scene built).</summary>
    protected internal virtual void AfterBuild()
    {
    }

    /// <summary>The world is going away; release what the system holds.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
