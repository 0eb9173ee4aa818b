using System.Text.Json;

namespace Strikora.Game.Platform;

/// <summary>
/// The problem types the web API answers a fault of its storage with (503, application/problem+json),
/// each of which the player is told apart: no disk room or a read-only folder, a damaged database, or
/// no room just now (come back after its Retry-After).
/// </summary>
public static class ServerProblem
{
    public const string StorageUnwritable = "urn:strikora:problem:storage-unwritable";
    public const string DatabaseDamaged = "urn:strikora:problem:database-damaged";
    public const string StorageBusy = "urn:strikora:problem:storage-busy";

    /// <summary>The longest a Retry-After is honoured for: a server asking for longer still gets a try after this, so saves never stop for long.</summary>
    public const double MaxRetryAfterSeconds = 60;

    /// <summary>The problem type of an error reply's body, or null when it has none (no JSON, no type).</summary>
    public static string? TypeOf(HttpReply reply)
    {
        if (reply.Result != HttpResult.ProtocolError || reply.Text.Length == 0 || reply.Text.Length > 64 * 1024) return null;
        try
        {
            using var doc = JsonDocument.Parse(reply.Text);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("type", out var type) &&
                   type.ValueKind == JsonValueKind.String ? type.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether the server answered that its save database is damaged.</summary>
    public static bool IsDatabaseDamaged(HttpReply reply) => TypeOf(reply) == DatabaseDamaged;

    /// <summary>How long to wait before trying again after a busy reply: its Retry-After, within [<paramref name="least"/>, <see cref="MaxRetryAfterSeconds"/>]; null for any other reply.</summary>
    public static double? BusyDelay(HttpReply reply, double least) =>
        reply.StatusCode == 503 && TypeOf(reply) == StorageBusy && reply.RetryAfter is { } after
            ? Math.Clamp(after.TotalSeconds, least, MaxRetryAfterSeconds)
            : null;
}
