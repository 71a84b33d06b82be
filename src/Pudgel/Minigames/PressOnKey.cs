using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Minigames;

/// <summary>Lets the keyboard do what a touch on its object's button does (Space or Enter by default).</summary>
public sealed class PressOnKey : Behaviour
{
    public Key[] keys = { Key.Space, Key.Enter };

    protected override void Update()
    {
        foreach (var key in keys)
        {
            if (!Input.GetKeyDown(key)) continue;
            GetComponent<Button>()?.Press();
            return;
        }
    }
}
