/*
 * Builds the game's sound effects once and hands the same instances to all callers, with the
 * background music on a separate track. Preload or the first read of Shared runs the private
 * constructor, which calls the clip recipes in parallel and stores each result in a property. The
 * music has its own lazy task, so asking for effects does not start it and asking for music does
 * not build the effects. All walks the finished properties by reflection and returns each effect
 * clip once.
 */
using Strikora.Engine.Audio;
using Strikora.Engine.Core;

namespace Strikora.Game.Ui.Audio;

/// <summary>
/// Every clip of the game, synthesised once per process. Clips are plain sample arrays that no
/// scene owns, so a scene reload reuses them instead of synthesising them again.
/// </summary>
public sealed class ClipLibrary
{
    /// <summary>Hero ids the per-hero clip arrays cover; the roster is far smaller.</summary>
    public const int RosterCapacity = 64;

    /// <summary>
    /// Lazy's default mode lets one thread run the constructor while others asking for the value
    /// block until it ends. If a recipe throws, the exception is kept and thrown again on later
    /// reads, so the build is not retried.
    /// </summary>
    private static readonly Lazy<ClipLibrary> SharedLibrary = new(() => new ClipLibrary());
    /// <summary>
    /// Holds the task and not the clip, so reading the value only starts the work and returns at
    /// once. Callers share that one task, and a failed composition stays in it: ClipWhenReady then
    /// logs the error instead of setting a clip.
    /// </summary>
    private static readonly Lazy<Task<AudioClip>> MusicComposition = new(() => Task.Run(() =>
    {
        var music = MusicLoop.Compose();
        // Runs on the worker after composing, so the mark records when the music was finished, not
        // when it was requested.
        StartupTimeline.Mark("music");
        return music;
    }));

    /// <summary>
    /// Private, so the only instance is the one SharedLibrary makes. The recipes run concurrently
    /// in no fixed order, so none may read a property that another action fills.
    /// </summary>
    private ClipLibrary()
    {
        // Locals that the first two actions replace. The empty arrays only satisfy definite
        // assignment; Parallel.Invoke returns after every action has ended, so the real arrays are
        // in place when the lines after it divide by their lengths.
        AudioClip[] heroHits = [], shots = [];
        // Each clip is made on its own, so they are made side by side: start-up waits for the longest one, not for their sum.
        Parallel.Invoke(
            () => heroHits = CombatClips.HeroHits(),
            () => shots = CombatClips.Shots(),
            () => AdventurerAttack = CombatClips.SwordSwing(),
            () => CriticalDamage = CombatClips.CriticalHit(),
            () => BladeHoningChance = CombatClips.BladeShing(),
            () => PoisonCloud = CombatClips.PoisonBubbles(),
            () => Enrage = CombatClips.Growl(),
            () => Berserk = CombatClips.DrumRoll(),
            () => GoldenFever = CombatClips.GoldSparkle(),
            () => NewHeroSpawn = CombatClips.HeroFanfare(),
            () => SpawnEnemy = CombatClips.EnemyPop(),
            () => SpawnBoss = CombatClips.BossHorn(),
            () => LeaveBoss = CombatClips.BossLeaves(),
            () => TimeUp = CombatClips.TimeUp(),
            () => HumanoidDeath = CombatClips.HumanoidDeath(),
            () => MonsterDeath = CombatClips.MonsterDeath(),
            () => BugDeath = CombatClips.BugDeath(),
            () => PickupGold = CombatClips.CoinClink(),
            () => SoulCatcher = CombatClips.SoulPing(),
            () => GhostWalk = CombatClips.GhostWhoosh(),
            () => SuccessfulBuy = InterfaceClips.PurchaseChime(),
            () => UnsuccessfulBuy = InterfaceClips.RefusalBuzz(),
            () => OpenPopup = InterfaceClips.PopupOpen(),
            () => ClosePopup = InterfaceClips.PopupClose(),
            () => Click = InterfaceClips.Click(),
            () => OpenPanel = InterfaceClips.PanelOpen(),
            () => ClosePanel = InterfaceClips.PanelClose(),
            () => SetItem = InterfaceClips.SelectItem(),
            () => EquipItem = InterfaceClips.EquipClank(),
            () => OpenSkillTree = InterfaceClips.TreeOpen(),
            () => CloseSkillTree = InterfaceClips.TreeClose(),
            () => UpSkill = InterfaceClips.LevelUp(),
            () => PerkBought = RewardClips.PerkSurge(),
            () => ShopBell = InterfaceClips.ShopBell(),
            () => StorePurchase = InterfaceClips.TillRing(),
            () => RewardGolds = RewardClips.CoinCascade(),
            () => RewardGems = RewardClips.CrystalSparkle(),
            () => RewardTime = RewardClips.ClockChime(),
            () => RewardMana = RewardClips.ManaShimmer(),
            () => RewardRelic = RewardClips.RelicChord(),
            () => RewardItem = RewardClips.ItemFanfare(),
            () => WheelTick = RewardClips.WheelTick(),
            () => WheelWin = RewardClips.WheelWin(),
            () => DailyClaim = RewardClips.DailyClaim(),
            () => ChestShake = ItemClips.ChestShake(),
            () => ChestOpen = ItemClips.ChestOpen(),
            () => Sell = ItemClips.Sell(),
            () => Salvage = ItemClips.Salvage(),
            () => Upgrade = ItemClips.Upgrade(),
            () => Rebirth = RebirthClips.Rebirth(),
            () => LethalStrike = SpellClips.LethalStrike(),
            () => BladeHoning = SpellClips.BladeHoning(),
            () => HandOfMidas = SpellClips.HandOfMidas(),
            () => Onslaught = SpellClips.Onslaught(),
            () => BattleStandard = SpellClips.BattleStandard(),
            () => Adrenaline = SpellClips.Adrenaline());
        // Neighbouring heroes get different hit sounds, so a row of heroes does not sound like one.
        HeroAttack = Enumerable.Range(0, RosterCapacity).Select(i => heroHits[i % heroHits.Length]).ToArray();
        // Repeats the shot sounds over all 64 slots: with the two clips from Shots, slot 4 gets
        // ShotArrow and slot 5 gets ShotBolt. The slots hold references to the same clips, so the
        // repeats cost no extra samples.
        Shot = Enumerable.Range(0, RosterCapacity).Select(i => shots[i % shots.Length]).ToArray();
    }

    /// <summary>
    /// Blocks the caller until all effects are made if they are not ready yet, so Preload should
    /// come well before the first read.
    /// </summary>
    public static ClipLibrary Shared => SharedLibrary.Value;

    /// <summary>
    /// Starts synthesising the effects on workers; whoever asks first waits for what is left. The music is
    /// not started here: nothing waits for it (<see cref="ComposeMusic"/>), so it leaves the machine to the
    /// parts that start-up does wait for until the scene asks for it.
    /// </summary>
    public static void Preload()
    {
        // IsValueCreated stays false while the constructor is still running, so a second call in
        // that time queues another task; it waits on the same Lazy and builds nothing twice. The
        // task is not awaited, so a failure shows up at the next read of Shared.
        if (!SharedLibrary.IsValueCreated) _ = Task.Run(() => { _ = SharedLibrary.Value; StartupTimeline.Mark("sounds"); });
    }

    /// <summary>The background loop, composed once on workers from the first call on.</summary>
    public static Task<AudioClip> ComposeMusic() => MusicComposition.Value;

    /// <summary>The background loop that the game manager starts at scene load, waited for.</summary>
    public static AudioClip Music => ComposeMusic().GetAwaiter().GetResult();

    /// <summary>
    /// The private setter is needed because the constructor assigns from lambdas, where a get-only
    /// property cannot be set. The null! holds only until Parallel.Invoke ends, before any caller
    /// can get the instance.
    /// </summary>
    public AudioClip AdventurerAttack { get; private set; } = null!;
    /// <summary>
    /// Indexed from 0 to RosterCapacity - 1; a larger index throws. It can be get-only because the
    /// constructor body assigns it directly, outside the lambdas.
    /// </summary>
    public AudioClip[] HeroAttack { get; }
    public AudioClip[] Shot { get; }
    public AudioClip SuccessfulBuy { get; private set; } = null!;
    public AudioClip UnsuccessfulBuy { get; private set; } = null!;
    public AudioClip CriticalDamage { get; private set; } = null!;
    /// <summary>
    /// Comes from CombatClips.BladeShing, and is a different clip from BladeHoning, which
    /// SpellClips makes.
    /// </summary>
    public AudioClip BladeHoningChance { get; private set; } = null!;
    public AudioClip PoisonCloud { get; private set; } = null!;
    public AudioClip Enrage { get; private set; } = null!;
    public AudioClip Berserk { get; private set; } = null!;
    public AudioClip GoldenFever { get; private set; } = null!;
    public AudioClip NewHeroSpawn { get; private set; } = null!;
    public AudioClip SpawnEnemy { get; private set; } = null!;
    public AudioClip SpawnBoss { get; private set; } = null!;
    public AudioClip LeaveBoss { get; private set; } = null!;
    public AudioClip TimeUp { get; private set; } = null!;
    public AudioClip HumanoidDeath { get; private set; } = null!;
    public AudioClip MonsterDeath { get; private set; } = null!;
    public AudioClip BugDeath { get; private set; } = null!;
    public AudioClip PickupGold { get; private set; } = null!;
    public AudioClip OpenPopup { get; private set; } = null!;
    public AudioClip ClosePopup { get; private set; } = null!;
    public AudioClip Click { get; private set; } = null!;
    public AudioClip SoulCatcher { get; private set; } = null!;
    public AudioClip RewardGolds { get; private set; } = null!;
    public AudioClip RewardGems { get; private set; } = null!;
    public AudioClip RewardTime { get; private set; } = null!;
    public AudioClip RewardMana { get; private set; } = null!;
    public AudioClip RewardRelic { get; private set; } = null!;
    public AudioClip RewardItem { get; private set; } = null!;
    public AudioClip WheelTick { get; private set; } = null!;
    public AudioClip WheelWin { get; private set; } = null!;
    public AudioClip DailyClaim { get; private set; } = null!;
    public AudioClip LethalStrike { get; private set; } = null!;
    public AudioClip BladeHoning { get; private set; } = null!;
    public AudioClip HandOfMidas { get; private set; } = null!;
    public AudioClip Onslaught { get; private set; } = null!;
    public AudioClip BattleStandard { get; private set; } = null!;
    public AudioClip Adrenaline { get; private set; } = null!;
    public AudioClip OpenPanel { get; private set; } = null!;
    public AudioClip ClosePanel { get; private set; } = null!;
    public AudioClip SetItem { get; private set; } = null!;
    public AudioClip EquipItem { get; private set; } = null!;
    public AudioClip OpenSkillTree { get; private set; } = null!;
    /// <summary>
    /// Plays the notes of OpenSkillTree in reverse with a shorter step, so its buffer is 4 × 0.06 +
    /// 0.35 = 0.59 seconds against 0.63.
    /// </summary>
    public AudioClip CloseSkillTree { get; private set; } = null!;
    public AudioClip UpSkill { get; private set; } = null!;
    public AudioClip PerkBought { get; private set; } = null!;
    public AudioClip ShopBell { get; private set; } = null!;
    public AudioClip StorePurchase { get; private set; } = null!;
    public AudioClip GhostWalk { get; private set; } = null!;
    public AudioClip ChestShake { get; private set; } = null!;
    public AudioClip ChestOpen { get; private set; } = null!;
    public AudioClip Sell { get; private set; } = null!;
    public AudioClip Salvage { get; private set; } = null!;
    public AudioClip Upgrade { get; private set; } = null!;
    public AudioClip Rebirth { get; private set; } = null!;

    /// <summary>Every distinct effect clip, for checks and for backends that upload clips ahead of time.</summary>
    public IEnumerable<AudioClip> All()
    {
        // Compares by reference, so the repeated slots of HeroAttack and Shot collapse to their
        // distinct clips: 64 hero slots give four.
        var seen = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        // Only instance properties are read, which leaves out the static Music and so avoids
        // starting or waiting for its composition. A new public clip property is picked up without
        // a change here, but reflection promises no particular order.
        foreach (var p in typeof(ClipLibrary).GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
        {
            // A single clip already seen falls through to the array test, fails it and is skipped.
            // A property of any type other than AudioClip or AudioClip[], such as a list of clips,
            // would be passed over silently.
            if (p.GetValue(this) is AudioClip c && seen.Add(c)) yield return c;
            else if (p.GetValue(this) is AudioClip[] arr)
                foreach (var a in arr) if (seen.Add(a)) yield return a;
        }
    }
}
