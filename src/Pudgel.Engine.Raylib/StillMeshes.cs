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
    private long _update;

    private sealed class Entry
    {
        public MeshState State;

        /// <summary>The game frame it last changed in: frames not drawn count too, so a room left unchanged meanwhile is still at once.</summary>
        public long ChangedAt;

        /// <summary>The update it was last seen in; a mesh missing from one update has changed.</summary>
        public long SeenAt;
    }

    /// <summary>What of a mesh shows in the picture.</summary>
    public readonly record struct MeshState(Mesh Mesh, Matrix4x4 Place, Color Color, bool Lit, bool CastShadows, int Layer);

    public static MeshState StateOf(MeshRenderer renderer) =>
        new(renderer.Mesh!, renderer.transform.LocalToWorld, renderer.Color, renderer.Lit, renderer.CastShadows, renderer.gameObject.Layer);

    /// <summary>Notes the meshes of game frame <paramref name="frame"/>; forgets the ones no longer drawn.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers, long frame)
    {
        _frame = frame;
        _update++;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var state = StateOf(renderer);
            if (!_seen.TryGetValue(renderer, out var entry))
            {
                _seen.Add(renderer, new Entry { State = state, ChangedAt = _frame, SeenAt = _update });
                continue;
            }
            if (entry.State != state || entry.SeenAt != _update - 1)
            {
                entry.State = state;
                entry.ChangedAt = _frame;
            }
            entry.SeenAt = _update;
        }
        if (_seen.Count == renderers.Count) return;
        _gone.Clear();
        foreach (var (renderer, entry) in _seen)
            if (entry.SeenAt != _update) _gone.Add(renderer);
        foreach (var renderer in _gone) _seen.Remove(renderer);
    }

    /// <summary>Whether the mesh has kept still for <see cref="StillFrames"/> game frames up to this one.</summary>
    public bool IsStill(MeshRenderer renderer) => _seen.TryGetValue(renderer, out var entry) && _frame - entry.ChangedAt >= StillFrames;
}
