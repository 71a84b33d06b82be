using Pudgel.Engine;

namespace Pudgel.Platform.Cloud;

/// <summary>
/// The account service: the current user, a notification when it changes, and e-mail and password
/// accounts (create, sign in, sign out). Requests answer on the main thread; the current user and
/// the notification change there too, just before the answer that caused them. A sign-in is kept
/// for the next start as its refresh token (<see cref="KeptSignIn"/>). Access tokens are renewed
/// when they run out; refresh tokens are used once, so renewals take turns.
/// </summary>
public sealed class CloudAuth
{
    private readonly CloudConnection _connection;
    private readonly KeptSignIn _kept;
    private readonly CloudMainThread _mainThread;
    private readonly TimeProvider _time;
    private readonly Log _log;
    private readonly SemaphoreSlim _renewal = new(1, 1);
    private readonly Lock _sync = new();
    private CloudSession? _session;

    internal CloudAuth(CloudConnection connection, KeptSignIn kept, CloudMainThread mainThread, TimeProvider time, Log log)
    {
        _connection = connection;
        _kept = kept;
        _mainThread = mainThread;
        _time = time;
        _log = log;
    }

    /// <summary>The account service of a cloud app.</summary>
    public static CloudAuth GetAuth(ICloudApp app) => app.Auth;

    /// <summary>The signed-in user, or null. Read it on the main thread.</summary>
    public CloudUser? CurrentUser { get; private set; }

    /// <summary>
    /// The server ended the sign-in: the one kept from the last run was refused at start, or a renewal
    /// was. True from then until the next sign-in or sign-out. Read it on the main thread.
    /// </summary>
    public bool SignInEnded { get; private set; }

    /// <summary>Raised on the main thread whenever <see cref="CurrentUser"/> changes.</summary>
    public event EventHandler? StateChanged;

    public CloudRequest<CloudUser> CreateUserWithEmailAndPasswordAsync(string email, string password) =>
        StartSession("account/create", new { email, password });

    public CloudRequest<CloudUser> SignInWithEmailAndPasswordAsync(string email, string password) =>
        StartSession("account/signin", new { email, password });

    /// <summary>Signs out at once; the server is told to end the kept sign-in in the background.</summary>
    public void SignOut()
    {
        CloudSession? ended;
        lock (_sync)
        {
            ended = _session;
            _session = null;
        }
        _kept.Clear();
        if (ended is not null)
            _ = _connection.SendAsync<object>(HttpMethod.Post, "account/signout", new { refreshToken = ended.RefreshToken });
        SignInEnded = false;
        SetCurrentUser(null);
    }

    /// <summary>Takes up the sign-in kept from an earlier run, before anyone has the app, so the first look at <see cref="CurrentUser"/> sees it.</summary>
    internal async Task RestoreKeptSignInAsync()
    {
        var token = _kept.Read();
        if (token is null) return;
        var answer = await _connection.SendAsync<SessionBody>(HttpMethod.Post, "account/refresh", new { refreshToken = token }).ConfigureAwait(false);
        if (answer.IsDone && ToSession(answer.Value!, null) is { } session)
        {
            lock (_sync) _session = session;
            _kept.Save(session.RefreshToken);
            CurrentUser = session.User;
            return;
        }
        if (answer.Error?.Code == CloudError.Unauthorized)
        {
            _log.Info("The kept cloud sign-in has ended; sign in again to use the cloud save.");
            _kept.Clear();
            SignInEnded = true;
        }
        else if (answer.IsFailed)
        {
            _log.Warning($"The kept cloud sign-in could not be taken up this time: {answer.Error}");
        }
    }

    /// <summary>A valid access token for the signed-in account, renewed first if it runs out (or was just refused).</summary>
    internal async Task<CloudAnswer<string>> AccessTokenAsync(string? refused = null)
    {
        var session = Session;
        if (session is null) return NotSignedIn<string>();
        if (refused is null && !session.ExpiresSoon(_time)) return CloudAnswer<string>.Done(session.AccessToken);

        await _renewal.WaitAsync().ConfigureAwait(false);
        try
        {
            session = Session;
            if (session is null) return NotSignedIn<string>();
            // Another request renewed it while this one waited its turn.
            if (session.AccessToken != refused && !session.ExpiresSoon(_time)) return CloudAnswer<string>.Done(session.AccessToken);

            var answer = await _connection.SendAsync<SessionBody>(HttpMethod.Post, "account/refresh", new { refreshToken = session.RefreshToken }).ConfigureAwait(false);
            if (answer.IsDone && ToSession(answer.Value!, session.User) is { } renewed)
            {
                lock (_sync)
                {
                    if (!ReferenceEquals(_session, session)) return NotSignedIn<string>();
                    _session = renewed;
                }
                _kept.Save(renewed.RefreshToken);
                return CloudAnswer<string>.Done(renewed.AccessToken);
            }
            if (answer.Error?.Code == CloudError.Unauthorized) EndedByServer(session);
            return answer.Carry<string>();
        }
        finally
        {
            _renewal.Release();
        }
    }

    private CloudSession? Session
    {
        get
        {
            lock (_sync) return _session;
        }
    }

    private CloudRequest<CloudUser> StartSession(string path, object credentials) => new(Task.Run(async () =>
    {
        var answer = await _connection.SendAsync<SessionBody>(HttpMethod.Post, path, credentials).ConfigureAwait(false);
        if (!answer.IsDone) return answer.Carry<CloudUser>();
        var session = ToSession(answer.Value!, null);
        if (session is null) return CloudAnswer<CloudUser>.Failed(new CloudError(CloudError.BadAnswer, "The cloud server's session had no user or tokens."));
        lock (_sync) _session = session;
        _kept.Save(session.RefreshToken);
        // Before the answer is handed over: whoever reads the answer on the main thread sees the new current user.
        _mainThread.Post(() =>
        {
            SignInEnded = false;
            SetCurrentUser(session.User);
        });
        return CloudAnswer<CloudUser>.Done(session.User);
    }), _mainThread);

    /// <summary>The server no longer knows the kept sign-in (expired, or ended elsewhere): the account is signed out here too.</summary>
    private void EndedByServer(CloudSession session)
    {
        lock (_sync)
        {
            if (!ReferenceEquals(_session, session)) return;
            _session = null;
        }
        _kept.Clear();
        _log.Info($"The cloud sign-in of user {session.User.UserId} has ended; sign in again.");
        _mainThread.Post(() =>
        {
            if (!ReferenceEquals(CurrentUser, session.User)) return;
            SignInEnded = true;
            SetCurrentUser(null);
        });
    }

    private void SetCurrentUser(CloudUser? user)
    {
        if (ReferenceEquals(CurrentUser, user)) return;
        CurrentUser = user;
        StateChanged?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>A session from the server's answer; a renewal keeps the same user object, so it is no change of user.</summary>
    private CloudSession? ToSession(SessionBody body, CloudUser? sameUser)
    {
        if (body.User is not { Id.Length: > 0 } user || string.IsNullOrEmpty(body.AccessToken) || string.IsNullOrEmpty(body.RefreshToken)) return null;
        var cloudUser = sameUser is not null && sameUser.UserId == user.Id ? sameUser : new CloudUser(user.Id, user.Email ?? "", user.DisplayName ?? "");
        var expiresAt = _time.GetTimestamp() + (long)(Math.Max(0, body.ExpiresIn) * (double)_time.TimestampFrequency);
        return new CloudSession(cloudUser, body.AccessToken, body.RefreshToken, expiresAt);
    }

    private static CloudAnswer<T> NotSignedIn<T>() =>
        CloudAnswer<T>.Failed(new CloudError(CloudError.SignedOut, "No account is signed in."));
}
