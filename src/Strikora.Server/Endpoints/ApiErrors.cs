namespace Strikora.Server.Endpoints;

/// <summary>Error replies as RFC 7807 problem details, each with a message that says what to fix.</summary>
public static class ApiErrors
{
    public static IResult BadRequest(string detail) => Problem(StatusCodes.Status400BadRequest, "The request is not valid.", detail);

    public static IResult Unauthorized(HttpContext context, string detail)
    {
        context.Response.Headers.WWWAuthenticate = "Bearer error=\"invalid_token\"";
        return Problem(StatusCodes.Status401Unauthorized, "Sign-in is required.", detail);
    }

    public static IResult Forbidden(string detail) => Problem(StatusCodes.Status403Forbidden, "This player's progress belongs to someone else.", detail);

    public static IResult TooLarge(int maxBytes) =>
        Problem(StatusCodes.Status413PayloadTooLarge, "The request body is too large.", $"Bodies are limited to {maxBytes} bytes.");

    public static IResult UnsupportedMediaType() =>
        Problem(StatusCodes.Status415UnsupportedMediaType, "The request body must be JSON.", "Send the header Content-Type: application/json with UTF-8 text.");

    /// <summary>
    /// A write built on a revision that is no longer the stored one. The reply names the stored revision both in
    /// its ETag and as "revision" in the body (0 when nothing is stored), so the client can load it and compare.
    /// </summary>
    public static IResult Conflict(HttpContext context, long storedRevision)
    {
        context.Response.Headers.ETag = RevisionTag.Format(storedRevision);
        return Results.Problem(
            detail: storedRevision == 0
                ? "Nothing is stored for this player; load to see the current state, then save again."
                : $"The stored progress is revision {storedRevision}, newer than the one this save builds on; load it, choose which to keep, and save on top of revision {storedRevision}.",
            statusCode: StatusCodes.Status409Conflict,
            title: "The progress was changed elsewhere.",
            extensions: new Dictionary<string, object?> { ["revision"] = storedRevision });
    }

    public static IResult Problem(int status, string title, string detail) =>
        Results.Problem(detail: detail, statusCode: status, title: title);
}
