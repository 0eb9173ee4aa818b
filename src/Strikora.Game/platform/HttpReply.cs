using System.Globalization;

namespace Strikora.Game.Platform;

/// <summary>What a web request came back with: the outcome, the status, the reply text and, on failure, the error text.</summary>
public sealed record HttpReply(HttpResult Result, int StatusCode, string Text, string Error)
{
    public bool IsSuccess => Result == HttpResult.Success;

    /// <summary>The reply's ETag header as it came (quotes and all), or null when it had none.</summary>
    public string? ETag { get; init; }

    /// <summary>The reply's Retry-After as a wait from when it came, or null when it had none.</summary>
    public TimeSpan? RetryAfter { get; init; }

    public static HttpReply Ok(string text, int statusCode = 200) => new(HttpResult.Success, statusCode, text, "");

    public static HttpReply ConnectionFailed(string error) => new(HttpResult.ConnectionError, 0, "", error);

    /// <summary>An error status; the error text names it the way an HTTP status line does ("HTTP/1.1 503 Service Unavailable").</summary>
    public static HttpReply Status(int statusCode, string reason, string text = "") =>
        new(HttpResult.ProtocolError, statusCode, text,
            string.Create(CultureInfo.InvariantCulture, $"HTTP/1.1 {statusCode} {reason}").TrimEnd());
}
