/*
 * Runs iterators as routines that pause at each yielded wait. Start steps a new routine at once;
 * afterwards RunDue resumes frame and seconds waits, and RunEndOfFrame those waiting for the end
 * of the frame. All three go through Step, which records on the routine what it waits for next.
 * Stopping only sets IsFinished, and the two run methods drop finished routines after their loops,
 * so the list never shrinks while being walked.
 */
using System.Collections;

namespace Pudgel.Engine;

/// <summary>Steps the world's routines: each frame after the updates, and at the end of the frame for those waiting on it.</summary>
internal sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    public RoutineRunner(World world) => _world = world;

    public Routine Start(Behaviour owner, string? name, IEnumerator body)
    {
        var routine = new Routine(owner, name, body);
        // An owner that cannot run routines still yields a Routine, already finished, so another
        // routine waiting on it goes straight on.
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            _world.Log.Warning($"StartCoroutine: {name ?? "routine"} not started, {owner.gameObject.Name} is inactive.");
            routine.IsFinished = true;
            return routine;
        }
        // Listed before its first step, so that the body can already be found by Stop, StopAll and
        // CountRunning.
        _routines.Add(routine);
        // A routine runs at once up to its first wait, as a plain call would.
        Step(routine);
        return routine;
    }

    public void Stop(Behaviour owner, string name)
    {
        foreach (var routine in _routines)
            if (ReferenceEquals(routine.Owner, owner) && routine.Name == name) routine.IsFinished = true;
    }

    public void Stop(Routine routine) => routine.IsFinished = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
            if (ReferenceEquals(routine.Owner, owner)) routine.IsFinished = true;
    }

    public void StopAllOn(GameObject gameObject)
    {
        foreach (var routine in _routines)
            if (ReferenceEquals(routine.Owner.gameObject, gameObject)) routine.IsFinished = true;
    }

    /// <summary>Moves the matching owners' timed waits later by <paramref name="seconds"/> (after a pause).</summary>
    public void Postpone(double seconds, Func<Behaviour, bool> owners)
    {
        // Frame waits set resumeAt to 0, so they are not moved.
        foreach (var routine in _routines)
            if (routine.resumeAt > 0 && owners(routine.Owner)) routine.resumeAt += seconds;
    }

    public int CountRunning(Behaviour owner)
    {
        var count = 0;
        // Finished routines stay listed until the next sweep, hence the check.
        foreach (var routine in _routines)
            if (!routine.IsFinished && ReferenceEquals(routine.Owner, owner)) count++;
        return count;
    }

    /// <summary>Resumes every routine whose wait is over (frame and seconds waits).</summary>
    public void RunDue()
    {
        // Stepping may start routines, which are appended to the list. The count taken beforehand
        // leaves them out, as Start has already stepped them.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsFinished || routine.waitingForEndOfFrame || _world.IsPausedFor(routine.Owner)) continue;
            // Both limits must be met; each kind of wait sets the other limit to 0, so only its
            // own one holds it back.
            if (routine.resumeFrame > _world.Time.FrameCount || routine.resumeAt > _world.Time.TimeSinceStart + 1e-9) continue;
            Step(routine);
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }

    /// <summary>Resumes the routines that waited for the end of the frame (after drawing).</summary>
    public void RunEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsFinished || !routine.waitingForEndOfFrame || _world.IsPausedFor(routine.Owner)) continue;
            // Cleared before the step, because the routine may yield another end-of-frame wait,
            // which sets it again for the next call.
            routine.waitingForEndOfFrame = false;
            Step(routine);
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }

    /// <summary>
    /// Advances the innermost iterator until the routine must wait, ends, fails or is stopped.
    /// Nested iterators sit on a stack above the one that yielded them.
    /// </summary>
    private void Step(Routine routine)
    {
        while (!routine.IsFinished)
        {
            if (routine.Owner.destroyed)
            {
                routine.IsFinished = true;
                return;
            }
            var top = routine.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                _world.Log.Error($"Routine {routine.Name ?? "?"} of {routine.Owner.GetType().Name} failed: {ex}");
                routine.IsFinished = true;
                return;
            }
            if (!moved)
            {
                // The iterator below goes on in the same step, so the end of a nested one costs no
                // frame.
                routine.stack.Pop();
                if (routine.stack.Count == 0) routine.IsFinished = true;
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested iterator starts at once, in this same loop.
                    routine.stack.Push(nested);
                    continue;
                case Routine other:
                    // Waiting for another routine: check again each frame.
                    routine.stack.Push(WaitFor(other));
                    continue;
                case WaitForSeconds wait:
                    // Yielded at 3.0 with 0.5 seconds, it resumes in the first RunDue at or after
                    // 3.5.
                    routine.resumeAt = _world.Time.TimeSinceStart + wait.Seconds;
                    routine.resumeFrame = 0;
                    return;
                case WaitForEndOfFrame:
                    routine.waitingForEndOfFrame = true;
                    return;
                default:
                    // Null or any other value waits one frame: yielded in frame 10, it resumes in
                    // frame 11.
                    routine.resumeFrame = _world.Time.FrameCount + 1;
                    routine.resumeAt = 0;
                    return;
            }
        }
    }

    private static IEnumerator WaitFor(Routine other)
    {
        while (!other.IsFinished) yield return null;
    }
}
