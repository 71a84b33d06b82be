/*
 * Sends the same ApiError body by two routes: Result hands an endpoint an IResult to return, while
 * WriteAsync writes straight to the response for code that runs outside an endpoint. The named
 * helpers tie a status to its code, so their callers supply at most a message or a limit.
 */
namespace Pudgel.Cloud.Server.Http;

/// <summary>Builds the JSON error answers, for endpoints and for middleware that writes its own answer.</summary>
public static class ApiErrors
{
    public static IResult Result(int status, string code, string message) =>
        Results.Json(new ApiError(code, message), statusCode: status);

    public static Task WriteAsync(HttpContext context, int status, string code, string message)
    {
        // The status has to come before the body, whose first bytes start the response and fix it.
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new ApiError(code, message), context.RequestAborted);
    }

    public static IResult Unauthorized() =>
        Result(StatusCodes.Status401Unauthorized, ErrorCodes.Unauthorized, "Sign in first: the access token is missing, expired or invalid.");

    public static IResult Forbidden() =>
        Result(StatusCodes.Status403Forbidden, ErrorCodes.Forbidden, "This account may not use that document.");

    public static IResult TooLarge(long limit) =>
        Result(StatusCodes.Status413PayloadTooLarge, ErrorCodes.TooLarge, $"The request body is larger than {limit} bytes.");

    public static IResult InvalidRequest(string message) =>
        Result(StatusCodes.Status400BadRequest, ErrorCodes.InvalidRequest, message);
}
