using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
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
    /// <summary>Wall-clock seconds a full start-up may take before the simulation gives up.</summary>
    public const double StartUpLimit = 60;
    /// <summary>Warnings and errors of a start-up that did not finish, quoted in the failure.</summary>
    private const int QuotedLines = 8;

    private readonly SimulationOptions _options;
    private bool _loaded;

    /// <param name="version">
    /// The game version the web API is asked about, so that a full start-up is judged as the game of
    /// this build would be; a battle on its own asks nobody.
    /// </param>
    public Simulation(SimulationOptions options, string? version = null)
    {
        _options = options;
        var application = new HeadlessApplication();
        if (version != null) application.Version = version;
        World = new World(application, options.Seed);
        // A simulation is a game of its own. The managers reach each other through static Instances, and a
        // manager of an earlier world in this process (an auto-attacking game manager, say) would otherwise
        // still be found and play along: a reload of the empty world clears every Instance first.
        World.ReloadScene();
        World.Step(0);
        Player = new SimulationPlayer(options);
    }

    public World World { get; }
    public SimulationPlayer Player { get; }
    public double WallSeconds { get; private set; }

    /// <summary>Warnings and errors logged by a full start-up that did not finish, the last ones last.</summary>
    public IReadOnlyList<string> StartUpTrouble => _trouble;

    private readonly List<string> _trouble = new();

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
        Action<string> sink = line =>
        {
            if (!line.Contains("[Warning]", StringComparison.Ordinal) && !line.Contains("[Error]", StringComparison.Ordinal)
                && !line.Contains("[Critical]", StringComparison.Ordinal) && !line.StartsWith("[Engine]", StringComparison.Ordinal)) return;
            lock (_trouble) _trouble.Add(line);
        };
        EngineLog.AddSink(sink);
        try
        {
            World.LoadScene(new MainScene { IsAutoAttack = _options.AutoAttack });
            RunStartUp();
        }
        finally
        {
            EngineLog.RemoveSink(sink);
        }
        if (!_loaded) return false;
        Player.Attach();
        return true;
    }

    /// <summary>
    /// Start-up waits on the web API (the load-game record, sign-in, the cloud load), whose replies take
    /// wall-clock time however fast frames are stepped; so it runs as a window would, one frame per
    /// moment of real time, until the battle is in place or the wall-clock limit has passed.
    /// </summary>
    /// <returns>The wall-clock seconds it took.</returns>
    private double RunStartUp()
    {
        var clock = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (!IsBattleInPlace())
        {
            var now = clock.Elapsed;
            if (now.TotalSeconds > StartUpLimit) break;
            World.Step((float)(now - last).TotalSeconds);
            last = now;
            Thread.Sleep(1);
        }
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// The scene's game manager has loaded the game and the adventurer stands in the battle. A reload (a rebirth
    /// of the full start-up) builds a new game manager: it is followed from here on, and its load waited for afresh.
    /// </summary>
    private bool IsBattleInPlace()
    {
        if (GameManager.Instance is { } game && game != _game)
        {
            _game = game;
            _loaded = false;
            game.GameLoadEvent += () => _loaded = game == _game;
        }
        return _loaded && AdventurerManager.Instance?.Adventurer is { IsActiveAndEnabled: true };
    }

    private GameManager? _game;

    /// <summary>Plays <paramref name="seconds"/> more of game time.</summary>
    public void Advance(double seconds)
    {
        var frames = (long)Math.Round(seconds / Frame);
        for (long f = 0; f < frames; f++)
        {
            // A full start-up's rebirth reloads the scene, and the reload waits on the web API in wall-clock time
            // as start-up does. Stepped at full speed those waits would race the game clock on (a third of a second
            // of reload played as minutes with nobody in the battle, or a run that ends inside it and reports an
            // empty game), so the reload runs in real time, as a window would, and its time counts as played.
            if (_options.FullStartUp && !IsBattleInPlace())
            {
                var waited = RunStartUp();
                if (!IsBattleInPlace())
                    throw new InvalidOperationException($"The scene did not finish loading again within {StartUpLimit:0} s after it was reloaded.");
                Player.Attach();
                f += (long)(waited / Frame);
                continue;
            }
            World.Step(Frame);
            Player.Step(Frame);
        }
    }

    public string Run()
    {
        var watch = Stopwatch.StartNew();
        if (!Start())
        {
            var said = _trouble.Count == 0 ? " Nothing was logged as a warning or an error." : " It logged:\n" + string.Join("\n", _trouble.TakeLast(QuotedLines));
            throw new InvalidOperationException($"The scene did not finish loading within {StartUpLimit:0} s.{said}");
        }
        Advance(_options.Seconds);
        // A full start-up plays the player's own game: closing it saves, as closing the window does.
        if (_options.FullStartUp) World.Quit();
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
            w.WriteNumber("gems", GemManager.Instance?.Value ?? 0);
            w.WriteNumber("keys", KeyManager.Instance?.Value ?? 0);
            w.WriteString("relics", (RelicManager.Instance?.Value ?? BigDouble.Zero).ToString());
            w.WriteNumber("chestsOpened", player.Collector.ChestsOpened);
            w.WriteNumber("itemsOwned", SimulationCollector.ItemsOwned);
            w.WriteNumber("artifactUpgrades", player.Collector.ArtifactUpgrades);
            // What the relics bought: each artifact owned and its level.
            w.WriteStartObject("artifactLevels");
            if (InventoryManager.Instance is { } inventory)
                foreach (var owned in inventory.ArtifactsInventory)
                    w.WriteNumber(inventory.Items.GetItem(EnumItem.Artifact, owned.Id)?.Name ?? owned.Id.ToString(), owned.Level);
            w.WriteEndObject();
            w.WriteNumber("rebirths", player.RebirthTimes.Count);
            w.WriteNumber("startingChapter", RebirthManager.Instance?.StartingChapter ?? 0);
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
            w.WriteStartArray("spellLevels");
            foreach (var spell in SpellsManager.Instance?.Spells ?? []) w.WriteNumberValue(spell.Level);
            w.WriteEndArray();
            w.WriteNumber("spellCasts", player.Casts);
            w.WriteStartArray("chapterReachedAt");
            foreach (var t in player.ChapterTimes) w.WriteNumberValue(Math.Round(t, 1));
            w.WriteEndArray();
            w.WriteStartArray("heroHiredAt");
            foreach (var t in player.HireTimes) w.WriteNumberValue(Math.Round(t, 1));
            w.WriteEndArray();
            w.WriteStartArray("rebirthAt");
            foreach (var t in player.RebirthTimes) w.WriteNumberValue(Math.Round(t, 1));
            w.WriteEndArray();
            w.WriteStartArray("rebirthChapters");
            foreach (var c in player.RebirthChapters) w.WriteNumberValue(c);
            w.WriteEndArray();
            w.WriteString("relicsEarned", player.RelicsEarned.ToString());
            w.WriteNumber("longestPurchaseGap", Math.Round(player.LongestPurchaseGap, 1));
            w.WriteNumber("skillPointsSpent", player.SkillPointsSpent);
            // Points invested per skill: the adventurer's, and all heroes' together.
            w.WriteStartObject("skillLevels");
            WriteSkills(w, "adventurer", adventurer is null ? [] : [adventurer]);
            WriteSkills(w, "heroes", heroes);
            w.WriteEndObject();
            w.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteSkills(Utf8JsonWriter w, string name, IReadOnlyList<BaseCharacter> characters)
    {
        w.WriteStartObject(name);
        foreach (var skill in Enum.GetValues<EnumSkill>())
        {
            var points = characters.Sum(c => c.GetSkill(skill));
            if (points > 0) w.WriteNumber(skill.ToString(), points);
        }
        w.WriteEndObject();
    }

    /// <summary>The executable's "--simulate" entry: plays, writes the JSON line, and returns the exit code.</summary>
    public static int Main(SimulationOptions options, TextWriter output, string? version = null)
    {
        output.WriteLine(new Simulation(options, version).Run());
        return 0;
    }
}
