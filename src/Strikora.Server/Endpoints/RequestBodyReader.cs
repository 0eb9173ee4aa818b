using System.Buffers;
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
            return BodyReadResult.Refused(ApiErrors.UnsupportedMediaType());

        if (request.ContentLength > maxBytes)
            return BodyReadResult.Refused(ApiErrors.TooLarge(maxBytes));

        var sizeFeature = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false })
            sizeFeature.MaxRequestBodySize = maxBytes + 1L;

        // One byte past the declared length, so that a body longer than it declared is seen.
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Min(maxBytes + 1, (int)(request.ContentLength ?? 16 * 1024) + 1));
        var length = 0;
        var kept = false;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        deadline.CancelAfter(timeout);
        try
        {
            while (true)
            {
                if (length == Math.Min(buffer.Length, maxBytes + 1))
                {
                    if (length > maxBytes)
                        return BodyReadResult.Refused(ApiErrors.TooLarge(maxBytes));
                    var larger = ArrayPool<byte>.Shared.Rent(Math.Min(maxBytes + 1, buffer.Length * 2));
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
                // A lent buffer can be longer than asked for; reading stops one byte past the limit all the same.
                var read = await request.Body.ReadAsync(buffer.AsMemory(length, Math.Min(buffer.Length, maxBytes + 1) - length), deadline.Token);
                if (read == 0)
                    break;
                length += read;
                if (length > maxBytes)
                    return BodyReadResult.Refused(ApiErrors.TooLarge(maxBytes));
            }

            if (length == 0)
                return BodyReadResult.Refused(ApiErrors.BadRequest("The request body is empty; it must be a JSON object."));
            kept = true;
            return BodyReadResult.Read(buffer, length);
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            return BodyReadResult.Refused(TimedOut(request, timeout));
        }
        catch (BadHttpRequestException ex)
        {
            // Kestrel's own checks: a body over its size limit, one arriving below its minimum rate, or framing
            // it cannot follow (a broken chunk, a body cut short). None of them is the server failing.
            return BodyReadResult.Refused(ex.StatusCode switch
            {
                StatusCodes.Status413PayloadTooLarge => ApiErrors.TooLarge(maxBytes),
                StatusCodes.Status408RequestTimeout => TimedOut(request, timeout),
                _ => ApiErrors.BadRequest("The request body could not be read: " + ex.Message),
            });
        }
        finally
        {
            if (!kept)
                ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static IResult TimedOut(HttpRequest request, TimeSpan timeout)
    {
        // The rest of the body may still come; the connection is not worth keeping for it.
        request.HttpContext.Response.Headers.Connection = "close";
        return ApiErrors.Problem(StatusCodes.Status408RequestTimeout, "The request body stopped arriving.",
            $"A body must arrive in full within {timeout.TotalSeconds:0.#} seconds; send the request again.");
    }
}
