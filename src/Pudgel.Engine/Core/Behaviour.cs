using System.Collections;
using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// Base of every scripted part of a game object. The world calls the steps below; each is an
/// empty virtual, so an override needs no base call.
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is created active or first becomes active
/// (for objects made by a scene or prefab builder, after the whole builder has run).</item>
/// <item><see cref="OnEnable"/>: after Awake and each time the behaviour becomes active and enabled.</item>
/// <item><see cref="Start"/>: once, before the behaviour's first <see cref="Update"/> and before its
/// object is first drawn: an object made during a frame's Updates, invocations, routines or
/// LateUpdates starts in that frame, after the LateUpdates.</item>
/// <item>Each frame, in order: <see cref="FixedUpdate"/> for every fixed step (50 per second) due,
/// then <see cref="Update"/>, then timed invocations and routines, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnApplicationFocus"/>: when the window gains or loses focus.</item>
/// <item><see cref="OnDisable"/> and <see cref="OnDestroy"/>: at the end of the frame in which the
/// object was destroyed, or when its scene is unloaded.</item>
/// </list>
/// Timed invocations keep running while the object is hidden; routines stop when it is hidden;
/// both end with the behaviour.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool onEnableCalled;
    internal BehaviourHooks hooks = null!;

    /// <summary>An enabled behaviour gets its per-frame steps while its object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObjectAttached) World.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObjectAttached && gameObject.activeInHierarchy;

    internal bool gameObjectAttached;

    // Services of the world this behaviour lives in.
    protected FrameTime Time => World.Time;
    protected InputState Input => World.Input;
    protected IPreferenceStore Prefs => World.Prefs;
    protected Log Log => World.Log;
    protected SceneManager SceneManager => World.Scenes;
    protected IRandom Random => World.Random;
    protected IClock Clock => World.Clock;
    protected ScreenState Screen => World.Screen;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    // Timed invocations by the name of one of this behaviour's own operations.
    public void Invoke(string methodName, float delaySeconds) => World.Invocations.Add(this, methodName, delaySeconds, repeatSeconds: 0f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        World.Invocations.Add(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke(string methodName) => World.Invocations.Cancel(this, methodName);

    public void CancelInvoke() => World.Invocations.Cancel(this, null);

    public bool IsInvoking(string methodName) => World.Invocations.IsPending(this, methodName);

    // Routines: an IEnumerator method that yields null (next frame), WaitForSeconds or WaitForEndOfFrame.
    public Routine StartCoroutine(string methodName) => World.Routines.Start(this, methodName, RoutineMethods.Create(this, methodName));

    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, null, routine);

    public void StopCoroutine(string methodName) => World.Routines.Stop(this, methodName);

    public void StopCoroutine(Routine routine) => World.Routines.Stop(routine);

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    // Objects.
    public GameObject Instantiate(Prefab prefab) => World.Instantiate(prefab, Vector3.Zero, Quaternion.Identity, null);

    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation) => World.Instantiate(prefab, position, rotation, null);

    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform parent) =>
        World.Instantiate(prefab, position, rotation, parent);

    public void Destroy(EngineObject? target, float delaySeconds = 0f) => World.Destroy(target, delaySeconds);

    public void DontDestroyOnLoad(GameObject target) => World.DontDestroyOnLoad(target);

    /// <summary>The active object of that name, or null.</summary>
    public GameObject? Find(string name) => World.Find(name);

    public T? FindObjectOfType<T>() where T : Component => World.FindObjectOfType<T>();

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
}
