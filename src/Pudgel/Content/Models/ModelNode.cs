using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Content.Models;

/// <summary>
/// One named part of a model as plain data: its pose under its parent, an optional mesh, and its
/// children. Models are built as these trees so that they can be turned into game objects or drawn
/// into pictures without a running world.
/// </summary>
public sealed class ModelNode
{
    private readonly List<ModelNode> _children = new();

    public ModelNode(string name, Mesh? mesh = null, Color? color = null)
    {
        Name = name;
        Mesh = mesh;
        Color = color ?? Color.White;
    }

    public string Name { get; }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Mesh? Mesh { get; set; }

    /// <summary>The renderer's material colour (multiplied with the mesh's vertex colours).</summary>
    public Color Color { get; set; }

    /// <summary>Hidden parts are built inactive (such as clothes not worn).</summary>
    public bool Active { get; set; } = true;

    public IReadOnlyList<ModelNode> Children => _children;

    public ModelNode Add(ModelNode child)
    {
        _children.Add(child);
        return child;
    }

    public ModelNode At(Vector3 position, Vector3? eulerDegrees = null)
    {
        LocalPosition = position;
        if (eulerDegrees is { } euler) LocalRotation = Rotations.Euler(euler);
        return this;
    }

    /// <summary>A descendant by a path such as "Body/Head", or null.</summary>
    public ModelNode? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>Every descendant with its path below this node, parents before children.</summary>
    public IEnumerable<(string Path, ModelNode Node)> Descendants(string prefix = "")
    {
        foreach (var child in _children)
        {
            var path = prefix.Length == 0 ? child.Name : prefix + "/" + child.Name;
            yield return (path, child);
            foreach (var deeper in child.Descendants(path)) yield return deeper;
        }
    }

    /// <summary>
    /// Fills <paramref name="target"/> with this node's mesh and builds every child under it as a
    /// game object of the same name, pose, mesh and colour. The target keeps its own pose.
    /// </summary>
    public void BuildInto(GameObject target)
    {
        AttachRenderer(target, this);
        foreach (var child in _children) child.BuildUnder(target.transform);
    }

    private void BuildUnder(Transform parent)
    {
        var go = parent.gameObject.World.CreateObject(Name, parent);
        go.transform.LocalPosition = LocalPosition;
        go.transform.LocalRotation = LocalRotation;
        go.transform.LocalScale = LocalScale;
        AttachRenderer(go, this);
        foreach (var child in _children) child.BuildUnder(go.transform);
        if (!Active) go.SetActive(false);
    }

    private static void AttachRenderer(GameObject go, ModelNode node)
    {
        if (node.Mesh is null) return;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = node.Mesh;
        renderer.Color = node.Color;
    }
}
