using System.Numerics;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The opaque meshes a camera sees, nearest first: what is drawn first hides what lies behind it
/// from the depth test, so hidden pixels are not shaded at all. Reuses its list from frame to frame.
/// </summary>
internal sealed class NearestFirst : IComparer<(float Distance, MeshRenderer Renderer)>
{
    private readonly List<(float Distance, MeshRenderer Renderer)> _sorted = new();

    public int Count => _sorted.Count;

    public MeshRenderer this[int index] => _sorted[index].Renderer;

    public void Sort(IReadOnlyList<MeshRenderer> renderers, Camera camera)
    {
        _sorted.Clear();
        var eye = camera.transform.Position;
        foreach (var renderer in renderers)
        {
            if (renderer.Color.A < 1f || !camera.Sees(renderer.gameObject.Layer)) continue;
            var (low, high) = renderer.Mesh!.Bounds;
            var center = Vector3.Transform((low + high) / 2f, renderer.transform.LocalToWorld);
            _sorted.Add((Vector3.DistanceSquared(center, eye), renderer));
        }
        _sorted.Sort(this);
    }

    public int Compare((float Distance, MeshRenderer Renderer) a, (float Distance, MeshRenderer Renderer) b) => a.Distance.CompareTo(b.Distance);
}
