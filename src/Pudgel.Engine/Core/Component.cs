namespace Pudgel.Engine;

/// <summary>A part of a game object: its transform, a behaviour, a renderer, a UI element.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to a game object.");

    public Transform transform => gameObject.transform;

    public World World => gameObject.World;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set => gameObject.Name = value;
    }

    public string tag
    {
        get => gameObject.Tag;
        set => gameObject.Tag = value;
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Called once after the component is attached, before any behaviour step.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component is removed from the world.</summary>
    internal virtual void OnDetached()
    {
    }
}
