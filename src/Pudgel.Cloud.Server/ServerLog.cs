/*
 * Declares the log messages as extension methods on ILogger, whose bodies the logging source
 * generator writes at build time from the attributes. Each placeholder in a message is filled from
 * the parameter of the same name, so the two must be renamed together. The values are also kept as
 * named fields for structured log sinks.
 */
namespace Pudgel.Cloud.Server;

/// <summary>
/// Every line the server writes. Accounts appear by id only: no e-mail address, password or token is
/// ever a log argument.
/// </summary>
internal static partial class ServerLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Account {UserId} created")]
    public static partial void AccountCreated(this ILogger log, string userId);

    [LoggerMessage(Level = LogLevel.Information, Message = "Account {UserId} signed in")]
    public static partial void SignedIn(this ILogger log, string userId);

    /// <summary>
    /// Does not say which of the two was wrong, and takes no account id.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Sign-in refused: wrong e-mail or password")]
    public static partial void SignInRefused(this ILogger log);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Sign-in refused: account {UserId} is locked out after failed sign-ins")]
    public static partial void LockedOut(this ILogger log, string userId);

    /// <summary>
    /// Only writes the line; ending the sign-in is up to the caller.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "A used refresh token of account {UserId} was shown again: that sign-in is ended on every device that held it")]
    public static partial void RefreshTokenReused(this ILogger log, string userId);

    /// <summary>
    /// Takes the number of fields, so the saved values stay out of the log.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Account {UserId} saved its document ({FieldCount} fields)")]
    public static partial void DocumentSaved(this ILogger log, string userId, int fieldCount);

    [LoggerMessage(Level = LogLevel.Information, Message = "Cloud server listening on {Address}")]
    public static partial void Listening(this ILogger log, Uri address);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Serving plain HTTP on {Address}: put TLS in front of it or configure an HTTPS endpoint")]
    public static partial void PlainHttp(this ILogger log, Uri address);

    /// <summary>
    /// The exception has no placeholder: the generator attaches it to the log entry itself, where a
    /// sink can print its stack trace.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "The database did not answer the health check")]
    public static partial void HealthCheckFailed(this ILogger log, Exception error);
}
