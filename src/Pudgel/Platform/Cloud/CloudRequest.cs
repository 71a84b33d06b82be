namespace Pudgel.Platform.Cloud;

/// <summary>A request on its way to the cloud. Its answer is handed to the main thread, whatever it is.</summary>
public sealed class CloudRequest<T>
{
    private readonly CloudMainThread _mainThread;

    internal CloudRequest(Task<CloudAnswer<T>> answer, CloudMainThread mainThread)
    {
        Answer = NeverFaulting(answer);
        _mainThread = mainThread;
    }

    /// <summary>Completes with the answer; it never faults.</summary>
    public Task<CloudAnswer<T>> Answer { get; }

    /// <summary>A fault of our own making still reaches the game as a failed answer, not as an exception.</summary>
    private static async Task<CloudAnswer<T>> NeverFaulting(Task<CloudAnswer<T>> answer)
    {
        try
        {
            return await answer.ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            return CloudAnswer<T>.Failed(new CloudError("client_error", ex.GetBaseException().Message));
        }
    }

    /// <summary>Runs <paramref name="handle"/> on the main thread, in a later frame, once the answer is in.</summary>
    /// <remarks>The game's end waits a little for it, so that a save or restore on its way is finished or logged.</remarks>
    public void ContinueWithOnMainThread(Action<CloudAnswer<T>> handle) =>
        _mainThread.Await(Answer.ContinueWith(done => _mainThread.Post(() => handle(done.Result)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default));
}
