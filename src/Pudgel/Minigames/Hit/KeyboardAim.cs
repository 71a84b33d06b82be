using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames.Hit;

/// <summary>
/// Plays the hit game without a mouse: during play the arrows (the D-pad, the stick) move a sight
/// over the field and Space or Enter (the gamepad's X or A) strikes where it points, just as a
/// touch there would. The sight shows once it is moved and hides again when the mouse is used.
/// </summary>
public sealed class KeyboardAim : Behaviour
{
    /// <summary>World units a second.</summary>
    public float speed = 9f;

    public HitLevelController levelController = null!;
    public SpriteRenderer sight = null!;

    private bool _inUse;
    private bool _striking;

    protected override void Start() => sight.enabled = false;

    protected override void Update()
    {
        if (_striking)
        {
            Input.ReleasePointer();
            _striking = false;
        }
        var playing = levelController.inGame && !levelController.gameOver;
        if (!playing || Input.PointerDown) _inUse = false;
        if (playing)
        {
            var move = new Vector2(Axis(Key.Left, Key.Right), Axis(Key.Down, Key.Up));
            if (move != Vector2.Zero)
            {
                _inUse = true;
                var p = transform.Position + new Vector3(Vector2.Normalize(move) * speed * Time.DeltaTime, 0f);
                transform.Position = new Vector3(Math.Clamp(p.X, -DestroyOnTouch.EdgeX + 3f, DestroyOnTouch.EdgeX - 3f),
                    Math.Clamp(p.Y, -DestroyOnTouch.LaneHalfHeight - 1f, DestroyOnTouch.LaneHalfHeight + 1f), p.Z);
            }
            if (_inUse && (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))) Strike();
        }
        sight.enabled = _inUse;
    }

    private void Strike()
    {
        var camera = Camera.Main(World);
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(transform.Position);
        // A touch at the sight, let go next frame.
        Input.PressPointer(new Vector2(screen.X, screen.Y));
        _striking = true;
    }

    private float Axis(Key negative, Key positive) => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);
}
