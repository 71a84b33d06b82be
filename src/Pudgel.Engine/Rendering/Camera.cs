using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// A view into the world: perspective or orthographic, looking along its object's +z. Screen
/// points are virtual-screen pixels with the origin at the bottom left; for world points, z is the
/// distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public int Depth { get; set; }

    /// <summary>The layers this camera draws, one bit per layer index; every layer by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Whether the camera draws objects on that layer.</summary>
    public bool Sees(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    public float Aspect => World.Screen.Height == 0 ? 1f : World.Screen.Width / (float)World.Screen.Height;

    /// <summary>The first active, enabled camera tagged "MainCamera".</summary>
    public static Camera? Main(World world)
    {
        // By index: a foreach over the read-only list would box its enumerator, and this is asked every frame the pointer steers.
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.Tag != MainCameraTag || !go.activeInHierarchy) continue;
            var camera = go.GetComponent<Camera>();
            if (camera is { enabled: true }) return camera;
        }
        return null;
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (nx, ny) = Normalised(screen);
        var rotation = transform.Rotation;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0f);
            return new Ray(transform.Position + Vector3.Transform(local, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = Vector3.Normalize(new Vector3(nx * tan * Aspect, ny * tan, 1f));
        return new Ray(transform.Position, Vector3.Transform(direction, rotation));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (nx, ny) = Normalised(new Vector2(screen.X, screen.Y));
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            local = new Vector3(nx * tan * Aspect * screen.Z, ny * tan * screen.Z, screen.Z);
        }
        return transform.Position + Vector3.Transform(local, transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.Position, Quaternion.Inverse(transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tan * Aspect);
            ny = local.Y / (z * tan);
        }
        return new Vector3((nx + 1f) / 2f * World.Screen.Width, (ny + 1f) / 2f * World.Screen.Height, local.Z);
    }

    private (float X, float Y) Normalised(Vector2 screen) =>
        (screen.X / World.Screen.Width * 2f - 1f, screen.Y / World.Screen.Height * 2f - 1f);
}
