using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Scenes;

/// <summary>The photo screen showing the test camera's moving picture behind Pudgel.</summary>
public sealed class PhotoBusy : BusyScene
{
    public override string Name => "Photo";

    public override string Scene => GameScenes.Photo;

    public override string State => "test camera picture, Pudgel posing";

    protected override int WarmUpFrames => 120;

    protected override void Prepare(World world)
    {
    }

    public override bool IsBusy(World world) => world.Scenes.ActiveSceneName == Scene;
}
