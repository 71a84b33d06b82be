namespace Pudgel.Platform.Cloud;

/// <summary>How a cloud request ended.</summary>
public enum CloudAnswerStatus
{
    Done,
    Failed,
    Cancelled,
}
