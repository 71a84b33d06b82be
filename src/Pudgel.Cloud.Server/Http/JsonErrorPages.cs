/*
 * Installs two middlewares that between them turn unhandled exceptions and empty error responses
 * into ApiError bodies. The exception handler sorts by cause: a bad request keeps its own status,
 * an unreachable database becomes 503, and the rest become 500. The status code pages then cover
 * responses that carry an error status but no body. Both can only act on a response that has not
 * started yet, and on what runs after them in the pipeline.
 */
using Microsoft.AspNetCore.Diagnostics;

namespace Pudgel.Cloud.Server.Http;

/// <summary>Gives the answers that the framework makes on its own (unknown route, crash, bad request) a JSON error body too.</summary>
internal static class JsonErrorPages
{
    public static void UseJsonErrorPages(this WebApplication app)
    {
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = context =>
            {
                var error = context.Features.Get<IExceptionHandlerFeature>()?.Error;
                // The exception carries the status the framework chose, for example 413 for an
                // oversized body; without this case it would end as a 500.
                if (error is BadHttpRequestException bad) return WriteForStatusAsync(context, bad.StatusCode);
                // A database that is restarting or out of reach is a passing state, not a fault of
                // the request: say so, and when to ask again.
                if (IsDatabaseUnreachable(error))
                {
                    context.Response.Headers.RetryAfter = "5";
                    return ApiErrors.WriteAsync(context, StatusCodes.Status503ServiceUnavailable, ErrorCodes.Unavailable,
                        "The database cannot be reached just now; try again shortly.");
                }
                return ApiErrors.WriteAsync(context, StatusCodes.Status500InternalServerError, ErrorCodes.ServerError,
                    "The server met an error; nothing was changed by this request.");
            },
        });
        // The framework calls this only for statuses 400 to 599 with no body, so answers already
        // written by ApiErrors pass through untouched.
        app.UseStatusCodePages(pages => WriteForStatusAsync(pages.HttpContext, pages.HttpContext.Response.StatusCode));
    }

    /// <summary>
    /// Walks the chain of inner exceptions, because data access layers wrap the driver's error: an
    /// InvalidOperationException around a transient NpgsqlException still counts. A null error
    /// gives false.
    /// </summary>
    private static bool IsDatabaseUnreachable(Exception? error)
    {
        for (var e = error; e is not null; e = e.InnerException)
            if (e is Npgsql.NpgsqlException { IsTransient: true } or TimeoutException) return true;
        return false;
    }

    /// <summary>
    /// Statuses without a case of their own keep their number but get the general code: a 415 goes
    /// out as 415 with "invalid_request".
    /// </summary>
    private static Task WriteForStatusAsync(HttpContext context, int status) => status switch
    {
        StatusCodes.Status401Unauthorized => ApiErrors.WriteAsync(context, status, ErrorCodes.Unauthorized, "Sign in first."),
        StatusCodes.Status403Forbidden => ApiErrors.WriteAsync(context, status, ErrorCodes.Forbidden, "Not allowed."),
        StatusCodes.Status404NotFound => ApiErrors.WriteAsync(context, status, ErrorCodes.NotFound, "There is nothing at this address."),
        StatusCodes.Status405MethodNotAllowed => ApiErrors.WriteAsync(context, status, ErrorCodes.MethodNotAllowed, "This address does not take that method."),
        StatusCodes.Status413PayloadTooLarge => ApiErrors.WriteAsync(context, status, ErrorCodes.TooLarge, "The request body is too large."),
        _ => ApiErrors.WriteAsync(context, status, ErrorCodes.InvalidRequest, "The request was not understood."),
    };
}
