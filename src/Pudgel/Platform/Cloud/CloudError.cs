namespace Pudgel.Platform.Cloud;

/// <summary>Why a cloud request failed: the server's stable code (or one of ours for the network) and a sentence.</summary>
public sealed record CloudError(string Code, string Message)
{
    /// <summary>The server could not be reached, or the connection broke.</summary>
    public const string NetworkError = "network_error";

    /// <summary>The server took longer than the request's time limit.</summary>
    public const string Timeout = "timeout";

    /// <summary>The server answered something that is not its API.</summary>
    public const string BadAnswer = "bad_answer";

    /// <summary>The request needs a signed-in account and there is none.</summary>
    public const string SignedOut = "signed_out";

    /// <summary>The server's code for a missing, expired or used-up token.</summary>
    public const string Unauthorized = "unauthorized";

    public override string ToString() => $"{Code}: {Message}";
}
