using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Pet;

/// <summary>
/// Little signs that float up from Pudgel and fade: hearts when he is happy with a touch, a "z"
/// when he stirs in his sleep. They live on a canvas of their own under the panels and are made
/// once and reused, so a touch makes nothing new.
/// </summary>
public sealed class FloatingSigns : Behaviour
{
    /// <summary>The signs, made by the scene, hidden until used.</summary>
    public Graphic[] hearts = Array.Empty<Graphic>();
    public Graphic[] sleepyZs = Array.Empty<Graphic>();

    /// <summary>How long a sign floats, in seconds.</summary>
    public const float Life = 1.3f;

    private const float Rise = 150f;

    private struct Flight
    {
        public float Age;
        public Vector2 From;
        public float Sway;
    }

    private Flight[] _hearts = Array.Empty<Flight>();
    private Flight[] _zs = Array.Empty<Flight>();
    private Camera? _camera;

    protected override void Awake()
    {
        _hearts = new Flight[hearts.Length];
        _zs = new Flight[sleepyZs.Length];
    }

    /// <summary>A few hearts rising round a point in the room.</summary>
    public void Hearts(Vector3 worldPoint, int count = 3)
    {
        if (!ToScreen(worldPoint, out var at)) return;
        for (var i = 0; i < count; i++)
            Launch(hearts, _hearts, at + new Vector2((i - (count - 1) / 2f) * 46f, i % 2 * 18f), (i % 2 == 0 ? 1f : -1f) * 14f, -0.12f * i);
    }

    /// <summary>One "z" drifting up from a sleeper.</summary>
    public void SleepyZ(Vector3 worldPoint)
    {
        if (ToScreen(worldPoint, out var at)) Launch(sleepyZs, _zs, at + new Vector2(30f, 10f), 22f, 0f);
    }

    /// <summary>How many signs are in the air now.</summary>
    public int Flying
    {
        get
        {
            var count = 0;
            foreach (var sign in hearts) count += sign.gameObject.activeSelf ? 1 : 0;
            foreach (var sign in sleepyZs) count += sign.gameObject.activeSelf ? 1 : 0;
            return count;
        }
    }

    protected override void Update()
    {
        Fly(hearts, _hearts);
        Fly(sleepyZs, _zs);
    }

    private bool ToScreen(Vector3 worldPoint, out Vector2 at)
    {
        at = default;
        if (!_camera) _camera = Camera.Main(World);
        if (_camera is null) return false;
        var screen = _camera.WorldToScreenPoint(worldPoint);
        at = new Vector2(screen.X, screen.Y);
        return screen.Z > 0f;
    }

    /// <summary>Sends the sign that has flown longest (an idle one first); a negative age holds it back a moment.</summary>
    private static void Launch(Graphic[] signs, Flight[] flights, Vector2 from, float sway, float age)
    {
        var pick = 0;
        for (var i = 0; i < signs.Length; i++)
        {
            if (!signs[i].gameObject.activeSelf) { pick = i; break; }
            if (flights[i].Age > flights[pick].Age) pick = i;
        }
        flights[pick] = new Flight { Age = age, From = from, Sway = sway };
        signs[pick].gameObject.SetActive(true);
        Place(signs[pick], flights[pick]);
    }

    private void Fly(Graphic[] signs, Flight[] flights)
    {
        for (var i = 0; i < signs.Length; i++)
        {
            if (!signs[i].gameObject.activeSelf) continue;
            flights[i].Age += Time.DeltaTime;
            if (flights[i].Age >= Life)
            {
                signs[i].gameObject.SetActive(false);
                continue;
            }
            Place(signs[i], flights[i]);
        }
    }

    private static void Place(Graphic sign, Flight flight)
    {
        var t = Math.Clamp(flight.Age / Life, 0f, 1f);
        var rect = sign.Rect!;
        rect.AnchoredPosition = flight.From + new Vector2(flight.Sway * MathF.Sin(t * 2f * MathF.PI), Rise * t);
        var color = sign.Color;
        sign.Color = color.WithAlpha(flight.Age < 0f ? 0f : 1f - t * t);
    }
}
