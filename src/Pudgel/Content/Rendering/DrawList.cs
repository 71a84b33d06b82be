/*
 * Flattens a model into DrawItems that can be drawn without knowing its tree. A ModelNode tree is
 * walked parent first, each matrix built on its parent's, with an optional clip replacing the
 * pose; a GameObject already has world matrices, which are only brought back into the root's
 * space. Either way the root counts as the identity, so where the model itself stands does not
 * affect the list.
 */
using System.Numerics;
using Pudgel.Content.Models;
using Pudgel.Engine;

namespace Pudgel.Content.Rendering;

/// <summary>Gathers what a model shows: every visible mesh with its place relative to the model's root.</summary>
public static class DrawList
{
    /// <summary>The visible meshes of a model tree, optionally posed by a clip at <paramref name="time"/> seconds.</summary>
    public static List<DrawItem> From(ModelNode root, AnimationClip? clip = null, float time = 0f)
    {
        var items = new List<DrawItem>();
        // Grouped by path once; a path without curves gives an empty group, so that node keeps its
        // own pose.
        var curves = clip?.Curves.ToLookup(c => c.Path);
        Walk(root, "", Matrix4x4.Identity, isRoot: true);
        return items;

        void Walk(ModelNode node, string path, Matrix4x4 parent, bool isRoot)
        {
            // Drops the whole subtree, since children are reached only from here.
            if (!node.Active) return;
            var position = node.LocalPosition;
            var rotation = node.LocalRotation;
            var scale = node.LocalScale;
            if (curves is not null && !isRoot)
            {
                foreach (var curve in curves[path])
                {
                    // The sampled value replaces the node's own one and is not added to it, so a
                    // clip has to hold full local values.
                    var value = curve.Sample(time);
                    switch (curve.Property)
                    {
                        case CurveProperty.Position: position = value; break;
                        case CurveProperty.Rotation: rotation = Rotations.Euler(value); break;
                        default: scale = value; break;
                    }
                }
            }
            var world = isRoot ? Matrix4x4.Identity : Local(position, rotation, scale) * parent;
            if (node.Mesh is not null) items.Add(new DrawItem(node.Mesh, world, node.Color));
            // Paths leave out the root's name, giving "Body" and then "Body/Head", and must match
            // the curves' paths exactly.
            foreach (var child in node.Children) Walk(child, path.Length == 0 ? child.Name : path + "/" + child.Name, world, isRoot: false);
        }
    }

    /// <summary>The active mesh renderers under a game object, placed relative to it.</summary>
    public static List<DrawItem> From(GameObject root)
    {
        var items = new List<DrawItem>();
        Matrix4x4.Invert(root.transform.LocalToWorld, out var toRoot);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is null || !renderer.enabled) continue;
            items.Add(new DrawItem(renderer.Mesh, renderer.transform.LocalToWorld * toRoot, renderer.Color));
        }
        return items;
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost matrix acts first: the part is sized and turned about
    /// its own origin, and its position is not scaled.
    /// </summary>
    private static Matrix4x4 Local(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
