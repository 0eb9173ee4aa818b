using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Endpoints;
using Strikora.Server.Hosting;
using Strikora.Server.Storage;

namespace Strikora.Server;

/// <summary>Builds the game's web API, either as the standalone server or inside the game's process.</summary>
public static class ServerHost
{
    /// <summary>The standalone server's exit code when its SQLite file is damaged (2 is a setting that cannot work).</summary>
    public const int DamagedDatabaseExitCode = 3;

    /// <summary>Runs the server until it is stopped, or an operator command when one is given.</summary>
    public static async Task<int> RunAsync(string[] args)
    {
        AdminCommand? command;
        string[] rest;
        try
        {
            command = AdminCommand.Extract(args, out rest);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }

        WebApplication app;
        try
        {
            app = Build(rest);
        }
        catch (InvalidOperationException ex)
        {
            // A setting that cannot work: say which one, without a stack trace.
            Console.Error.WriteLine(ex.Message);
            return 2;
        }

        await using var _ = app;
        try
        {
            if (command is not null)
                return await command.RunAsync(app.Services.GetRequiredService<IGameStore>(), Console.Out, app.Services.GetRequiredService<TimeProvider>());
            await app.RunAsync();
            return 0;
        }
        catch (DamagedDatabaseException ex)
        {
            // Nothing was written to the file; the operator decides whether to recover it or start afresh.
            Console.Error.WriteLine(ex.Message);
            return DamagedDatabaseExitCode;
        }
    }

    /// <summary>
    /// Builds the server from appsettings.json, the environment and <paramref name="args"/>.
    /// <paramref name="configure"/> runs first, so it can add configuration and services that win.
    /// </summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null) =>
        Compose(WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        }), configure);

    private static WebApplication Compose(WebApplicationBuilder builder, Action<WebApplicationBuilder>? configure)
    {
        configure?.Invoke(builder);

        var configuration = builder.Configuration;
        var paths = Bind<PathOptions>(configuration, PathOptions.Section);
        paths.Validate();
        var limits = Bind<LimitOptions>(configuration, LimitOptions.Section);
        limits.Validate();
        var auth = Bind<AuthOptions>(configuration, AuthOptions.Section);
        var storage = Bind<StorageOptions>(configuration, StorageOptions.Section);
        var choice = GameStoreFactory.Choose(storage, configuration.GetConnectionString(StorageOptions.PostgresConnectionStringName));
        var signingKey = SigningKeySource.Resolve(auth, choice.FilesDirectory);

        var services = builder.Services;
        services.TryAddSingleton(TimeProvider.System);
        services.Configure<LoadGameOptions>(configuration.GetSection(LoadGameOptions.Section));
        services.AddSingleton(paths);
        services.AddSingleton(limits);
        services.AddSingleton(choice);
        services.AddSingleton<IGameStore>(_ => choice.Create());
        services.AddSingleton(provider => new TokenService(signingKey, auth, provider.GetRequiredService<TimeProvider>()));
        services.AddSingleton<BearerAuthenticator>();
        services.AddHostedService<StoreInitializer>();
        services.AddProblemDetails();
        services.AddExceptionHandler<StoreFaultHandler>();
        ClientRateLimits.Add(services, limits);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = limits.MaxBodyBytes + 1L);

        var app = builder.Build();
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        app.UseRateLimiter();
        LoadGameEndpoints.Map(app, paths);
        SaveLoadEndpoints.Map(app);
        HistoryEndpoints.Map(app);
        AuthEndpoints.Map(app);
        return app;
    }

    /// <summary>
    /// Starts a server on 127.0.0.1 with a free port, configured only by <paramref name="options"/>: the
    /// player's environment and working directory do not reach it.
    /// </summary>
    public static async Task<EmbeddedServer> StartEmbeddedAsync(EmbeddedServerOptions options, CancellationToken cancellationToken = default)
    {
        var settings = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase)
        {
            ["Logging:LogLevel:Default"] = "Warning",
            [$"{StorageOptions.Section}:Provider"] = options.PostgresConnectionString is null ? "sqlite" : "postgres",
            [$"{StorageOptions.Section}:SqlitePath"] = options.DatabasePath,
            [$"ConnectionStrings:{StorageOptions.PostgresConnectionStringName}"] = options.PostgresConnectionString,
        };
        for (var i = 0; i < options.GameVersions.Count; i++)
            settings[$"{LoadGameOptions.Section}:GameVersion:{i}"] = options.GameVersions[i];
        foreach (var (key, value) in options.Settings ?? new Dictionary<string, string?>())
            settings[key] = value;

        var app = Compose(EmbeddedBuilder(), builder =>
        {
            builder.Configuration.AddInMemoryCollection(settings);
            options.Configure?.Invoke(builder);
        });
        app.Urls.Clear();
        app.Urls.Add("http://127.0.0.1:0");
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new EmbeddedServer(app, new Uri(address));
    }

    /// <summary>
    /// Inside the game the server is set up by its options alone, so the general builder's defaults would only
    /// cost the game's start: reading and watching appsettings.json, the environment and command line, looking
    /// for hosting-startup assemblies, three log providers, HTTPS and HTTP/3. Under a busy machine they took
    /// a third or more of the server's start. This builder gets only what the server uses: Kestrel, routing, and the
    /// console log filtered by the "Logging" settings.
    /// </summary>
    private static WebApplicationBuilder EmbeddedBuilder()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.Logging.AddConfiguration(builder.Configuration.GetSection("Logging"));
        builder.Logging.AddConsole();
        return builder;
    }

    private static T Bind<T>(IConfiguration configuration, string section) where T : new() =>
        configuration.GetSection(section).Get<T>() ?? new T();
}
