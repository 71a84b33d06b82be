namespace Pudgel.Engine;

public sealed partial class World
{
    /// <summary>
    /// Runs one frame up to drawing: input snapshot, fixed steps (FixedUpdate, physics, contacts),
    /// pointer events, Starts, Updates, invocations and routines, LateUpdate, the Starts of whatever
    /// those made or showed, then animators and agents. Nothing is drawn before its Start has run:
    /// an object made by an Update, an invocation, a routine or a LateUpdate gets its Start in the
    /// same frame, before the drawing (its first Update comes in the next frame).
    /// </summary>
    public void RunFrame(float deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Input.BeginFrame();

        // Physics is one simulation for the whole world: a pause stops it all.
        if (!_paused) _fixedAccumulator += deltaSeconds;
        while (_fixedAccumulator >= FrameTime.FixedStep - 1e-6f)
        {
            _fixedAccumulator -= FrameTime.FixedStep;
            RunFixedStep();
        }

        // By index: a step may create the first object of a new system (a click that spawns a collider).
        for (var i = 0; i < _systems.Count; i++)
            if (!_paused || _systems[i].RunsWhilePaused) _systems[i].PointerEvents();

        RunStarts();
        RunUpdates();
        Invocations.RunDue();
        Routines.RunDue();
        RunLateUpdates();
        RunStarts();
        if (!_paused)
            for (var i = 0; i < _systems.Count; i++) _systems[i].AfterLateUpdate();
    }

    /// <summary>Ends the frame after drawing: end-of-frame routines, destructions, then a pending scene load.</summary>
    public void FinishFrame()
    {
        Routines.RunEndOfFrame();

        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroy[i];
            if (due > Time.TimeSinceStart + 1e-9 || (_paused && IsPausable(target))) continue;
            _delayedDestroy.RemoveAt(i);
            if (!_pendingDestroy.Contains(target)) _pendingDestroy.Add(target);
        }
        // OnDestroy may destroy more; keep going until nothing is left.
        while (_pendingDestroy.Count > 0)
        {
            // The batch is a list kept for it: destroying allocates nothing of its own.
            (_pendingDestroy, _destroyBatch) = (_destroyBatch, _pendingDestroy);
            foreach (var target in _destroyBatch)
            {
                if (target is GameObject go) DestroyNow(go);
                else if (target is Component component) DestroyComponentNow(component);
            }
            _destroyBatch.Clear();
        }
        Compact();
        Scenes.CommitPending();
    }

    /// <summary>One whole frame with no drawing in between, for the headless host.</summary>
    public void Frame(float deltaSeconds)
    {
        RunFrame(deltaSeconds);
        FinishFrame();
    }

    private void RunFixedStep()
    {
        Time.inFixedStep = true;
        try
        {
            var count = _behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                var behaviour = _behaviours[i];
                if (!behaviour.hooks.HasFixedUpdate || !behaviour.started || !behaviour.isActiveAndEnabled) continue;
                try
                {
                    behaviour.CallFixedUpdate();
                }
                catch (Exception ex)
                {
                    ReportFailure(behaviour, "FixedUpdate", ex);
                }
            }
            for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep();
        }
        finally
        {
            Time.inFixedStep = false;
        }
    }

    /// <summary>Starts every behaviour due, and then those that these Starts made or showed.</summary>
    private void RunStarts()
    {
        var ranAny = true;
        while (ranAny)
        {
            ranAny = false;
            // By index: a Start may make more objects; the next pass starts them.
            var count = _behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                var behaviour = _behaviours[i];
                if (behaviour.started || !behaviour.awoken || !behaviour.isActiveAndEnabled || IsPausedFor(behaviour)) continue;
                behaviour.started = true;
                ranAny = true;
                try
                {
                    behaviour.CallStart();
                }
                catch (Exception ex)
                {
                    ReportFailure(behaviour, "Start", ex);
                }
            }
        }
    }

    private void RunUpdates()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (!behaviour.hooks.HasUpdate || !behaviour.started || !behaviour.isActiveAndEnabled || IsPausedFor(behaviour)) continue;
            try
            {
                behaviour.CallUpdate();
            }
            catch (Exception ex)
            {
                ReportFailure(behaviour, "Update", ex);
            }
        }
    }

    private void RunLateUpdates()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (!behaviour.hooks.HasLateUpdate || !behaviour.started || !behaviour.isActiveAndEnabled || IsPausedFor(behaviour)) continue;
            try
            {
                behaviour.CallLateUpdate();
            }
            catch (Exception ex)
            {
                ReportFailure(behaviour, "LateUpdate", ex);
            }
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        using (var components = ComponentSnapshots.Take(go.Components))
        {
            foreach (var component in components)
                if (component is Behaviour { onEnableCalled: true } behaviour) CallOnDisable(behaviour);
        }
        using (var children = ChildSnapshots.Take(go.transform.Children))
        {
            foreach (var child in children) DestroyNow(child.gameObject);
        }
        using (var components = ComponentSnapshots.Take(go.Components))
        {
            foreach (var component in components)
            {
                if (component is Behaviour behaviour) FinishBehaviour(behaviour);
                else component.OnDetached();
                component.destroyed = true;
            }
        }
        go.destroyed = true;
        if (go.transform.Parent is null) _roots.Remove(go);
        else go.transform.DetachFromParentForDestroy();
        _objects.Remove(go);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.destroyed) return;
        if (component is Behaviour behaviour)
        {
            if (behaviour.onEnableCalled) CallOnDisable(behaviour);
            FinishBehaviour(behaviour);
        }
        else
        {
            component.OnDetached();
        }
        component.destroyed = true;
        component.gameObject.RemoveComponentInstance(component);
    }

    private void FinishBehaviour(Behaviour behaviour)
    {
        if (behaviour.awoken)
        {
            try
            {
                behaviour.CallOnDestroy();
            }
            catch (Exception ex)
            {
                ReportFailure(behaviour, "OnDestroy", ex);
            }
        }
        behaviour.OnDetached();
        behaviour.destroyed = true;
        Invocations.RemoveOwner(behaviour);
        Routines.StopAll(behaviour);
    }

    private void Compact() => _behaviours.RemoveAll(static b => b.destroyed);

    /// <summary>Destroys every object that is not kept across scene loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var root in _roots.ToArray())
            if (!root.persistent) DestroyNow(root);
        _pendingDestroy.RemoveAll(static t => t.destroyed);
        _delayedDestroy.RemoveAll(static t => t.Target.destroyed);
        Compact();
    }
}
