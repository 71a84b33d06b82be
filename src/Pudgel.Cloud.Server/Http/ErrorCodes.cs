/*
 * Holds the strings that ApiError carries as its Code. Being constants, they are compiled into
 * each assembly that uses them, which sees a changed value only once it is rebuilt.
 */
namespace Pudgel.Cloud.Server.Http;

/// <summary>The stable error codes of the service. Clients switch on these, so they never change.</summary>
public static class ErrorCodes
{
    public const string EmailTaken = "email_taken";
    public const string InvalidEmail = "invalid_email";
    public const string WeakPassword = "weak_password";
    public const string WrongCredentials = "wrong_credentials";
    public const string LockedOut = "locked_out";
    public const string RateLimited = "rate_limited";
    public const string Unauthorized = "unauthorized";
    public const string Forbidden = "forbidden";
    public const string TooLarge = "too_large";
    public const string InvalidDocument = "invalid_document";
    public const string InvalidRequest = "invalid_request";
    public const string NotFound = "not_found";
    public const string MethodNotAllowed = "method_not_allowed";
    public const string ServerError = "server_error";
    /// <summary>
    /// Goes out with a 503 and Retry-After, so a client can tell a passing database outage from
    /// server_error.
    /// </summary>
    public const string Unavailable = "unavailable";
}
