using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Platform;

namespace Strikora.Game.Scene;

/// <summary>
/// Plays the real scene without a window, at full speed: start-up runs as it does in the game, then
/// the battle goes on for the given game time with a simple player that taps (if asked), buys the
/// cheapest purchase it can afford, and takes a lost boss fight up again once it has farmed a while
/// and looks strong enough. It is how balance and speed are measured.
/// </summary>
public sealed class Simulation
{
    private const float Frame = GameTime.FixedStep;
    private const double BuyerInterval = 0.25;

    private readonly SimulationOptions _options;
    private readonly List<double> _chapterTimes = new();
    private readonly List<double> _hireTimes = new();
    private double _tapDebt;
    private double _nextBuy;
    private double _lostBossAt = -1;

    public Simulation(SimulationOptions options)
    {
        _options = options;
        World = new World(new HeadlessApplication(), options.Seed);
        Runner = new HeadlessRunner(World);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }

    /// <summary>Seconds of game time played since the scene finished loading.</summary>
    public double PlayTime { get; private set; }
    public long Taps { get; private set; }
    public int Purchases { get; private set; }
    public int BossesLeft { get; private set; }
    public int BossesFought { get; private set; }
    public bool IsLoaded { get; private set; }
    public double WallSeconds { get; private set; }

    /// <summary>Raised once, when the scene has loaded and the battle begins.</summary>
    public event Action? Loaded;

    /// <summary>Builds the scene and runs start-up until the battle begins; false if it did not within a minute of game time.</summary>
    public bool Start()
    {
        World.LoadScene(new MainScene { IsAutoAttack = _options.AutoAttack });
        var gm = GameManager.Instance;
        if (gm != null) gm.GameLoadEvent += () => IsLoaded = true;
        for (var i = 0; i < 3000 && !(IsLoaded && EnemyControllerReady()); i++) World.Step(Frame);
        if (!IsLoaded) return false;
        if (ChapterManager.Instance is { } chapter) chapter.ChangedEvent += () => _chapterTimes.Add(PlayTime);
        Loaded?.Invoke();
        return true;
    }

    private static bool EnemyControllerReady() => AdventurerManager.Instance?.Adventurer is { IsActiveAndEnabled: true };

    /// <summary>Plays <paramref name="seconds"/> more of game time.</summary>
    public void Advance(double seconds)
    {
        var watch = Stopwatch.StartNew();
        var frames = (long)Math.Round(seconds / Frame);
        for (long f = 0; f < frames; f++)
        {
            World.Step(Frame);
            PlayTime += Frame;
            Tap();
            if (_options.Buyer && PlayTime >= _nextBuy)
            {
                _nextBuy = PlayTime + BuyerInterval;
                Buy();
                ReturnToBoss();
            }
        }
        WallSeconds += watch.Elapsed.TotalSeconds;
    }

    public string Run()
    {
        var watch = Stopwatch.StartNew();
        if (!Start()) throw new InvalidOperationException("The scene did not finish loading; see the log for the start-up stage it stopped at.");
        Advance(_options.Seconds);
        WallSeconds = watch.Elapsed.TotalSeconds;
        return ResultJson();
    }

    private void Tap()
    {
        if (_options.TapsPerSecond <= 0) return;
        _tapDebt += _options.TapsPerSecond * Frame;
        var zone = AdventurerManager.Instance?.Adventurer?._clickZone;
        while (_tapDebt >= 1)
        {
            _tapDebt -= 1;
            Taps++;
            zone?.Tap();
        }
    }

    /// <summary>Buys whatever is cheapest among the adventurer's next level and every hero whose row is shown.</summary>
    private void Buy()
    {
        var gold = GoldManager.Instance;
        if (gold == null) return;
        for (var guard = 0; guard < 100; guard++)
        {
            IGold? cheapest = null;
            BigDouble price = BigDouble.PositiveInfinity;
            if (AdventurerManager.Instance?.Adventurer is { } adventurer && adventurer._adventurerButton is { } button)
                Consider(button, adventurer.Cost);
            foreach (var hero in HeroesManager.Instance?.Heroes ?? [])
                if (hero.HeroButton is { SceneObject.ActiveInHierarchy: true } heroButton) Consider(heroButton, hero.Cost);
            if (cheapest == null || !gold.HasKey(price)) return;
            var hiring = cheapest is HeroButton { Hero.Level: 0 };
            cheapest.GoldClick();
            Purchases++;
            if (hiring) _hireTimes.Add(PlayTime);

            void Consider(IGold buyer, BigDouble cost)
            {
                if (cost < price)
                {
                    price = cost;
                    cheapest = buyer;
                }
            }
        }
    }

    /// <summary>After a lost boss, farm a while, then fight again once the party looks able to win in time.</summary>
    private void ReturnToBoss()
    {
        var stage = StageManager.Instance;
        var controller = HeroesManager.Instance?.Heroes.FirstOrDefault()?._enemyController
                         ?? AdventurerManager.Instance?.Adventurer?._enemyController;
        if (stage == null || controller == null) return;
        if (stage.AutoTransition)
        {
            _lostBossAt = -1;
            return;
        }
        if (_lostBossAt < 0)
        {
            _lostBossAt = PlayTime;
            BossesLeft++;
        }
        if (PlayTime - _lostBossAt < _options.FarmSeconds) return;
        if (EstimatedBossDamage() < ExpectedBossHealth() * 1.1) return;
        BossesFought++;
        controller.FightBoss();
    }

    /// <summary>What the party deals a boss in its 30 seconds, on average.</summary>
    private double EstimatedBossDamage()
    {
        var bonus = BonusManager.Instance;
        if (bonus == null) return 0;
        var strikes = (_options.AutoAttack ? 1 / (Frame * Const.AUTO_DAMAGE_COUNTER) : 0) + _options.TapsPerSecond;
        var perSecond = bonus.GetAdventurerDamage(true).ToDouble() * strikes;
        foreach (var hero in HeroesManager.Instance?.Heroes ?? [])
            if (hero.Level > 0) perSecond += bonus.GetHeroDamage(hero.ID, true).ToDouble() / 3.0;
        return perSecond * Enemy.BossTime;
    }

    private static double ExpectedBossHealth()
    {
        var chapter = ChapterManager.Instance?.Value ?? 1;
        return Const.ENEMY_HEALTH_BASE * Math.Pow(Const.ENEMY_HEALTH_MULTIPLIER, chapter - 1) * Const.ENEMY_HEALTH_BOSS_MULTIPLIER;
    }

    /// <summary>One JSON line with the state reached and the time it took.</summary>
    public string ResultJson()
    {
        var heroes = HeroesManager.Instance?.Heroes ?? [];
        var controller = AdventurerManager.Instance?.Adventurer?._enemyController;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("seconds", Math.Round(PlayTime, 2));
            w.WriteNumber("seed", _options.Seed);
            w.WriteBoolean("autoAttack", _options.AutoAttack);
            w.WriteNumber("tapsPerSecond", _options.TapsPerSecond);
            w.WriteNumber("chapter", ChapterManager.Instance?.Value ?? 0);
            w.WriteNumber("stage", StageManager.Instance?.Stage ?? 0);
            w.WriteNumber("location", LocationManager.Instance?.Location ?? 0);
            w.WriteString("gold", (GoldManager.Instance?.Value ?? BigDouble.Zero).ToString());
            w.WriteNumber("keys", Items.KeyManager.Instance?.Value ?? 0);
            w.WriteNumber("kills", controller?.Kills ?? 0);
            w.WriteNumber("spawns", controller?.Spawns ?? 0);
            w.WriteNumber("taps", Taps);
            w.WriteNumber("strikes", AdventurerManager.Instance?.Adventurer?.Strikes ?? 0);
            w.WriteNumber("purchases", Purchases);
            w.WriteNumber("bossesLeft", BossesLeft);
            w.WriteNumber("bossesFought", BossesFought);
            w.WriteNumber("adventurerLevel", AdventurerManager.Instance?.Adventurer?.Level ?? 0);
            w.WriteStartArray("heroLevels");
            foreach (var hero in heroes) w.WriteNumberValue(hero.Level);
            w.WriteEndArray();
            w.WriteStartArray("chapterReachedAt");
            foreach (var t in _chapterTimes) w.WriteNumberValue(Math.Round(t, 1));
            w.WriteEndArray();
            w.WriteStartArray("heroHiredAt");
            foreach (var t in _hireTimes) w.WriteNumberValue(Math.Round(t, 1));
            w.WriteEndArray();
            w.WriteNumber("wallSeconds", Math.Round(WallSeconds, 3));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The executable's entry for "--simulate": runs and writes the JSON line; returns the exit code.</summary>
    public static int Main(SimulationOptions options, TextWriter output)
    {
        var line = new Simulation(options).Run();
        output.WriteLine(line);
        return 0;
    }
}
