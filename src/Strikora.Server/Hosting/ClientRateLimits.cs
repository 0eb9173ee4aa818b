/*
 * Registers the limiter that ServerHost later puts in the pipeline with UseRateLimiter. A request
 * first passes the global limiter, then the policy its endpoint names, so an account creation
 * spends from both. Both partition by ClientKey, and a refusal from either ends in OnRejected.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Strikora.Server.Configuration;
using Strikora.Server.Endpoints;

namespace Strikora.Server.Hosting;

/// <summary>
/// Per-client limits, keyed by the remote address: a token bucket for every request, and a tighter window for
/// creating accounts. Behind a reverse proxy every player shares the proxy's address, so raise the limits there.
/// </summary>
public static class ClientRateLimits
{
    public static void Add(IServiceCollection services, LimitOptions limits)
    {
        services.AddRateLimiter(options =>
        {
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            options.OnRejected = async (context, cancellationToken) =>
            {
                // Whole seconds, rounded up and at least 1: 0.2 becomes 1 and 12.3 becomes 13, so
                // clients don't return early.
                if (context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
                    context.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                await ApiErrors.Problem(StatusCodes.Status429TooManyRequests, "Too many requests.", "Slow down and try again shortly.")
                    .ExecuteAsync(context.HttpContext);
            };

            if (!limits.RateLimitEnabled)
            {
                // The policy is registered even when limits are off, because an endpoint naming an
                // unknown policy fails.
                options.AddPolicy(AuthEndpoints.RegisterRateLimitPolicy, _ => RateLimitPartition.GetNoLimiter("all"));
                return;
            }

            // With Burst 20 and PermitsPerSecond 5, an empty bucket is full again after 4 seconds.
            // QueueLimit 0 refuses at once instead of holding the request.
            options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetTokenBucketLimiter(ClientKey(context), _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = limits.Burst,
                    TokensPerPeriod = limits.PermitsPerSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));

            options.AddPolicy(AuthEndpoints.RegisterRateLimitPolicy, context =>
                RateLimitPartition.GetFixedWindowLimiter(ClientKey(context), _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = limits.RegistrationsPerMinute,
                    Window = TimeSpan.FromMinutes(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));
        });
    }

    /// <summary>
    /// Requests without a remote address share one "unknown" partition, and so one allowance.
    /// </summary>
    private static string ClientKey(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
