using Pudgel.Engine;

namespace Pudgel.Minigames.Dodge;

/// <summary>
/// An explosion in the 3D world: plays its frames once on the sprite below it, facing the camera
/// whichever way the thing that burst was turned, then removes its object.
/// </summary>
public sealed class BurstFrames : Behaviour
{
    public IReadOnlyList<Sprite> frames = Array.Empty<Sprite>();
    public float framesPerSecond = 14f;

    private SpriteRenderer? _renderer;
    private float _elapsed;

    protected override void Awake()
    {
        transform.Rotation = System.Numerics.Quaternion.Identity;
        _renderer = gameObject.GetComponentInChildren<SpriteRenderer>();
        if (_renderer is not null && frames.Count > 0) _renderer.Sprite = frames[0];
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        var index = (int)(_elapsed * framesPerSecond);
        if (index >= frames.Count)
        {
            Destroy(gameObject);
            return;
        }
        if (_renderer is not null) _renderer.Sprite = frames[index];
    }
}
