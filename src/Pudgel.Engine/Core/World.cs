using System.Numerics;
using System.Reflection;

namespace Pudgel.Engine;

/// <summary>
/// One running game: its objects, its scenes, its services and its frame loop. A host creates the
/// world, fills its input, calls <see cref="RunFrame"/>, draws, then calls <see cref="FinishFrame"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<GameObject> _objects = new();
    private readonly List<GameObject> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingWake = new();
    private List<EngineObject> _pendingDestroy = new();
    private List<EngineObject> _destroyBatch = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroy = new();
    private readonly List<WorldSystem> _systems = new();
    private int _buildDepth;
    private float _fixedAccumulator;

    public World(WorldServices services)
    {
        Clock = services.Clock;
        Random = services.Random;
        Prefs = services.Prefs;
        Log = services.Log;
        Time = new FrameTime();
        Input = new InputState();
        Screen = new ScreenState();
        Scenes = new SceneManager(this);
        Layers = new Layers();
        Invocations = new InvocationQueue(this);
        Routines = new RoutineRunner(this);
        Ui = GetSystem<UI.UiEventSystem>();
    }

    public FrameTime Time { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public SceneManager Scenes { get; }
    public Layers Layers { get; }
    public IClock Clock { get; }
    public IRandom Random { get; }
    public IPreferenceStore Prefs { get; }
    public Log Log { get; }
    public UI.UiEventSystem Ui { get; }
    public RenderSettings Rendering { get; } = new();

    /// <summary>Master music and effects volumes and the mute switch, applied by the host.</summary>
    public AudioSettings Audio { get; } = new();

    /// <summary>Reads back the last drawn screen; set by the window host, null when headless.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    internal InvocationQueue Invocations { get; }
    internal RoutineRunner Routines { get; }

    // Copies of component and child lists for walks whose callbacks may change them.
    internal ListSnapshots<Component> ComponentSnapshots { get; } = new();
    internal ListSnapshots<Transform> ChildSnapshots { get; } = new();

    public bool HasFocus { get; private set; } = true;

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Root objects in creation order, as the hosts draw them.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    // ---- Systems ----

    /// <summary>The world's system of that type, created on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        foreach (var system in _systems)
            if (system is T found) return found;
        var created = new T { World = this };
        _systems.Add(created);
        return created;
    }

    // ---- Objects ----

    /// <summary>Makes an empty active object, under <paramref name="parent"/> or at the root.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        if (parent is null) _roots.Add(go);
        else go.transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with wake-ups held back, then wakes every behaviour it made, in
    /// order: fields set by the builder are in place before Awake, as with objects made in an editor.
    /// </summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth > 0) return;
        // Waking may build more (an Awake that instantiates), which appends to the list.
        for (var i = 0; i < _pendingWake.Count; i++)
        {
            var behaviour = _pendingWake[i];
            if (!behaviour.destroyed && !behaviour.awoken && behaviour.gameObject.activeInHierarchy) Wake(behaviour);
        }
        _pendingWake.Clear();
        for (var i = 0; i < _systems.Count; i++) _systems[i].AfterBuild();
    }

    /// <summary>Inside a <see cref="Build"/>: what is being made may still change before it is woken.</summary>
    internal bool IsBuilding => _buildDepth > 0;

    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent)
    {
        GameObject? created = null;
        Build(() =>
        {
            created = CreateObject(prefab.Name, parent);
            created.transform.Position = position;
            created.transform.Rotation = rotation;
            prefab.Build(created);
        });
        return created!;
    }

    internal void Attach(GameObject go, Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        go.AddComponentInstance(component);
        component.Attach(go);
        component.OnAttached();
        if (component is not Behaviour behaviour) return;
        behaviour.gameObjectAttached = true;
        behaviour.hooks = BehaviourHooks.For(behaviour.GetType());
        _behaviours.Add(behaviour);
        if (_buildDepth > 0) _pendingWake.Add(behaviour);
        else if (go.activeInHierarchy) Wake(behaviour);
    }

    private void Wake(Behaviour behaviour)
    {
        behaviour.awoken = true;
        try
        {
            behaviour.CallAwake();
        }
        catch (Exception ex)
        {
            ReportFailure(behaviour, "Awake", ex);
        }
        if (!behaviour.destroyed && behaviour.enabled && behaviour.gameObject.activeInHierarchy) CallOnEnable(behaviour);
    }

    private void CallOnEnable(Behaviour behaviour)
    {
        behaviour.onEnableCalled = true;
        try
        {
            behaviour.CallOnEnable();
        }
        catch (Exception ex)
        {
            ReportFailure(behaviour, "OnEnable", ex);
        }
    }

    private void CallOnDisable(Behaviour behaviour)
    {
        behaviour.onEnableCalled = false;
        try
        {
            behaviour.CallOnDisable();
        }
        catch (Exception ex)
        {
            ReportFailure(behaviour, "OnDisable", ex);
        }
    }

    internal void SetActive(GameObject go, bool value)
    {
        if (go.activeSelfFlag == value || go.destroyed) return;
        var wasActive = go.activeInHierarchy;
        go.activeSelfFlag = value;
        OnHierarchyActivationChanged(go, wasActive);
    }

    internal void OnHierarchyActivationChanged(GameObject go, bool wasActive)
    {
        var nowActive = go.activeInHierarchy;
        if (nowActive == wasActive) return;
        if (nowActive) ActivateSubtree(go);
        else DeactivateSubtree(go);
    }

    private void ActivateSubtree(GameObject go)
    {
        if (!go.activeSelfFlag || go.destroyed) return;
        using (var components = ComponentSnapshots.Take(go.Components))
        {
            foreach (var component in components)
            {
                if (component is not Behaviour behaviour || behaviour.destroyed) continue;
                if (!behaviour.awoken)
                {
                    if (_buildDepth == 0) Wake(behaviour);
                }
                else if (behaviour.enabled && !behaviour.onEnableCalled && go.activeInHierarchy) CallOnEnable(behaviour);
            }
        }
        using var children = ChildSnapshots.Take(go.transform.Children);
        foreach (var child in children) ActivateSubtree(child.gameObject);
    }

    private void DeactivateSubtree(GameObject go)
    {
        using (var components = ComponentSnapshots.Take(go.Components))
        {
            foreach (var component in components)
                if (component is Behaviour { onEnableCalled: true } behaviour) CallOnDisable(behaviour);
        }
        Routines.StopAllOn(go);
        using var children = ChildSnapshots.Take(go.transform.Children);
        foreach (var child in children)
            if (child.gameObject.activeSelfFlag) DeactivateSubtree(child.gameObject);
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.awoken || behaviour.destroyed) return;
        if (behaviour.enabled && !behaviour.onEnableCalled && behaviour.gameObject.activeInHierarchy) CallOnEnable(behaviour);
        else if (!behaviour.enabled && behaviour.onEnableCalled) CallOnDisable(behaviour);
    }

    /// <summary>Destroys an object or component at the end of this frame, or after a delay in seconds.</summary>
    public void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.destroyed) return;
        if (target is Transform) throw new InvalidOperationException("Destroy the game object, not its transform.");
        if (delaySeconds > 0f) _delayedDestroy.Add((target, Time.TimeSinceStart + delaySeconds));
        else if (!_pendingDestroy.Contains(target)) _pendingDestroy.Add(target);
    }

    /// <summary>Keeps a root object (and everything under it) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => target.transform.Root.gameObject.persistent = true;

    /// <summary>The first active object of that name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (!go.destroyed && go.Name == name && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>An object of that name whether active or not, for hosts and tests.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects)
            if (!go.destroyed && go.Name == name) return go;
        return null;
    }

    public T? FindObjectOfType<T>() where T : Component
    {
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var results = new List<T>();
        foreach (var go in _objects)
            if (!go.destroyed && (includeInactive || go.activeInHierarchy)) go.GetComponents(results);
        return results;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    // ---- Focus ----

    /// <summary>Tells every active behaviour that the window gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (!behaviour.awoken || !behaviour.isActiveAndEnabled) continue;
            try
            {
                behaviour.CallOnApplicationFocus(hasFocus);
            }
            catch (Exception ex)
            {
                ReportFailure(behaviour, "OnApplicationFocus", ex);
            }
        }
    }

    internal void RunGuarded(Behaviour owner, MethodInfo method)
    {
        try
        {
            method.Invoke(owner, null);
        }
        catch (TargetInvocationException ex)
        {
            ReportFailure(owner, method.Name, ex.InnerException ?? ex);
        }
    }

    internal void ReportFailure(Behaviour behaviour, string step, Exception ex) =>
        Log.Error($"{behaviour.GetType().Name}.{step} on \"{behaviour.gameObject.Name}\" failed: {ex}");

    public void Dispose()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        foreach (var system in _systems) system.Shutdown();
        _behaviours.Clear();
    }
}
