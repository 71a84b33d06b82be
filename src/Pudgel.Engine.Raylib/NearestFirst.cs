using System.Numerics;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The opaque meshes a camera sees, nearest first: a mesh wholly outside the camera's view is left
/// out (its triangles would only be clipped away), and what is drawn first hides what lies behind
/// it from the depth test, so hidden pixels are not shaded at all. Reuses its list from frame to frame.
/// </summary>
internal sealed class NearestFirst : IComparer<(float Distance, MeshRenderer Renderer)>
{
    private readonly List<(float Distance, MeshRenderer Renderer)> _sorted = new();

    public int Count => _sorted.Count;

    public MeshRenderer this[int index] => _sorted[index].Renderer;

    public void Sort(IReadOnlyList<MeshRenderer> renderers, Camera camera, float aspect)
    {
        _sorted.Clear();
        var view = new ViewVolume(camera, aspect);
        // Index loops: an interface's enumerator would be a new object on every frame.
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Color.A < 1f || !camera.Sees(renderer.gameObject.Layer)) continue;
            var (low, high) = renderer.Mesh!.Bounds;
            var matrix = renderer.transform.LocalToWorld;
            var center = Vector3.Transform((low + high) / 2f, matrix);
            var radius = (high - low).Length() / 2f * LargestScale(matrix);
            if (!view.Touches(center, radius)) continue;
            _sorted.Add((Vector3.DistanceSquared(center, camera.transform.Position), renderer));
        }
        _sorted.Sort(this);
    }

    public int Compare((float Distance, MeshRenderer Renderer) a, (float Distance, MeshRenderer Renderer) b) => a.Distance.CompareTo(b.Distance);

    private static float LargestScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    /// <summary>What the camera takes in, in its own axes (+z ahead): a box for an orthographic camera, a frustum otherwise.</summary>
    private readonly struct ViewVolume
    {
        private readonly Vector3 _eye;
        private readonly Quaternion _toCamera;
        private readonly float _near, _far, _halfWidth, _halfHeight;
        private readonly bool _orthographic;
        private readonly Vector3 _right, _left, _top, _bottom;

        public ViewVolume(Camera camera, float aspect)
        {
            _eye = camera.transform.Position;
            _toCamera = Quaternion.Inverse(camera.transform.Rotation);
            _near = camera.NearClip;
            _far = camera.FarClip;
            _orthographic = camera.Orthographic;
            _halfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            _halfWidth = _halfHeight * aspect;
            // Outward normals of the side planes through the eye.
            _right = Vector3.Normalize(new Vector3(1f, 0f, -_halfWidth));
            _left = Vector3.Normalize(new Vector3(-1f, 0f, -_halfWidth));
            _top = Vector3.Normalize(new Vector3(0f, 1f, -_halfHeight));
            _bottom = Vector3.Normalize(new Vector3(0f, -1f, -_halfHeight));
        }

        public bool Touches(Vector3 center, float radius)
        {
            var p = Vector3.Transform(center - _eye, _toCamera);
            if (p.Z + radius < _near || p.Z - radius > _far) return false;
            if (_orthographic) return MathF.Abs(p.X) - radius <= _halfWidth && MathF.Abs(p.Y) - radius <= _halfHeight;
            return Vector3.Dot(_right, p) <= radius && Vector3.Dot(_left, p) <= radius
                && Vector3.Dot(_top, p) <= radius && Vector3.Dot(_bottom, p) <= radius;
        }
    }
}
