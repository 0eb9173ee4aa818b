using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;

namespace Strikora.Server.Endpoints;

/// <summary>
/// Reads a JSON request body without ever holding more than the limit in memory: a declared length over the
/// limit is refused before reading, and a streamed body is cut off one byte past it.
/// </summary>
public static class RequestBodyReader
{
    public static async Task<BodyReadResult> ReadJsonAsync(HttpRequest request, int maxBytes, CancellationToken cancellationToken)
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
                var read = await request.Body.ReadAsync(buffer.AsMemory(length), cancellationToken);
                if (read == 0)
                    break;
                length += read;
                if (length > maxBytes)
                    return new BodyReadResult(null, ApiErrors.TooLarge(maxBytes));
            }
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return new BodyReadResult(null, ApiErrors.TooLarge(maxBytes));
        }

        if (length == 0)
            return new BodyReadResult(null, ApiErrors.BadRequest("The request body is empty; it must be a JSON object."));
        return new BodyReadResult(buffer.AsSpan(0, length).ToArray(), null);
    }
}
