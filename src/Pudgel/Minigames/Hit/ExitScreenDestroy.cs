using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames.Hit;

/// <summary>
/// Removes its object once it has been seen and then left every camera's view: for things that
/// run off the screen. An object that was never seen stays.
/// </summary>
public sealed class ExitScreenDestroy : Behaviour
{
    public bool canDestroy;

    protected override void LateUpdate()
    {
        var seen = IsVisible();
        if (seen) canDestroy = true;
        else if (canDestroy) Destroy(gameObject);
    }

    private bool IsVisible()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer?.Sprite is not { } sprite) return false;
        var screen = new Rect(0, 0, World.Screen.Width, World.Screen.Height);
        // By index: a foreach over the read-only list boxes its enumerator, on every frame of every runner.
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            var camera = go.GetComponent<Camera>();
            if (camera is { enabled: true } && camera.Sees(gameObject.Layer) && Overlaps(ScreenBounds(camera, sprite), screen)) return true;
        }
        return false;
    }

    // The sprite's corners as the camera puts them on the screen.
    private Rect ScreenBounds(Camera camera, Sprite sprite)
    {
        var size = sprite.WorldSize;
        var low = -sprite.Pivot * size;
        var matrix = transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // On the stack: every runner asks this on every frame.
        Span<Vector2> corners = [low, low + new Vector2(size.X, 0), low + new Vector2(0, size.Y), low + size];
        foreach (var corner in corners)
        {
            var screen = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(corner, 0f), matrix));
            var point = new Vector2(screen.X, screen.Y);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Rect.FromMinMax(min, max);
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
