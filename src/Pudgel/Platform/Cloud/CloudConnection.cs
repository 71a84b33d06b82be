using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Pudgel.Platform.Cloud;

/// <summary>
/// The HTTP line to the cloud server: JSON in and out, each request under a time limit. Every
/// outcome comes back as an answer: the server's errors with their codes, and a refused
/// connection, a broken one or a time-out as failures of their own. Only closing the line cancels.
/// </summary>
internal sealed class CloudConnection : IDisposable
{
    internal static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly HttpClient _http;
    private readonly TimeSpan _timeout;
    private readonly CancellationTokenSource _closing = new();

    public CloudConnection(Uri baseAddress, TimeSpan timeout)
    {
        BaseAddress = baseAddress;
        _timeout = timeout;
        _http = new HttpClient { BaseAddress = baseAddress, Timeout = Timeout.InfiniteTimeSpan };
    }

    public Uri BaseAddress { get; }

    /// <summary>Sends a request and reads a JSON answer of type <typeparamref name="T"/> (none for 204).</summary>
    public async Task<CloudAnswer<T>> SendAsync<T>(HttpMethod method, string path, object? body = null, string? accessToken = null)
    {
        if (_closing.IsCancellationRequested) return CloudAnswer<T>.Cancelled();
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        limit.CancelAfter(_timeout);
        try
        {
            using var request = new HttpRequestMessage(method, path);
            if (body is not null) request.Content = JsonContent.Create(body, body.GetType(), options: Json);
            if (accessToken is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", accessToken);
            using var response = await _http.SendAsync(request, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return CloudAnswer<T>.Failed(await ErrorOf(response, limit.Token).ConfigureAwait(false));
            if (response.StatusCode == HttpStatusCode.NoContent) return CloudAnswer<T>.Done(default!);
            var value = await response.Content.ReadFromJsonAsync<T>(Json, limit.Token).ConfigureAwait(false);
            return value is null
                ? CloudAnswer<T>.Failed(new CloudError(CloudError.BadAnswer, $"The cloud server answered {path} with an empty body."))
                : CloudAnswer<T>.Done(value);
        }
        catch (OperationCanceledException) when (_closing.IsCancellationRequested)
        {
            return CloudAnswer<T>.Cancelled();
        }
        catch (OperationCanceledException)
        {
            return CloudAnswer<T>.Failed(new CloudError(CloudError.Timeout, $"The cloud server at {BaseAddress} did not answer within {_timeout.TotalSeconds:0.#} seconds."));
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException)
        {
            // Refused, reset, or cut off half-way through the answer.
            return CloudAnswer<T>.Failed(new CloudError(CloudError.NetworkError, $"The cloud server at {BaseAddress} could not be reached: {ex.Message}"));
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            return CloudAnswer<T>.Failed(new CloudError(CloudError.BadAnswer, $"The cloud server's answer to {path} could not be read: {ex.Message}"));
        }
        catch (ObjectDisposedException)
        {
            return CloudAnswer<T>.Cancelled();
        }
    }

    /// <summary>The server's {code, message}, or a description of an answer that has none.</summary>
    private static async Task<CloudError> ErrorOf(HttpResponseMessage response, CancellationToken cancellation)
    {
        var status = (int)response.StatusCode;
        try
        {
            var error = await response.Content.ReadFromJsonAsync<ErrorBody>(Json, cancellation).ConfigureAwait(false);
            if (error is { Code.Length: > 0 }) return new CloudError(error.Code, error.Message ?? $"HTTP {status}");
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            // Not the server's error format (a proxy's page, say): the status says enough.
        }
        return new CloudError(status >= 500 ? "server_error" : "http_" + status, $"The cloud server answered HTTP {status} {response.ReasonPhrase}.");
    }

    /// <summary>Cancels what is on its way and lets go of the connection; later requests answer cancelled.</summary>
    public void Dispose()
    {
        // Left undisposed on purpose: requests still starting read its token (it holds no timer).
        _closing.Cancel();
        _http.Dispose();
    }

    private sealed record ErrorBody(string? Code, string? Message);
}
