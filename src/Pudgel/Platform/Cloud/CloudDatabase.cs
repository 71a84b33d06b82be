namespace Pudgel.Platform.Cloud;

/// <summary>
/// The document database: collections of documents, each a map of field names to whole numbers.
/// The signed-in account reaches its own document; answers come on the main thread.
/// </summary>
public sealed class CloudDatabase
{
    private readonly CloudConnection _connection;
    private readonly CloudAuth _auth;
    private readonly CloudMainThread _mainThread;

    internal CloudDatabase(CloudConnection connection, CloudAuth auth, CloudMainThread mainThread)
    {
        _connection = connection;
        _auth = auth;
        _mainThread = mainThread;
    }

    /// <summary>The document database of a cloud app.</summary>
    public static CloudDatabase GetInstance(ICloudApp app) => app.Database;

    public CollectionReference Collection(string name) => new(this, name);

    internal CloudRequest<DocumentSnapshot> Read(DocumentReference document) => new(Task.Run(async () =>
    {
        var answer = await SignedInAsync<DocumentBody>(HttpMethod.Get, PathOf(document), null).ConfigureAwait(false);
        if (!answer.IsDone) return answer.Carry<DocumentSnapshot>();
        var body = answer.Value!;
        return CloudAnswer<DocumentSnapshot>.Done(new DocumentSnapshot(document, body.Exists, body.Exists ? body.Fields ?? new Dictionary<string, long>() : null));
    }), _mainThread);

    internal CloudRequest<DocumentReference> Write(DocumentReference document, IReadOnlyDictionary<string, long> fields)
    {
        // Copied now: the caller may change its map while the request is on its way.
        var copy = new Dictionary<string, long>(fields);
        return new(Task.Run(async () =>
        {
            var answer = await SignedInAsync<object>(HttpMethod.Put, PathOf(document), copy).ConfigureAwait(false);
            return answer.IsDone ? CloudAnswer<DocumentReference>.Done(document) : answer.Carry<DocumentReference>();
        }), _mainThread);
    }

    /// <summary>Sends with the account's access token; a refused token is renewed once and the request sent again.</summary>
    private async Task<CloudAnswer<T>> SignedInAsync<T>(HttpMethod method, string path, object? body)
    {
        var token = await _auth.AccessTokenAsync().ConfigureAwait(false);
        if (!token.IsDone) return token.Carry<T>();
        var answer = await _connection.SendAsync<T>(method, path, body, token.Value).ConfigureAwait(false);
        if (answer.Error?.Code != CloudError.Unauthorized) return answer;
        token = await _auth.AccessTokenAsync(refused: token.Value).ConfigureAwait(false);
        return token.IsDone ? await _connection.SendAsync<T>(method, path, body, token.Value).ConfigureAwait(false) : token.Carry<T>();
    }

    private static string PathOf(DocumentReference document) =>
        $"documents?collection={Uri.EscapeDataString(document.Collection.Name)}&id={Uri.EscapeDataString(document.Id)}";

    private sealed record DocumentBody(bool Exists, Dictionary<string, long>? Fields);
}
