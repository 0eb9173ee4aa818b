using Microsoft.AspNetCore.Diagnostics;
using Strikora.Server.Storage;

namespace Strikora.Server.Hosting;

/// <summary>
/// A request that meets a damaged database file (damage that came after the check at start), a database the
/// server cannot write, or a database with no room for it just now is answered 503 with a problem type of its
/// own (<see cref="DamagedDatabaseException.ProblemType"/>, <see cref="StoreFault.UnwritableType"/>,
/// <see cref="StoreFault.BusyType"/>, the last with Retry-After), so the game can name the fault instead of
/// blaming the connection. Other failures stay the plain 500 they are.
/// </summary>
public sealed class StoreFaultHandler(IProblemDetailsService problems, StoreChoice choice, ILogger<StoreFaultHandler> log) : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext context, Exception exception, CancellationToken cancellationToken)
    {
        var (type, title, detail) = StoreFault.Of(exception) switch
        {
            StoreFaultKind.Damaged => (DamagedDatabaseException.ProblemType, "The save database is damaged.",
                "The server's database file could not be read; nothing was stored. Its operator has to repair or replace it."),
            StoreFaultKind.Unwritable => (StoreFault.UnwritableType, "The save database cannot be written.",
                "The server could not write its database (the disk may be full, or the file or its folder read-only); nothing was stored. Try again once there is room or the folder is writable."),
            StoreFaultKind.Busy => (StoreFault.BusyType, "The save database is busy.",
                "The server's database had no room for this request just now. Send it again after the Retry-After seconds."),
            _ => (null, null, null),
        };
        if (type is null)
            return false;
        log.LogError("{Title} {Store}: {Finding}", title, choice.Describe(), exception.Message);
        context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        if (type == StoreFault.BusyType)
            context.Response.Headers.RetryAfter = StoreFault.BusyRetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return await problems.TryWriteAsync(new ProblemDetailsContext
        {
            HttpContext = context,
            Exception = exception,
            ProblemDetails =
            {
                Type = type,
                Title = title,
                Status = StatusCodes.Status503ServiceUnavailable,
                Detail = detail,
            },
        });
    }
}
