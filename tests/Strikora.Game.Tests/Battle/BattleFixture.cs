using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Support;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Battle;

/// <summary>
/// The battle's part of the real scene, built from the authored data and brought to life stage by
/// stage as start-up does (the save-game stage restores nothing: a new game), with the stand-ins of
/// the spells, perks and mana in the scene so that tests can switch them on, and the shipped item
/// catalogue with an empty inventory. With <c>sounds</c> the sound manager is in the scene too, each
/// clip named after its effect, playing on a device that records what was started.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    public BattleFixture(int seed = 1, Action<BattleAuthoring>? edit = null, bool spawn = true, bool autoAttack = false, bool sounds = false)
    {
        Log = new LogCapture();
        Strikora.Game.Values.FormateNums.CreateNameList();
        World = new World(new HeadlessApplication(), seed, sounds ? Audio : null) { RethrowCallbackExceptions = true };
        Run = new HeadlessRunner(World);
        Data = BattleAuthoring.LoadDefault();
        edit?.Invoke(Data);
        Battle = SimulationBattle.Build(World, Data, systems =>
        {
            if (sounds) SoundFixture.AddNamedClips(systems.CreateChild("SoundManager").AddComponent<SoundManager>());
            if (autoAttack) StartWaitingGameManager(systems);
        });
        if (spawn) Start();
    }

    public LogCapture Log { get; }
    public RecordingAudioBackend Audio { get; } = new();
    /// <summary>The clips started so far, by the name of their effect's field ("_timeUp").</summary>
    public IEnumerable<string> Sounds => Audio.Started.Select(p => p.Clip.Name);
    public World World { get; }
    public HeadlessRunner Run { get; }
    public SimulationBattle Battle { get; }
    public SceneContext Context => Battle.Context;
    public BattleAuthoring Data { get; }
    public BattleSection Section => Battle.Section;
    public SpellsManager Spells => SpellsManager.Instance!;
    public PerksManager Perks => PerksManager.Instance!;
    public ManaManager Mana => ManaManager.Instance!;
    public InventoryManager Inventory => InventoryManager.Instance!;

    public BonusManager Bonus => BonusManager.Instance!;
    public StageManager Stage => StageManager.Instance!;
    public ChapterManager Chapter => ChapterManager.Instance!;
    public LocationManager Location => LocationManager.Instance!;
    public GoldManager Gold => GoldManager.Instance!;
    public KeyManager Keys => KeyManager.Instance!;
    public Adventurer Adventurer => AdventurerManager.Instance!.Adventurer!;
    public Hero[] Heroes => HeroesManager.Instance!.Heroes;
    public HeroesManager HeroesManager => HeroesManager.Instance!;
    public EnemyController Controller => Section.EnemyController;
    public Enemy? Enemy => Controller.Enemy;
    public BuyMultiplierBar Multiplier => Adventurer.BuyMultiplierBar!;

    /// <summary>The end of start-up: spawning on, surplus figures hidden.</summary>
    public void Start() => Battle.Start();

    public void Frames(int n) => Run.Frames(n);

    public void Seconds(double s) => Run.Seconds(s);

    /// <summary>Runs until an enemy is on the field, and returns it.</summary>
    public Enemy NextEnemy()
    {
        Assert.True(Run.Until(() => Enemy is { IsDying: false }, 10), "no enemy spawned");
        return Enemy!;
    }

    /// <summary>Runs until a boss (or an ordinary foe) stands on the field.</summary>
    public Enemy NextEnemyOfKind(bool boss)
    {
        while (true)
        {
            var e = NextEnemy();
            if (e.IsBoss == boss && !e.IsChest) return e;
            Kill();
        }
    }

    /// <summary>Kills the current enemy outright and waits until it has been removed.</summary>
    public void Kill()
    {
        var enemy = NextEnemy();
        enemy.InflictDamage(enemy.GetHealth() * 2, EnumDamage.Adventurer, false, 0, 0);
        Assert.True(Run.Until(() => enemy.IsDestroyed, 5), "the dead enemy was not removed");
    }

    /// <summary>
    /// A game manager with auto attack on, whose start-up waits for a server that never answers (the
    /// battle's own stages are brought to life by this fixture instead).
    /// </summary>
    private void StartWaitingGameManager(SceneObject systems)
    {
        var server = World.CreateObject("ServerManager", systems, active: false);
        server.AddComponent<Strikora.Game.Persistence.ServerManager>()._masterUrl = "http://127.0.0.1:9";
        var gm = World.CreateObject("GameManager", systems, active: false).AddComponent<GameManager>();
        gm._isAutoAttack = true;
        gm._contactingServer = [server];
        gm.SceneObject.SetActive(true);
        Assert.True(GameManager.Instance?.IsAutoAttack);
    }

    public void Dispose()
    {
        SceneEnd.End(World);
        Log.Dispose();
    }
}
