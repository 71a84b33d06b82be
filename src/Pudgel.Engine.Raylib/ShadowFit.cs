using System.Numerics;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The box in the sun's own axes that a shadow map is drawn over: sideways around the casters (no
/// shadow falls outside them), in depth from the nearest caster to the farthest lit mesh (every
/// receiver is inside). Two maps drawn over equal boxes share their texels, so one can be copied
/// into the other.
/// </summary>
internal readonly record struct ShadowFit(Vector3 LightDirection, Quaternion LightRotation, Vector3 Low, Vector3 High, bool Fitted)
{
    public static bool Casts(MeshRenderer renderer) => renderer.CastShadows && renderer.Lit && renderer.Color.A >= 1f;

    public static ShadowFit Around(Vector3 lightDirection, IReadOnlyList<MeshRenderer> renderers)
    {
        var lightRotation = Rotations.LookRotation(lightDirection);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(lightRotation));
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        var farthest = float.MinValue;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.Lit) continue;
            var casts = Casts(renderer);
            var (meshLow, meshHigh) = renderer.Mesh!.Bounds;
            var matrix = renderer.transform.LocalToWorld * toLight;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? meshLow.X : meshHigh.X, (i & 2) == 0 ? meshLow.Y : meshHigh.Y, (i & 4) == 0 ? meshLow.Z : meshHigh.Z);
                var light = Vector3.Transform(corner, matrix);
                farthest = MathF.Max(farthest, light.Z);
                if (!casts) continue;
                low = Vector3.Min(low, light);
                high = Vector3.Max(high, light);
            }
        }
        if (low.X > high.X) return default;
        // A little room all round, so the edge texels of the map are never a caster's.
        var margin = 0.02f * MathF.Max(high.X - low.X, high.Y - low.Y) + 0.01f;
        low -= new Vector3(margin);
        high = new Vector3(high.X + margin, high.Y + margin, MathF.Max(high.Z, farthest) + margin);
        var extent = high - low;
        var fitted = extent.X < 1e5f && extent.Y < 1e5f && extent.Z < 1e5f;
        return fitted ? new ShadowFit(lightDirection, lightRotation, low, high, true) : default;
    }

    /// <summary>The world size of one texel of a map drawn over this box, the larger of its two sides.</summary>
    public float TexelSize => MathF.Max(High.X - Low.X, High.Y - Low.Y) / ShadowMap.Size;
}
