using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>Lets scene content (an animation's end, a button) remove its own object.</summary>
public sealed class SelfDestroy : Behaviour
{
    public void CallSelfDestroy() => Destroy(gameObject);
}
