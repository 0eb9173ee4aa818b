using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Platform;

namespace Strikora.Game.Scene;

/// <summary>
/// Plays the game's scene without a window, at full speed, for the given game time under a
/// <see cref="SimulationPlayer"/>. By default the battle's part of the scene runs on its own as a new
/// game, which needs no server and leaves every saved game alone; with <see cref="SimulationOptions.FullStartUp"/>
/// the whole start-up runs first against the web API the caller has set up. One JSON line tells the
/// state reached and the wall time it took; it is how balance and speed are checked.
/// </summary>
public sealed class Simulation
{
    private const float Frame = GameTime.FixedStep;
    /// <summary>Game seconds start-up may take before the simulation gives up.</summary>
    public const double StartUpLimit = 120;

    private readonly SimulationOptions _options;
    private bool _loaded;

    public Simulation(SimulationOptions options)
    {
        _options = options;
        World = new World(new HeadlessApplication(), options.Seed);
        Player = new SimulationPlayer(options);
    }

    public World World { get; }
    public SimulationPlayer Player { get; }
    public double WallSeconds { get; private set; }

    /// <summary>Builds the scene and runs start-up until the battle begins; false if it did not within the limit.</summary>
    public bool Start()
    {
        if (!_options.FullStartUp)
        {
            SimulationBattle.Build(World, Battle.Authoring.BattleAuthoring.LoadDefault()).Start();
            Player.StrikesLikeAutoAttack = _options.AutoAttack;
            Player.Attach();
            return true;
        }
        World.LoadScene(new MainScene { IsAutoAttack = _options.AutoAttack });
        var gm = GameManager.Instance;
        if (gm != null) gm.GameLoadEvent += () => _loaded = true;
        var limit = (int)(StartUpLimit / Frame);
        for (var i = 0; i < limit && !(_loaded && AdventurerManager.Instance?.Adventurer is { IsActiveAndEnabled: true }); i++)
            World.Step(Frame);
        if (!_loaded) return false;
        Player.Attach();
        return true;
    }

    /// <summary>Plays <paramref name="seconds"/> more of game time.</summary>
    public void Advance(double seconds)
    {
        var frames = (long)Math.Round(seconds / Frame);
        for (long f = 0; f < frames; f++)
        {
            World.Step(Frame);
            Player.Step(Frame);
        }
    }

    public string Run()
    {
        var watch = Stopwatch.StartNew();
        if (!Start()) throw new InvalidOperationException("The scene did not finish loading; the log names the start-up stage it stopped at.");
        Advance(_options.Seconds);
        WallSeconds = watch.Elapsed.TotalSeconds;
        return ResultJson(_options, Player, WallSeconds);
    }

    /// <summary>One JSON line with the state the battle has reached.</summary>
    public static string ResultJson(SimulationOptions options, SimulationPlayer player, double wallSeconds)
    {
        var heroes = HeroesManager.Instance?.Heroes ?? [];
        var adventurer = AdventurerManager.Instance?.Adventurer;
        var controller = adventurer?._enemyController;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("seconds", Math.Round(player.PlayTime, 2));
            w.WriteNumber("seed", options.Seed);
            w.WriteBoolean("autoAttack", options.AutoAttack);
            w.WriteBoolean("fullStartUp", options.FullStartUp);
            w.WriteNumber("tapsPerSecond", options.TapsPerSecond);
            w.WriteNumber("chapter", ChapterManager.Instance?.Value ?? 0);
            w.WriteNumber("stage", StageManager.Instance?.Stage ?? 0);
            w.WriteNumber("location", LocationManager.Instance?.Location ?? 0);
            w.WriteString("gold", (GoldManager.Instance?.Value ?? BigDouble.Zero).ToString());
            w.WriteNumber("keys", KeyManager.Instance?.Value ?? 0);
            w.WriteNumber("kills", controller?.Kills ?? 0);
            w.WriteNumber("spawns", controller?.Spawns ?? 0);
            w.WriteNumber("taps", player.Taps);
            w.WriteNumber("strikes", adventurer?.Strikes ?? 0);
            w.WriteNumber("purchases", player.Purchases);
            w.WriteNumber("bossesLeft", player.BossesLeft);
            w.WriteNumber("bossesFought", player.BossesFought);
            w.WriteNumber("adventurerLevel", adventurer?.Level ?? 0);
            w.WriteStartArray("heroLevels");
            foreach (var hero in heroes) w.WriteNumberValue(hero.Level);
            w.WriteEndArray();
            w.WriteStartArray("chapterReachedAt");
            foreach (var t in player.ChapterTimes) w.WriteNumberValue(Math.Round(t, 1));
            w.WriteEndArray();
            w.WriteStartArray("heroHiredAt");
            foreach (var t in player.HireTimes) w.WriteNumberValue(Math.Round(t, 1));
            w.WriteEndArray();
            w.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The executable's "--simulate" entry: plays, writes the JSON line, and returns the exit code.</summary>
    public static int Main(SimulationOptions options, TextWriter output)
    {
        output.WriteLine(new Simulation(options).Run());
        return 0;
    }
}
