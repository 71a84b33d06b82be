namespace Pudgel.Engine;

public sealed partial class World
{
    private bool _paused;
    private double _pausedAt;

    /// <summary>
    /// Stops the scene while true: no fixed steps (physics) and no Starts, Updates, LateUpdates,
    /// invocations, routines, pointer events on colliders, animators or agents for its objects.
    /// Objects kept across scene loads and objects marked <see cref="GameObject.RunsWhilePaused"/>
    /// (with everything under them) go on as usual, and so does the UI for them. Game time keeps
    /// counting; when the pause ends, the paused objects' timers move on by its length, so a wait
    /// resumes where it was.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            if (value)
            {
                _pausedAt = Time.TimeSinceStart;
                return;
            }
            var length = Time.TimeSinceStart - _pausedAt;
            if (length <= 0) return;
            Invocations.Postpone(length, IsPausable);
            Routines.Postpone(length, IsPausable);
            for (var i = 0; i < _delayedDestroy.Count; i++)
            {
                var (target, due) = _delayedDestroy[i];
                if (IsPausable(target)) _delayedDestroy[i] = (target, due + length);
            }
        }
    }

    /// <summary>Whether a behaviour is held still now: the world is paused and the behaviour belongs to the paused scene.</summary>
    public bool IsPausedFor(Behaviour behaviour) => _paused && IsPausable(behaviour);

    private bool IsPausable(Behaviour behaviour) => IsPausable(behaviour.gameObject);

    private static bool IsPausable(EngineObject target) =>
        (target as GameObject ?? (target as Component)?.gameObject) is { } go && IsPausable(go);

    private static bool IsPausable(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.Parent)
        {
            var o = t.gameObject;
            if (o.RunsWhilePaused || (t.Parent is null && o.persistent)) return false;
        }
        return true;
    }
}
