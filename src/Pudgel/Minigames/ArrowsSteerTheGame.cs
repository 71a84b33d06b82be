using Pudgel.Engine;

namespace Pudgel.Minigames;

/// <summary>On a game's screen the arrow keys (and the D-pad) steer the game instead of moving between buttons; Tab still does that.</summary>
public sealed class ArrowsSteerTheGame : Behaviour
{
    protected override void OnEnable() => World.Ui.ArrowKeysNavigate = false;

    protected override void OnDisable() => World.Ui.ArrowKeysNavigate = true;
}
