using System.Numerics;

namespace Pudgel.Engine.Raylib;

internal sealed partial class ShadowMap
{
    /// <summary>What the map was last drawn from: its box, the map copied under it, then each caster with its place.</summary>
    private readonly List<(Mesh Mesh, Matrix4x4 Place)> _drawnFrom = new();
    private ShadowFit _drawnFit;
    private int _drawnUnder = -1;
    private bool _drawnOnce;

    /// <summary>
    /// Whether the box, the map underneath and the casters are as they were when the map was last
    /// drawn; if not, remembers them as they are now (the map is about to be drawn from them).
    /// </summary>
    private bool Unchanged(ShadowFit fit, IReadOnlyList<MeshRenderer> renderers, ShadowMap? under)
    {
        var underRenders = under?.Renders ?? -1;
        var same = _drawnOnce && fit == _drawnFit && underRenders == _drawnUnder;
        var index = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!ShadowFit.Casts(renderer)) continue;
            var now = (renderer.Mesh!, renderer.transform.LocalToWorld);
            if (index < _drawnFrom.Count)
            {
                var then = _drawnFrom[index];
                if (!ReferenceEquals(then.Mesh, now.Item1) || then.Place != now.Item2)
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
        (_drawnFit, _drawnUnder, _drawnOnce) = (fit, underRenders, true);
        return same;
    }
}
