using Pudgel.Engine;
using Pudgel.Settings;

namespace Pudgel.Minigames;

/// <summary>Runs a minigame at the speed the player chose in the settings' help; the menus run at full speed again.</summary>
public sealed class AssistedGameSpeed : Behaviour
{
    protected override void OnEnable() => World.TimeScale = PlayerSettings.AssistIn(World).GameSpeed;

    protected override void OnDisable() => World.TimeScale = 1f;
}
