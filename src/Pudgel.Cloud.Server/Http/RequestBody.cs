using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server.Http;

/// <summary>Reads a request body whole, within the size limit, and turns an oversized one into a 413 answer.</summary>
internal static class RequestBody
{
    public static async Task<(byte[]? Bytes, IResult? Error)> ReadAsync(HttpContext context, LimitSettings limits)
    {
        var limit = limits.MaxBodyBytes;
        if (context.Request.ContentLength > limit)
            return (null, ApiErrors.TooLarge(limit));
        // Kestrel enforces the same limit on chunked bodies while they are read; other servers get it here.
        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false })
            sizeFeature.MaxRequestBodySize = limit;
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
