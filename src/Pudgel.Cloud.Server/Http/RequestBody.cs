using System.Text.Json;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server.Http;

/// <summary>Reads a request body whole, within the size limit, and turns an oversized one into a 413 answer.</summary>
internal static class RequestBody
{
    /// <summary>
    /// Kestrel's own limit, well above ours: after a 413 Kestrel reads and drops the rest of a body up to this
    /// size, so the client gets to read the answer instead of a reset connection.
    /// </summary>
    public static long ServerLimit(LimitSettings limits) => Math.Max(limits.MaxBodyBytes, 1024 * 1024);

    public static async Task<(byte[]? Bytes, IResult? Error)> ReadAsync(HttpContext context, LimitSettings limits)
    {
        var limit = limits.MaxBodyBytes;
        if (context.Request.ContentLength > limit)
            return (null, ApiErrors.TooLarge(limit));
        try
        {
            using var buffer = new MemoryStream();
            var chunk = new byte[4096];
            int read;
            while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
            {
                if (buffer.Length + read > limit)
                    return (null, ApiErrors.TooLarge(limit));
                buffer.Write(chunk, 0, read);
            }
            return (buffer.ToArray(), null);
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, ApiErrors.TooLarge(limit));
        }
    }

    /// <summary>Reads a small JSON object into <typeparamref name="T"/>; a body that is no such object is an invalid request.</summary>
    public static async Task<(T? Value, IResult? Error)> ReadJsonAsync<T>(HttpContext context, LimitSettings limits) where T : class
    {
        var (bytes, error) = await ReadAsync(context, limits);
        if (error is not null)
            return (null, error);
        try
        {
            var value = JsonSerializer.Deserialize<T>(bytes, JsonSerializerOptions.Web);
            return value is null ? (null, ApiErrors.InvalidRequest("The body must be a JSON object.")) : (value, null);
        }
        catch (JsonException)
        {
            return (null, ApiErrors.InvalidRequest("The body must be a JSON object."));
        }
    }
}
