using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>On the game's root screen the back key (Escape) ends the game; everything is already saved.</summary>
public sealed class Quit : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) World.Quit();
    }
}
