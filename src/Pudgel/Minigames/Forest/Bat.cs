using Pudgel.Engine;

namespace Pudgel.Minigames.Forest;

/// <summary>One swing of the bat: it is there for a fifth of a second, long enough to meet an intruder (longer with the settings' help).</summary>
public sealed class Bat : Behaviour
{
    public const float SwingSeconds = 0.2f;

    public float swingSeconds = SwingSeconds;

    protected override void Start() => Destroy(gameObject, swingSeconds);
}
