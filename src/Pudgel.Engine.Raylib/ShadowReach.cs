using System.Numerics;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Where the moving casters' shadows can fall: the box around them swept along the sun's direction
/// down to the lowest still receiver, with room for the shadow map's soft edge. Only still meshes
/// that touch it, and only the pixels it covers on screen, need shading again with the moving
/// shadows; everywhere else the room's picture is already right.
/// </summary>
internal sealed class ShadowReach
{
    /// <summary>Texels of the shadow map around the casters that their filtered edge can reach, and some to spare.</summary>
    private const float EdgeTexels = 4f;

    public Vector3 Low { get; private set; }

    public Vector3 High { get; private set; }

    /// <summary>Finds the reach of the casting meshes among <paramref name="moving"/>; false when none casts.</summary>
    public bool Find(IReadOnlyList<MeshRenderer> moving, IReadOnlyList<MeshRenderer> still, ShadowFit fit)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (var i = 0; i < moving.Count; i++)
        {
            if (!ShadowFit.Casts(moving[i])) continue;
            var (l, h) = WorldBounds(moving[i]);
            low = Vector3.Min(low, l);
            high = Vector3.Max(high, h);
        }
        if (low.X > high.X) return false;
        var floor = float.MaxValue;
        for (var i = 0; i < still.Count; i++)
            if (still[i].Lit) floor = MathF.Min(floor, WorldBounds(still[i]).Low.Y);
        var direction = fit.LightDirection;
        // Down to the lowest receiver; a sun low on the horizon throws the shadow across the whole map.
        var length = direction.Y < -0.05f && floor < float.MaxValue
            ? MathF.Max(0f, high.Y - floor) / -direction.Y
            : fit.High.Z - fit.Low.Z;
        var swept = direction * length;
        var margin = new Vector3(EdgeTexels * fit.TexelSize + 0.01f);
        Low = Vector3.Min(low, low + swept) - margin;
        High = Vector3.Max(high, high + swept) + margin;
        return true;
    }

    public bool Touches(MeshRenderer renderer)
    {
        var (low, high) = WorldBounds(renderer);
        return low.X <= High.X && high.X >= Low.X && low.Y <= High.Y && high.Y >= Low.Y && low.Z <= High.Z && high.Z >= Low.Z;
    }

    /// <summary>
    /// The reach on screen, in the target's pixels from its bottom-left corner; false where part of
    /// it lies behind the camera (then the whole screen may need it).
    /// </summary>
    public bool OnScreen(Camera camera, float pixelScale, int width, int height, out (int X, int Y, int Width, int Height) rect)
    {
        rect = (0, 0, width, height);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? Low.X : High.X, (i & 2) == 0 ? Low.Y : High.Y, (i & 4) == 0 ? Low.Z : High.Z);
            var screen = camera.WorldToScreenPoint(corner);
            if (!camera.Orthographic && screen.Z < camera.NearClip) return false;
            low = Vector2.Min(low, new Vector2(screen.X, screen.Y));
            high = Vector2.Max(high, new Vector2(screen.X, screen.Y));
        }
        var left = Math.Clamp((int)MathF.Floor(low.X * pixelScale) - 1, 0, width);
        var bottom = Math.Clamp((int)MathF.Floor(low.Y * pixelScale) - 1, 0, height);
        var right = Math.Clamp((int)MathF.Ceiling(high.X * pixelScale) + 1, 0, width);
        var top = Math.Clamp((int)MathF.Ceiling(high.Y * pixelScale) + 1, 0, height);
        rect = (left, bottom, right - left, top - bottom);
        return true;
    }

    private static (Vector3 Low, Vector3 High) WorldBounds(MeshRenderer renderer)
    {
        var (meshLow, meshHigh) = renderer.Mesh!.Bounds;
        var matrix = renderer.transform.LocalToWorld;
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? meshLow.X : meshHigh.X, (i & 2) == 0 ? meshLow.Y : meshHigh.Y, (i & 4) == 0 ? meshLow.Z : meshHigh.Z), matrix);
            low = Vector3.Min(low, corner);
            high = Vector3.Max(high, corner);
        }
        return (low, high);
    }
}
