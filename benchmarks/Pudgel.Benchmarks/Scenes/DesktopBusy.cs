/*
 * Keeps the desktop's Pudgel walking for a benchmark: Play looks him up until he is found, then
 * sends him on whenever he stands still, while IsBusy only checks that the desktop scene is the
 * active one.
 */
using Pudgel.Desktop;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Scenes;

/// <summary>Pudgel on the desktop walking along the bottom of the screen, his pauses cut short.</summary>
public sealed class DesktopBusy : BusyScene
{
    public override string Name => "Desktop";

    public override string Scene => GameScenes.Desktop;

    public override string State => "Pudgel on the desktop, walking";

    protected override int WarmUpFrames => 120;

    protected override void Prepare(World world)
    {
    }

    public override void Play(World world)
    {
        _pudgel ??= world.Find("Pudgel")?.GetComponent<DesktopPudgel>();
        if (_pudgel is null || _pudgel.IsWalking) return;
        // Pending invokes are dropped first, so that a pause already counting down can't set him
        // walking a second time.
        _pudgel.CancelInvoke();
        _pudgel.Invoke("WalkOn", 0f);
    }

    private DesktopPudgel? _pudgel;

    public override bool IsBusy(World world) => world.Scenes.ActiveSceneName == Scene;
}
