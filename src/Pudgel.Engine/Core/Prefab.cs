namespace Pudgel.Engine;

/// <summary>
/// An object template: a builder that fills a fresh root object with children and components.
/// <see cref="Behaviour.Instantiate(Prefab, System.Numerics.Vector3, System.Numerics.Quaternion)"/>
/// runs it and then wakes the new object's behaviours at once.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => _build(root);
}
