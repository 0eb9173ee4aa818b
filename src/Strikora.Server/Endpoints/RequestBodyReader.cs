using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;
using Strikora.Server.Configuration;

namespace Strikora.Server.Endpoints;

/// <summary>
/// Reads a JSON request body without ever holding more than the limit in memory: a declared length over the
/// limit is refused before reading, and a streamed body is cut off one byte past it. A body that stops
/// arriving, or arrives too slowly, is answered 408 once its time is up.
/// </summary>
public static class RequestBodyReader
{
    public static Task<BodyReadResult> ReadJsonAsync(HttpRequest request, LimitOptions limits, CancellationToken cancellationToken) =>
        ReadJsonAsync(request, limits.MaxBodyBytes, TimeSpan.FromSeconds(limits.BodyReadSeconds), cancellationToken);

    public static async Task<BodyReadResult> ReadJsonAsync(HttpRequest request, int maxBytes, TimeSpan timeout, CancellationToken cancellationToken)
    {
        // Only JSON is accepted, which also keeps a web page from posting a plain form to these endpoints.
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var mediaType)
            || !mediaType.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase)
            || (mediaType.Charset.HasValue && !mediaType.Charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase)))
            return new BodyReadResult(null, ApiErrors.UnsupportedMediaType());

        if (request.ContentLength > maxBytes)
            return new BodyReadResult(null, ApiErrors.TooLarge(maxBytes));

        var sizeFeature = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false })
            sizeFeature.MaxRequestBodySize = maxBytes + 1L;

        var buffer = new byte[Math.Min(maxBytes + 1, (int)(request.ContentLength ?? 16 * 1024) + 1)];
        var length = 0;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        deadline.CancelAfter(timeout);
        try
        {
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                        return new BodyReadResult(null, ApiErrors.TooLarge(maxBytes));
                    Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
                }
                var read = await request.Body.ReadAsync(buffer.AsMemory(length), deadline.Token);
                if (read == 0)
                    break;
                length += read;
                if (length > maxBytes)
                    return new BodyReadResult(null, ApiErrors.TooLarge(maxBytes));
            }
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            return new BodyReadResult(null, TimedOut(request, timeout));
        }
        catch (BadHttpRequestException ex)
        {
            // Kestrel's own checks: a body over its size limit, one arriving below its minimum rate, or framing
            // it cannot follow (a broken chunk, a body cut short). None of them is the server failing.
            return new BodyReadResult(null, ex.StatusCode switch
            {
                StatusCodes.Status413PayloadTooLarge => ApiErrors.TooLarge(maxBytes),
                StatusCodes.Status408RequestTimeout => TimedOut(request, timeout),
                _ => ApiErrors.BadRequest("The request body could not be read: " + ex.Message),
            });
        }

        if (length == 0)
            return new BodyReadResult(null, ApiErrors.BadRequest("The request body is empty; it must be a JSON object."));
        return new BodyReadResult(buffer.AsSpan(0, length).ToArray(), null);
    }

    private static IResult TimedOut(HttpRequest request, TimeSpan timeout)
    {
        // The rest of the body may still come; the connection is not worth keeping for it.
        request.HttpContext.Response.Headers.Connection = "close";
        return ApiErrors.Problem(StatusCodes.Status408RequestTimeout, "The request body stopped arriving.",
            $"A body must arrive in full within {timeout.TotalSeconds:0.#} seconds; send the request again.");
    }
}
