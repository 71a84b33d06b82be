using Pudgel.Engine;

namespace Pudgel.Minigames;

/// <summary>
/// Shows a row of pictures one after another on its object's sprite renderer: a run cycle that
/// loops, or an effect that plays once and then removes its object.
/// </summary>
public sealed class FlipBook : Behaviour
{
    public IReadOnlyList<Sprite> frames = Array.Empty<Sprite>();
    public float framesPerSecond = 12f;
    public bool loop = true;

    private SpriteRenderer? _renderer;
    private float _elapsed;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is not null && frames.Count > 0) _renderer.Sprite = frames[0];
    }

    protected override void Update()
    {
        if (_renderer is null || frames.Count == 0) return;
        _elapsed += Time.DeltaTime;
        var index = (int)(_elapsed * framesPerSecond);
        if (index >= frames.Count && !loop)
        {
            Destroy(gameObject);
            return;
        }
        _renderer.Sprite = frames[index % frames.Count];
    }
}
