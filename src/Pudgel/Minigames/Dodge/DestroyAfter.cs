using Pudgel.Engine;

namespace Pudgel.Minigames.Dodge;

/// <summary>Removes its object a while after it appears: coins nobody picks up, markers once their rock has landed.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float seconds = 5f;

    protected override void Start() => Destroy(gameObject, seconds);
}
