using Microsoft.AspNetCore.Diagnostics;
using Strikora.Server.Storage;

namespace Strikora.Server.Hosting;

/// <summary>
/// A request that meets a damaged database file (damage that came after the check at start) is answered 503
/// with a problem of type <see cref="DamagedDatabaseException.ProblemType"/>, so the game can say that the
/// file is damaged instead of blaming the connection. Other failures stay the plain 500 they are.
/// </summary>
public sealed class DamagedDatabaseHandler(IProblemDetailsService problems, StoreChoice choice, ILogger<DamagedDatabaseHandler> log) : IExceptionHandler
{
    public const string Title = "The save database is damaged.";

    public async ValueTask<bool> TryHandleAsync(HttpContext context, Exception exception, CancellationToken cancellationToken)
    {
        if (!DamagedDatabaseException.IsDamage(exception))
            return false;
        log.LogError("The database {Store} is damaged: {Finding}", choice.Describe(), exception.Message);
        context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        return await problems.TryWriteAsync(new ProblemDetailsContext
        {
            HttpContext = context,
            Exception = exception,
            ProblemDetails =
            {
                Type = DamagedDatabaseException.ProblemType,
                Title = Title,
                Status = StatusCodes.Status503ServiceUnavailable,
                Detail = "The server's database file could not be read; nothing was stored. Its operator has to repair or replace it.",
            },
        });
    }
}
