using BenchmarkDotNet.Attributes;
using Pudgel.Benchmarks.Scenes;
using Pudgel.Engine;

namespace Pudgel.Benchmarks.Frames;

/// <summary>One headless frame (the engine's frame and every behaviour of the scene) of each scene at its busiest.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class HeadlessFrames
{
    private HeadlessHost _host = null!;
    private BusyScene _scene = null!;

    [ParamsSource(nameof(SceneNames))]
    public string Scene { get; set; } = "";

    public static IEnumerable<string> SceneNames => BusyScene.All.Select(s => s.Name);

    [GlobalSetup]
    public void Setup()
    {
        (_host, _scene) = Open(Scene);
    }

    /// <summary>A headless host with the scene open at its busiest.</summary>
    public static (HeadlessHost Host, BusyScene Scene) Open(string sceneName)
    {
        // The window run makes the pictures and sounds in the background at start; here they are made first.
        Pudgel.Content.ContentKit.WarmUp();
        var host = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        var scene = BusyScene.ByName(sceneName);
        scene.Open(host.World, () => host.Step());
        return (host, scene);
    }

    [Benchmark]
    public void Frame()
    {
        _scene.Play(_host.World);
        _host.Step();
    }

    /// <summary>A scene that left its busy state (play over, panel closed) would have measured the wrong thing.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        var busy = _scene.IsBusy(_host.World);
        _host.Dispose();
        if (!busy) throw new InvalidOperationException($"{Scene} left its busy state during the benchmark; its figures do not count.");
    }
}
