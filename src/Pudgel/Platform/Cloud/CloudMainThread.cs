using System.Collections.Concurrent;
using Pudgel.Engine;

namespace Pudgel.Platform.Cloud;

/// <summary>
/// Hands cloud answers from the network threads to the game's main thread: they are queued as
/// they arrive and run in order before the behaviours' updates of the next frame. Each is marked
/// with the frame it came in, so one that arrives while this frame's pointer events are still
/// running (a fast answer to the button just pressed) waits for the next frame, as it would on
/// a slower network: the screen always shows the request on its way for at least one frame.
/// </summary>
public sealed class CloudMainThread : WorldSystem
{
    private readonly ConcurrentQueue<(long Frame, Action Work)> _pending = new();
    private readonly ConcurrentDictionary<Task, byte> _awaited = new();

    public static CloudMainThread Of(World world) => world.GetSystem<CloudMainThread>();

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public void Post(Action work) => _pending.Enqueue((World.Time.FrameCount, work));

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
        RunPosted(_pending.Count, long.MaxValue);
        return _awaited.Count;
    }

    protected override void PointerEvents() => RunPosted(_pending.Count, World.Time.FrameCount);

    /// <summary>Runs, in order, up to <paramref name="most"/> of what was queued before frame <paramref name="before"/>: an answer that posts more waits for the next frame.</summary>
    private void RunPosted(int most, long before)
    {
        for (; most > 0 && _pending.TryPeek(out var next) && next.Frame < before && _pending.TryDequeue(out var posted); most--)
        {
            try
            {
                posted.Work();
            }
            catch (Exception ex)
            {
                World.Log.Error($"A cloud answer could not be handled: {ex}");
            }
        }
    }
}
