/*
 * Starts a server, aims one HttpClient at its address and wraps the account and document routes as
 * methods. The StartAsync overload taking a Db fills in key and storage, then hands over to the
 * one taking options, which attaches the log and starts the server. Some calls answer the raw
 * response for a test to judge; others assert the status themselves and answer parsed data. The
 * Session from CreateAsync or SignInSessionAsync carries the access token and email that the
 * document calls need. Disposal removes only storage this object was told it owns.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Pudgel.Cloud.Server.Tests.Support;

/// <summary>A real server on a loopback port, an HTTP client for it, and the calls the game will make.</summary>
public sealed class TestCloud : IAsyncDisposable
{
    /// <summary>
    /// Null when the caller brought its own folder, which then outlives this object;
    /// ServerStopTests relies on that to start a second server on the same data.
    /// </summary>
    private readonly string? ownedFolder;
    private readonly string? ownedSchema;

    private TestCloud(RunningCloudServer server, CapturedLog log, string? ownedFolder, string? ownedSchema)
    {
        Server = server;
        Log = log;
        this.ownedFolder = ownedFolder;
        this.ownedSchema = ownedSchema;
        Http = new HttpClient { BaseAddress = server.BaseAddress };
    }

    public RunningCloudServer Server { get; }

    public HttpClient Http { get; }

    public CapturedLog Log { get; }

    /// <summary>
    /// 32 random bytes in Base64, the form TokenTests decodes again to sign tokens of its own.
    /// </summary>
    public static string NewSigningKey() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

    public static string NewFolder() => Directory.CreateTempSubdirectory("pudgel-cloud-test-").FullName;

    /// <summary>
    /// Starts a server on a fresh SQLite folder or a fresh PostgreSQL schema (both removed on dispose), or on
    /// the folder and connection string that <paramref name="configure"/> sets.
    /// </summary>
    public static async Task<TestCloud> StartAsync(Db db, Action<CloudServerOptions>? configure = null)
    {
        var options = new CloudServerOptions { SigningKey = NewSigningKey() };
        // Set before configure runs, so a test about the limit can still put its own number here.
        options.Settings["Limits:AccountRequestsPerMinute"] = "100000";
        configure?.Invoke(options);
        // These stay null for storage that configure chose, and so mark it as not ours to delete.
        string? folder = null, schema = null;
        if (options.DataFolder is null)
            options.DataFolder = folder = NewFolder();
        // Needs PUDGEL_TEST_POSTGRES to be set; CloudServers.For skips the test beforehand when it
        // is not.
        if (db == Db.Postgres && options.PostgresConnectionString is null)
            options.PostgresConnectionString = await PostgresTestDatabase.CreateSchemaAsync(schema = PostgresTestDatabase.NewSchemaName());
        return await StartAsync(options, folder, schema);
    }

    /// <summary>
    /// Uses the storage named in the options as it stands, and replaces any ConfigureLogging
    /// already set there. A folder or schema passed as owned is removed on dispose, and also when
    /// the start fails.
    /// </summary>
    public static async Task<TestCloud> StartAsync(CloudServerOptions options, string? ownedFolder = null, string? ownedSchema = null)
    {
        var log = new CapturedLog();
        options.ConfigureLogging = logging => logging.AddProvider(log).SetMinimumLevel(LogLevel.Information);
        try
        {
            return new TestCloud(await CloudServer.StartAsync(options), log, ownedFolder, ownedSchema);
        }
        catch
        {
            // No TestCloud came into being, so nobody could dispose it; the owned storage has to
            // go here before the failure is passed on.
            if (ownedSchema is not null)
                await PostgresTestDatabase.DropSchemaAsync(ownedSchema);
            if (ownedFolder is not null)
                DeleteFolder(ownedFolder);
            throw;
        }
    }

    /// <summary>
    /// The server stops before its schema and folder go, since it may use both until then.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        if (ownedSchema is not null)
            await PostgresTestDatabase.DropSchemaAsync(ownedSchema);
        if (ownedFolder is not null)
            DeleteFolder(ownedFolder);
    }

    public static void DeleteFolder(string folder)
    {
        // Closed SQLite connections stay in a pool that keeps the database file open, which can
        // block the deletion on Windows. This empties the pools of the whole process, not just
        // this server's.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The GUID keeps accounts apart when several tests share one server.
    /// </summary>
    public static string NewEmail(string name = "player") => $"{name}.{Guid.NewGuid():N}@example.com";

    public const string GoodPassword = "correct horse battery";

    public Task<HttpResponseMessage> PostAsync(string path, object body) => Http.PostAsJsonAsync(path, body);

    /// <summary>
    /// The JSON member names come from the parameter names, so renaming email or password here
    /// changes the request. The same holds for the sign-in, refresh and sign-out calls.
    /// </summary>
    public Task<HttpResponseMessage> CreateAccountAsync(string email, string password = GoodPassword) =>
        PostAsync("account/create", new { email, password });

    public Task<HttpResponseMessage> SignInAsync(string email, string password = GoodPassword) =>
        PostAsync("account/signin", new { email, password });

    public Task<HttpResponseMessage> RefreshAsync(string refreshToken) => PostAsync("account/refresh", new { refreshToken });

    public Task<HttpResponseMessage> SignOutAsync(string refreshToken) => PostAsync("account/signout", new { refreshToken });

    /// <summary>
    /// Without an email it makes up a new one; any answer but 201 fails the test.
    /// </summary>
    public async Task<Session> CreateAsync(string? email = null, string password = GoodPassword) =>
        await SessionOf(await CreateAccountAsync(email ?? NewEmail(), password), HttpStatusCode.Created);

    public async Task<Session> SignInSessionAsync(string email, string password = GoodPassword) =>
        await SessionOf(await SignInAsync(email, password), HttpStatusCode.OK);

    public Task<HttpResponseMessage> MeAsync(string accessToken) => SendAsync(HttpMethod.Get, "account/me", accessToken);

    public Task<HttpResponseMessage> ReadAsync(string accessToken, string? collection, string? id) =>
        SendAsync(HttpMethod.Get, DocumentPath(collection, id), accessToken);

    public Task<HttpResponseMessage> WriteAsync(string accessToken, string? collection, string? id, string json) =>
        SendAsync(HttpMethod.Put, DocumentPath(collection, id), accessToken, new StringContent(json, Encoding.UTF8, "application/json"));

    /// <summary>The user's own save document, as the game addresses it.</summary>
    public async Task<Dictionary<string, long>?> ReadOwnAsync(Session session)
    {
        using var response = await ReadAsync(session.AccessToken, "users", session.Email);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // A missing document is also answered with 200, so the exists flag, not the status, tells
        // it apart and gives null.
        if (!body.RootElement.GetProperty("exists").GetBoolean())
            return null;
        // Works for whole-number fields only: {"coins":4242} becomes one entry, while a text value
        // would make Deserialize throw.
        return body.RootElement.GetProperty("fields").Deserialize<Dictionary<string, long>>();
    }

    public async Task WriteOwnAsync(Session session, string json)
    {
        using var response = await WriteAsync(session.AccessToken, "users", session.Email, json);
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
    }

    /// <summary>
    /// The send is awaited here because the request and its content are disposed on return. Null
    /// sends no Authorization header, while an empty token still sends one with the bare Bearer
    /// scheme. The caller owns the response.
    /// </summary>
    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? accessToken, HttpContent? content = null)
    {
        using var request = new HttpRequestMessage(method, path) { Content = content };
        if (accessToken is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", accessToken);
        return await Http.SendAsync(request);
    }

    public static string DocumentPath(string? collection, string? id)
    {
        var query = new List<string>();
        if (collection is not null)
            query.Add("collection=" + Uri.EscapeDataString(collection));
        if (id is not null)
            query.Add("id=" + Uri.EscapeDataString(id));
        return "documents?" + string.Join('&', query);
    }

    /// <summary>Asserts the status and the stable error code of an error answer, and answers its body.</summary>
    public static async Task<string> AssertErrorAsync(HttpResponseMessage response, HttpStatusCode status, string code)
    {
        // Read before the status is checked, so that a failure message can show what the server
        // said.
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.StatusCode == status, $"Expected {(int)status}, got {(int)response.StatusCode}: {text}");
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var body = JsonDocument.Parse(text);
        Assert.Equal(code, body.RootElement.GetProperty("code").GetString());
        // The wording of the message is left free; it only must not be blank.
        Assert.False(string.IsNullOrWhiteSpace(body.RootElement.GetProperty("message").GetString()));
        return text;
    }

    /// <summary>
    /// The expected status is a parameter because creating an account answers 201 and signing in
    /// 200. A missing property makes GetProperty throw, which fails the test too.
    /// </summary>
    public static async Task<Session> SessionOf(HttpResponseMessage response, HttpStatusCode status)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.StatusCode == status, $"Expected {(int)status}, got {(int)response.StatusCode}: {text}");
        using var body = JsonDocument.Parse(text);
        var root = body.RootElement;
        var user = root.GetProperty("user");
        Assert.Equal("Bearer", root.GetProperty("tokenType").GetString());
        return new Session(
            user.GetProperty("id").GetString()!,
            user.GetProperty("email").GetString()!,
            user.GetProperty("displayName").GetString()!,
            root.GetProperty("accessToken").GetString()!,
            root.GetProperty("refreshToken").GetString()!,
            root.GetProperty("expiresIn").GetInt32());
    }
}
