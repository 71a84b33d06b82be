using System.Numerics;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Tells the meshes that have stood still (same mesh, place, colour and lighting) for a while from
/// those that move: the still ones can be drawn once into the room's picture, the moving ones are
/// drawn on every frame. A mesh that appears counts as moving until it has stood still long enough.
/// </summary>
internal sealed class StillMeshes
{
    /// <summary>Frames a mesh must keep still before it goes into the room's picture (half a second at 60 frames a second).</summary>
    public const int StillFrames = 30;

    private readonly Dictionary<MeshRenderer, Entry> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = new();
    private long _frame;

    private sealed class Entry
    {
        public MeshState State;
        public long ChangedAt;
        public long SeenAt;
    }

    /// <summary>What of a mesh shows in the picture.</summary>
    public readonly record struct MeshState(Mesh Mesh, Matrix4x4 Place, Color Color, bool Lit, bool CastShadows, int Layer);

    public static MeshState StateOf(MeshRenderer renderer) =>
        new(renderer.Mesh!, renderer.transform.LocalToWorld, renderer.Color, renderer.Lit, renderer.CastShadows, renderer.gameObject.Layer);

    /// <summary>Notes this frame's meshes; forgets the ones no longer drawn.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        _frame++;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var state = StateOf(renderer);
            if (!_seen.TryGetValue(renderer, out var entry))
            {
                _seen.Add(renderer, new Entry { State = state, ChangedAt = _frame, SeenAt = _frame });
                continue;
            }
            if (entry.State != state || entry.SeenAt != _frame - 1)
            {
                entry.State = state;
                entry.ChangedAt = _frame;
            }
            entry.SeenAt = _frame;
        }
        if (_seen.Count == renderers.Count) return;
        _gone.Clear();
        foreach (var (renderer, entry) in _seen)
            if (entry.SeenAt != _frame) _gone.Add(renderer);
        foreach (var renderer in _gone) _seen.Remove(renderer);
    }

    /// <summary>Whether the mesh has kept still for <see cref="StillFrames"/> frames up to this one.</summary>
    public bool IsStill(MeshRenderer renderer) => _seen.TryGetValue(renderer, out var entry) && _frame - entry.ChangedAt >= StillFrames;
}
