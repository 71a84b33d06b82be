using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;
using Pudgel.Platform.Camera;
using Pudgel.Platform.Gallery;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Scenes;

/// <summary>
/// One scene brought to its busiest state, the same way in the headless and the window host: the
/// host's own frame step drives it, and <see cref="Play"/> stands in for the player on each frame.
/// </summary>
public abstract class BusyScene
{
    /// <summary>The row name in the result tables.</summary>
    public abstract string Name { get; }

    public abstract string Scene { get; }

    /// <summary>What the row measures, for the result tables.</summary>
    public abstract string State { get; }

    /// <summary>Opens the scene and plays it until it is at its busiest.</summary>
    public void Open(World world, Action step)
    {
        var services = GameServices.Of(world);
        services.Camera = new TestPatternCameras(world);
        services.Gallery = new FolderGallery(Path.Combine(Path.GetTempPath(), "pudgel-bench-pictures"), world.Log);
        GameScenes.Register(world.Scenes);
        GameScenes.Start(world.Scenes, Scene);
        for (var i = 0; i < 600 && world.Scenes.ActiveSceneName != Scene; i++) step();
        if (world.Scenes.ActiveSceneName != Scene)
            throw new InvalidOperationException($"The scene \"{Scene}\" did not open (still on \"{world.Scenes.ActiveSceneName}\").");
        step();
        Prepare(world);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Play(world);
            step();
        }
    }

    /// <summary>Frames played after <see cref="Prepare"/> until the busiest state is reached.</summary>
    protected virtual int WarmUpFrames => 600;

    protected abstract void Prepare(World world);

    /// <summary>The player's part of one frame; called before the host's step.</summary>
    public virtual void Play(World world)
    {
    }

    /// <summary>Whether the scene is still in its busy state (play not ended, panel still open).</summary>
    public abstract bool IsBusy(World world);

    protected static void Press(World world, string buttonName) =>
        (world.Find(buttonName)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button \"{buttonName}\".")).Press();

    public static IReadOnlyList<BusyScene> All { get; } =
    [
        new PetScreenBusy(),
        new PetRoomBusy(),
        new ForestBusy(),
        new HitBusy(),
        new RunBusy(),
        new DodgeBusy(),
        new PhotoBusy(),
        new DesktopBusy(),
    ];

    public static BusyScene ByName(string name) =>
        All.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"No benchmark scene \"{name}\".", nameof(name));
}
