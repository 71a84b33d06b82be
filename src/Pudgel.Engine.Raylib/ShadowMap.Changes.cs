using System.Numerics;

namespace Pudgel.Engine.Raylib;

internal sealed partial class ShadowMap
{
    /// <summary>What the map was last drawn from: the light, then each lit mesh with its place and whether it cast.</summary>
    private readonly List<(Mesh Mesh, Matrix4x4 Place, bool Casts)> _drawnFrom = new();
    private Vector3 _drawnLight;
    private bool _fitted;
    private bool _drawnOnce;

    /// <summary>
    /// Whether the light and the lit meshes are as they were when the map was last drawn; if not,
    /// remembers them as they are now (the map is about to be drawn from them).
    /// </summary>
    private bool Unchanged(Vector3 lightDirection, IReadOnlyList<MeshRenderer> renderers)
    {
        var same = _drawnOnce && lightDirection == _drawnLight;
        var index = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Lit) continue;
            var now = (renderer.Mesh!, renderer.transform.LocalToWorld, Casts(renderer));
            if (index < _drawnFrom.Count)
            {
                var then = _drawnFrom[index];
                if (!ReferenceEquals(then.Mesh, now.Item1) || then.Place != now.Item2 || then.Casts != now.Item3)
                {
                    same = false;
                    _drawnFrom[index] = now;
                }
            }
            else
            {
                same = false;
                _drawnFrom.Add(now);
            }
            index++;
        }
        if (index != _drawnFrom.Count)
        {
            same = false;
            _drawnFrom.RemoveRange(index, _drawnFrom.Count - index);
        }
        _drawnLight = lightDirection;
        _drawnOnce = true;
        return same;
    }
}
