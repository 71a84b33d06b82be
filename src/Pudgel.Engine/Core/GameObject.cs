namespace Pudgel.Engine;

/// <summary>A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _name;

    internal bool activeSelfFlag = true;
    internal bool persistent;

    /// <summary>
    /// Keeps this object and everything under it running while the world is paused: a pause
    /// overlay, its buttons and their timers.
    /// </summary>
    public bool RunsWhilePaused { get; set; }

    internal GameObject(World world, string name)
    {
        World = world;
        _name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
    }

    public World World { get; }

    public Transform transform { get; }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index; names come from <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public bool activeSelf => activeSelfFlag;

    /// <summary>Active itself and every parent active too.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.Parent)
                if (!t.gameObject.activeSelfFlag) return false;
            return !destroyed;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string value) => Tag == value;

    public void SetActive(bool value) => World.SetActive(this, value);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        World.Attach(this, component);
        return component;
    }

    internal void AddComponentInstance(Component component) => _components.Add(component);

    internal void RemoveComponentInstance(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.destroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.destroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: the children are a read-only view, whose foreach would box its enumerator.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelfFlag) return;
        GetComponents(results);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>Whether one of the object's behaviours overrides a step, as <paramref name="overrides"/> reads from its hooks (by index: asked for every contact).</summary>
    internal bool HasBehaviourWith(Func<BehaviourHooks, bool> overrides)
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour behaviour && overrides(behaviour.hooks)) return true;
        return false;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
