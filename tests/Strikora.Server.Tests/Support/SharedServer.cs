namespace Strikora.Server.Tests.Support;

/// <summary>One running server and one signed-in player for a whole table of cases that each leave nothing stored.</summary>
public sealed class SharedServer : IAsyncLifetime
{
    public RunningServer Server { get; private set; } = null!;

    public Player Player { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Server = await RunningServer.StartAsync();
        Player = await Server.RegisterAsync();
    }

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
