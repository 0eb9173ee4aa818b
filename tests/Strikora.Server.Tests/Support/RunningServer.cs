using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Strikora.Server.Endpoints;
using Strikora.Server.Storage;

namespace Strikora.Server.Tests.Support;

/// <summary>The real server on a real Kestrel port on 127.0.0.1, with a client pointed at it.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    /// <summary>The key the test servers sign with, so a test can make its own tokens (an expired one, say).</summary>
    public static readonly byte[] SigningKey = Enumerable.Range(1, 48).Select(i => (byte)(i * 5)).ToArray();

    private readonly TempDirectory? _ownedDirectory;
    private readonly TestSchema? _schema;

    private RunningServer(EmbeddedServer server, CapturedLogs logs, TempDirectory? ownedDirectory, TestSchema? schema)
    {
        Server = server;
        Logs = logs;
        _ownedDirectory = ownedDirectory;
        _schema = schema;
        Http = new HttpClient { BaseAddress = server.BaseAddress };
    }

    public EmbeddedServer Server { get; }

    public HttpClient Http { get; }

    public CapturedLogs Logs { get; }

    /// <summary>The SQLite file this server was given (unused when it serves PostgreSQL).</summary>
    public string DatabasePath { get; private init; } = "";

    public string? PostgresConnectionString { get; private init; }

    public IGameStore Store => Server.Services.GetRequiredService<IGameStore>();

    /// <param name="databasePath">An existing SQLite database to serve, for restart tests; a fresh one otherwise.</param>
    /// <param name="sharedWith">A running server whose database this one serves too, as a second instance.</param>
    /// <param name="postgresSettings">Changes this server's PostgreSQL connection string (its pool, its timeouts).</param>
    /// <param name="postgresConnectionString">An existing PostgreSQL schema to serve, for restart tests; the caller owns it.</param>
    public static async Task<RunningServer> StartAsync(
        StoreKind kind = StoreKind.Sqlite,
        IReadOnlyDictionary<string, string?>? settings = null,
        TimeProvider? clock = null,
        string? databasePath = null,
        IReadOnlyList<string>? gameVersions = null,
        RunningServer? sharedWith = null,
        Action<Npgsql.NpgsqlConnectionStringBuilder>? postgresSettings = null,
        string? postgresConnectionString = null)
    {
        databasePath ??= sharedWith?.DatabasePath;
        var owned = databasePath is null ? new TempDirectory() : null;
        var schema = kind == StoreKind.Postgres && sharedWith is null && postgresConnectionString is null ? await TestPostgres.CreateSchemaAsync() : null;
        var postgres = schema?.ConnectionString ?? sharedWith?.PostgresConnectionString ?? postgresConnectionString;
        if (postgres is not null && postgresSettings is not null)
        {
            var builder = new Npgsql.NpgsqlConnectionStringBuilder(postgres);
            postgresSettings(builder);
            postgres = builder.ConnectionString;
        }
        var logs = new CapturedLogs();

        var all = new Dictionary<string, string?>
        {
            ["Strikora:Auth:SigningKey"] = Convert.ToBase64String(SigningKey),
            ["Strikora:Limits:RateLimitEnabled"] = "false",
        };
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
            all[key] = value;

        try
        {
            var server = await ServerHost.StartEmbeddedAsync(new EmbeddedServerOptions
            {
                DatabasePath = databasePath ?? owned!.File("server.db"),
                PostgresConnectionString = postgres,
                GameVersions = gameVersions ?? ["1.0.0"],
                Settings = all,
                Configure = builder =>
                {
                    builder.Logging.ClearProviders();
                    builder.Logging.AddProvider(logs);
                    if (clock is not null)
                        builder.Services.AddSingleton(clock);
                },
            });
            return new RunningServer(server, logs, owned, schema)
            {
                DatabasePath = databasePath ?? owned!.File("server.db"),
                PostgresConnectionString = postgres,
            };
        }
        catch
        {
            if (schema is not null)
                await schema.DisposeAsync();
            owned?.Dispose();
            throw;
        }
    }

    public async Task<Player> RegisterAsync()
    {
        using var response = await Http.PostAsync(ApiRoutes.Register, null);
        response.EnsureSuccessStatusCode();
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return new Player(
            reply.RootElement.GetProperty("userId").GetString()!,
            reply.RootElement.GetProperty("idToken").GetString()!,
            reply.RootElement.GetProperty("refreshSecret").GetString()!);
    }

    public Task<HttpResponseMessage> PostAsync(string path, string? body, string? idToken = null, string contentType = "application/json", string? ifMatch = null) =>
        PostAsync(path, body is null ? null : Encoding.UTF8.GetBytes(body), idToken, contentType, ifMatch);

    /// <param name="ifMatch">Sent as the If-Match header exactly as given, when not null.</param>
    public Task<HttpResponseMessage> PostAsync(string path, byte[]? body, string? idToken = null, string contentType = "application/json", string? ifMatch = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        }
        if (idToken is not null)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + idToken);
        if (ifMatch is not null)
            request.Headers.TryAddWithoutValidation("If-Match", ifMatch);
        return Http.SendAsync(request);
    }

    public Task<HttpResponseMessage> SaveAsync(Player player, string snapshot) =>
        PostAsync(ApiRoutes.Save, SnapshotJson.Envelope(player.UserId, snapshot), player.IdToken);

    /// <summary>A save that builds on a revision: <paramref name="ifMatch"/> goes in the If-Match header as given.</summary>
    public Task<HttpResponseMessage> SaveAsync(Player player, string snapshot, string ifMatch) =>
        PostAsync(ApiRoutes.Save, SnapshotJson.Envelope(player.UserId, snapshot), player.IdToken, ifMatch: ifMatch);

    public Task<HttpResponseMessage> LoadAsync(Player player) =>
        PostAsync(ApiRoutes.Load, SnapshotJson.Envelope(player.UserId, SnapshotJson.Zero()), player.IdToken);

    /// <summary>The stored snapshot's bytes as the load request answers them (empty for a new player).</summary>
    public async Task<byte[]> LoadBytesAsync(Player player)
    {
        using var response = await LoadAsync(player);
        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsByteArrayAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Http.Dispose();
        if (_schema is not null)
            await _schema.DisposeAsync();
        _ownedDirectory?.Dispose();
    }
}
