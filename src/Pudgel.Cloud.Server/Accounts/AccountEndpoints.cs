/*
 * Serves the account requests over HTTP: creating an account, signing in, renewing and ending a
 * sign-in, and reading one's own account. The POST handlers first read the body within the
 * configured limits and return at once if that fails. Creating, signing in and refreshing all end
 * in Sessions.StartAsync, which supplies the answer's content. The helpers at the end build the
 * refusals, so that the same failure gets the same status and code wherever it is found.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;
using Pudgel.Cloud.Server.Data;
using Pudgel.Cloud.Server.Http;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>
/// POST /account/create, /account/signin, /account/refresh, /account/signout and GET /account/me.
/// A failed sign-in answers the same for an unknown address and a wrong password.
/// </summary>
internal static class AccountEndpoints
{
    private const int MaxDisplayNameLength = 256;
    private const string LogCategory = "Pudgel.Cloud.Server.Accounts";

    public static void MapAccountEndpoints(this IEndpointRouteBuilder app)
    {
        // The four POST routes work without an access token and share one rate limit policy; only
        // /me asks for an authorized caller.
        var account = app.MapGroup("/account");
        account.MapPost("/create", CreateAsync).RequireRateLimiting(AccountRateLimit.Policy);
        account.MapPost("/signin", SignInAsync).RequireRateLimiting(AccountRateLimit.Policy);
        account.MapPost("/refresh", RefreshAsync).RequireRateLimiting(AccountRateLimit.Policy);
        account.MapPost("/signout", SignOutAsync).RequireRateLimiting(AccountRateLimit.Policy);
        account.MapGet("/me", MeAsync).RequireAuthorization();
    }

    private static async Task<IResult> CreateAsync(
        HttpContext http, CloudSettings settings, UserManager<CloudUser> users, Sessions sessions, ILoggerFactory logs)
    {
        // Either error is set or the body is there, which is why body! is used only after the
        // error check.
        var (body, error) = await RequestBody.ReadJsonAsync<CreateAccountRequest>(http, settings.Limits);
        if (error is not null)
            return error;
        if (!EmailAddressRule.IsValid(body!.Email))
            return InvalidEmail();
        // A missing password is answered here because UserManager.CreateAsync throws on null; the
        // other password rules are left to Identity and come back as error codes.
        if (string.IsNullOrEmpty(body.Password))
            return WeakPassword();
        // Trimming comes before the length check, so 256 letters with spaces around them still
        // pass. A missing name becomes an empty one, and a line break inside a name is refused.
        var displayName = body.DisplayName?.Trim() ?? "";
        if (displayName.Length > MaxDisplayNameLength || displayName.Any(char.IsControl))
            return ApiErrors.InvalidRequest($"A display name has at most {MaxDisplayNameLength} characters and no control characters.");

        // The address is also the user name, so a taken address can be reported as a duplicate of
        // either; CreationFailure treats both codes alike.
        var user = new CloudUser { UserName = body.Email, Email = body.Email, DisplayName = displayName };
        IdentityResult created;
        try
        {
            created = await users.CreateAsync(user, body.Password);
        }
        catch (DbUpdateException)
        {
            // Another request (perhaps on another instance) created the same address a moment earlier.
            return EmailTaken();
        }
        if (!created.Succeeded)
            return CreationFailure(created.Errors);
        logs.CreateLogger(LogCategory).AccountCreated(user.Id);
        // The null means there is no earlier sign-in to carry on, whereas RefreshAsync passes the
        // id of the one it redeemed.
        return Results.Json(await sessions.StartAsync(user, null, http.RequestAborted), statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> SignInAsync(
        HttpContext http, CloudSettings settings, UserManager<CloudUser> users, PasswordCheck passwords,
        DecoyPasswordCheck decoy, Sessions sessions, TimeProvider time, ILoggerFactory logs)
    {
        var (body, error) = await RequestBody.ReadJsonAsync<SignInRequest>(http, settings.Limits);
        if (error is not null)
            return error;
        if (!EmailAddressRule.IsValid(body!.Email))
            return InvalidEmail();
        var log = logs.CreateLogger(LogCategory);
        var user = await users.FindByEmailAsync(body.Email!);
        if (user is null)
        {
            // There is no account to check the password against, so the decoy gets it instead. The
            // log entry and the answer are the same as for a wrong password below; keep the two
            // branches in step, or they can be told apart.
            decoy.Run(body.Password);
            log.SignInRefused();
            return WrongCredentials();
        }
        // A missing password is passed on as empty text, so it goes through the same check as any
        // other and needs no answer of its own.
        var outcome = await passwords.CheckAsync(user, body.Password ?? "");
        if (outcome == PasswordCheck.Outcome.Right)
        {
            log.SignedIn(user.Id);
            return Results.Ok(await sessions.StartAsync(user, null, http.RequestAborted));
        }
        // A locked account gets its own status, 423, and usually a Retry-After header, so a client
        // can tell waiting from retyping the password.
        if (outcome == PasswordCheck.Outcome.LockedOut)
        {
            log.LockedOut(user.Id);
            return LockedOut(http, user, time);
        }
        log.SignInRefused();
        return WrongCredentials();
    }

    private static async Task<IResult> RefreshAsync(
        HttpContext http, CloudSettings settings, RefreshTokens refreshTokens, UserManager<CloudUser> users, Sessions sessions)
    {
        var (body, error) = await RequestBody.ReadJsonAsync<RefreshTokenRequest>(http, settings.Limits);
        if (error is not null)
            return error;
        // A token that can't be redeemed and a token whose user no longer exists both leave user
        // null, and so get the same 401.
        var redeemed = await refreshTokens.RedeemAsync(body!.RefreshToken, http.RequestAborted);
        var user = redeemed is null ? null : await users.FindByIdAsync(redeemed.UserId);
        if (user is null)
            return ApiErrors.Result(StatusCodes.Status401Unauthorized, ErrorCodes.Unauthorized,
                "The kept sign-in has expired or was ended; sign in again.");
        // Passing on the redeemed SignInId ties the new tokens to the sign-in they renew. The
        // redeemed! holds because user can only be set when redeemed is.
        return Results.Ok(await sessions.StartAsync(user, redeemed!.SignInId, http.RequestAborted));
    }

    private static async Task<IResult> SignOutAsync(HttpContext http, CloudSettings settings, RefreshTokens refreshTokens)
    {
        var (body, error) = await RequestBody.ReadJsonAsync<RefreshTokenRequest>(http, settings.Limits);
        if (error is not null)
            return error;
        // Nothing is reported back about the token, so the client gets 204 whether or not there
        // was one to revoke.
        await refreshTokens.RevokeAsync(body!.RefreshToken, http.RequestAborted);
        return Results.NoContent();
    }

    private static async Task<IResult> MeAsync(ClaimsPrincipal principal, UserManager<CloudUser> users)
    {
        // An access token can outlive its account, so the user is looked up afresh and a missing
        // one is answered with 401.
        var user = await CurrentUser.FindAsync(principal, users);
        return user is null ? ApiErrors.Unauthorized() : Results.Ok(UserView.Of(user));
    }

    private static IResult CreationFailure(IEnumerable<IdentityError> errors)
    {
        // Turns Identity's error codes into the API's own answers. The order decides when there
        // are several: PasswordTooShort together with DuplicateEmail is answered as a weak
        // password. Codes not named here fall through to a general refusal made of Identity's
        // descriptions.
        var codes = errors.Select(e => e.Code).ToList();
        if (codes.Any(c => c.StartsWith("Password", StringComparison.Ordinal)))
            return WeakPassword();
        if (codes.Any(c => c is "DuplicateEmail" or "DuplicateUserName"))
            return EmailTaken();
        if (codes.Any(c => c is "InvalidEmail" or "InvalidUserName"))
            return InvalidEmail();
        return ApiErrors.InvalidRequest(string.Join(" ", errors.Select(e => e.Description)));
    }

    private static IResult LockedOut(HttpContext http, CloudUser user, TimeProvider time)
    {
        // Without a lockout end the wait comes to zero or just below, and the header is left out.
        // Otherwise it is rounded up, so 90.2 seconds becomes 91 and a client that obeys it
        // doesn't come back too early.
        var wait = (user.LockoutEnd ?? time.GetUtcNow()) - time.GetUtcNow();
        if (wait > TimeSpan.Zero)
            http.Response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString();
        return ApiErrors.Result(StatusCodes.Status423Locked, ErrorCodes.LockedOut,
            "Too many wrong passwords: this account is locked for a few minutes.");
    }

    private static IResult InvalidEmail() =>
        ApiErrors.Result(StatusCodes.Status400BadRequest, ErrorCodes.InvalidEmail,
            $"That is not an e-mail address (at most {EmailAddressRule.MaxLength} characters, name@domain.tld).");

    private static IResult WeakPassword() =>
        ApiErrors.Result(StatusCodes.Status400BadRequest, ErrorCodes.WeakPassword, PasswordPolicy.Description);

    private static IResult EmailTaken() =>
        ApiErrors.Result(StatusCodes.Status409Conflict, ErrorCodes.EmailTaken, "An account with that e-mail address exists already.");

    /// <summary>
    /// Shared by both refusals in SignInAsync, so that their status, code and wording can't drift
    /// apart.
    /// </summary>
    private static IResult WrongCredentials() =>
        ApiErrors.Result(StatusCodes.Status401Unauthorized, ErrorCodes.WrongCredentials, "Wrong e-mail address or password.");
}
