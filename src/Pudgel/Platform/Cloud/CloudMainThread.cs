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
    private readonly ConcurrentDictionary<Task, byte> _awaited = new();

    public static CloudMainThread Of(World world) => world.GetSystem<CloudMainThread>();

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public void Post(Action work) => _pending.Enqueue(work);

    /// <summary>Notes an answer that will post its handling here once it is in: the game's end waits for it.</summary>
    internal void Await(Task posted)
    {
        _awaited.TryAdd(posted, 0);
        posted.ContinueWith(done => _awaited.TryRemove(done, out _), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// At the game's end, with the frames stopped: waits up to <paramref name="limit"/> for the answers
    /// on their way, then handles everything queued. Answers how many are still on their way.
    /// </summary>
    internal int FinishAnswers(TimeSpan limit)
    {
        var open = _awaited.Keys.ToArray();
        if (open.Length > 0) Task.WaitAll(open, limit);
        RunPending();
        return _awaited.Count;
    }

    protected override void PointerEvents() => RunPending();

    private void RunPending()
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
