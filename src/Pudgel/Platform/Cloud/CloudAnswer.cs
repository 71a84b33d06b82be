namespace Pudgel.Platform.Cloud;

/// <summary>The end of a cloud request: done with a value, failed with an error, or cancelled. Never an exception.</summary>
public sealed record CloudAnswer<T>(CloudAnswerStatus Status, T? Value, CloudError? Error)
{
    public bool IsDone => Status == CloudAnswerStatus.Done;

    public bool IsFailed => Status == CloudAnswerStatus.Failed;

    public bool IsCancelled => Status == CloudAnswerStatus.Cancelled;

    public static CloudAnswer<T> Done(T value) => new(CloudAnswerStatus.Done, value, null);

    public static CloudAnswer<T> Failed(CloudError error) => new(CloudAnswerStatus.Failed, default, error);

    public static CloudAnswer<T> Cancelled() => new(CloudAnswerStatus.Cancelled, default, null);

    /// <summary>The same failure or cancellation for a request of another kind.</summary>
    public CloudAnswer<TOther> Carry<TOther>() => new(Status, default, Error);
}
