/*
 * Awaits table creation during host start, so a failure there aborts the start; a
 * DamagedDatabaseException then makes ServerHost.RunAsync return its own exit code.
 */
using Strikora.Server.Storage;

namespace Strikora.Server.Hosting;

/// <summary>Makes the tables before the server takes its first request.</summary>
public sealed class StoreInitializer(IGameStore store, StoreChoice choice, ILogger<StoreInitializer> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.InitializeAsync(cancellationToken);
        log.LogInformation("Game data is kept in {Store}", choice.Describe());
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
