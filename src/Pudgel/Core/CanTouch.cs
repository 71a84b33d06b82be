using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>Keeps its object (usually a button) hidden for its first half second, so a stray touch cannot reach it.</summary>
public sealed class CanTouch : Behaviour
{
    protected override void Awake()
    {
        Invoke(nameof(ReactivateButton), 0.5f);
        gameObject.SetActive(false);
    }

    public void ReactivateButton() => gameObject.SetActive(true);
}
