/*
 * Serves a signed-in account its own document. Both handlers find the account first (401 if there
 * is none), then ask DocumentAccess (403 if it refuses), and only then touch the DocumentStore. A
 * write also reads the body within the configured limits and parses it before anything is stored.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Identity;
using Pudgel.Cloud.Server.Accounts;
using Pudgel.Cloud.Server.Data;
using Pudgel.Cloud.Server.Http;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server.Documents;

/// <summary>
/// GET and PUT /documents?collection=...&amp;id=... for a signed-in account. The address travels in the query
/// so that any text, slashes and percent signs included, arrives exactly as sent.
/// </summary>
internal static class DocumentEndpoints
{
    private const string LogCategory = "Pudgel.Cloud.Server.Documents";

    public static void MapDocumentEndpoints(this IEndpointRouteBuilder app)
    {
        // Set on the group, so a route added to it requires sign-in too.
        var documents = app.MapGroup("/documents").RequireAuthorization();
        documents.MapGet("", ReadAsync);
        documents.MapPut("", WriteAsync);
    }

    private static async Task<IResult> ReadAsync(
        string? collection, string? id, ClaimsPrincipal principal, UserManager<CloudUser> users, DocumentStore store,
        CancellationToken cancellation)
    {
        // A request can pass authorization and still yield no account here, hence the second 401.
        var user = await CurrentUser.FindAsync(principal, users);
        if (user is null)
            return ApiErrors.Unauthorized();
        if (!DocumentAccess.Allows(user, collection, id))
            return ApiErrors.Forbidden();
        // Neither value can be null here: Allows accepts only "users" and an id equal to a
        // non-empty e-mail.
        var fields = await store.ReadAsync(collection!, id!, cancellation);
        // A missing document is not a 404: the answer is 200 with false and null.
        return Results.Ok(new DocumentView(fields is not null, fields));
    }

    private static async Task<IResult> WriteAsync(
        string? collection, string? id, HttpContext http, ClaimsPrincipal principal, UserManager<CloudUser> users,
        DocumentStore store, CloudSettings settings, ILoggerFactory logs)
    {
        var user = await CurrentUser.FindAsync(principal, users);
        if (user is null)
            return ApiErrors.Unauthorized();
        if (!DocumentAccess.Allows(user, collection, id))
            return ApiErrors.Forbidden();
        // Read only after the access check, so a refused caller's body is not processed here.
        var (body, error) = await RequestBody.ReadAsync(http, settings.Limits);
        if (error is not null)
            return error;
        // For example, {"gold": 1.5} gives null, and the 400 names the field "gold".
        var fields = DocumentFields.Parse(body, out var problem);
        if (fields is null)
            return ApiErrors.Result(StatusCodes.Status400BadRequest, ErrorCodes.InvalidDocument, problem);
        await store.WriteAsync(collection!, id!, fields, http.RequestAborted);
        // Passes the account's id and a count, not the document's id, which is an e-mail address.
        logs.CreateLogger(LogCategory).DocumentSaved(user.Id, fields.Count);
        return Results.NoContent();
    }
}
