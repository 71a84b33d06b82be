namespace Pudgel.Platform;

/// <summary>Why the cloud save is unavailable, in kinds the account area can name in a few words.</summary>
public enum CloudProblem
{
    /// <summary>Anything else (the check failed in a way of its own).</summary>
    Other,

    /// <summary>The server address given is not an http or https address.</summary>
    BadAddress,

    /// <summary>The server did not answer, or could not be reached.</summary>
    NoAnswer,

    /// <summary>The server answered that it (or its database) is not well.</summary>
    NotHealthy,

    /// <summary>The game's own server could not start.</summary>
    OwnServerFailed,

    /// <summary>The game ended before the check was done.</summary>
    GameEnding,
}
