using System.Collections.Concurrent;
using Pudgel.Engine;

namespace Pudgel.Platform.Cloud;

/// <summary>
/// Hands cloud answers from the network threads to the game's main thread: they are queued as
/// they arrive and run in order before the behaviours' updates of the next frame.
/// </summary>
public sealed class CloudMainThread : WorldSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public static CloudMainThread Of(World world) => world.GetSystem<CloudMainThread>();

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public void Post(Action work) => _pending.Enqueue(work);

    protected override void PointerEvents()
    {
        // Only what was queued before this frame: an answer that posts more waits for the next one.
        for (var count = _pending.Count; count > 0 && _pending.TryDequeue(out var work); count--)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                World.Log.Error($"A cloud answer could not be handled: {ex}");
            }
        }
    }
}
