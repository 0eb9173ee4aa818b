using Strikora.Engine.Audio;

namespace Strikora.Game.Ui.Audio;

/// <summary>
/// Every clip of the game, synthesised once per process. Clips are plain sample arrays that no
/// scene owns, so a scene reload reuses them instead of synthesising them again.
/// </summary>
public sealed class ClipLibrary
{
    /// <summary>Hero ids the per-hero clip arrays cover; the roster is far smaller.</summary>
    public const int RosterCapacity = 64;

    private static readonly Lazy<ClipLibrary> SharedLibrary = new(() => new ClipLibrary());
    private static readonly Lazy<AudioClip> MusicClip = new(MusicLoop.Compose);

    private ClipLibrary()
    {
        var heroHits = CombatClips.HeroHits();
        var shots = CombatClips.Shots();
        AdventurerAttack = CombatClips.SwordSwing();
        // Neighbouring heroes get different hit sounds, so a row of heroes does not sound like one.
        HeroAttack = Enumerable.Range(0, RosterCapacity).Select(i => heroHits[i % heroHits.Length]).ToArray();
        Shot = Enumerable.Range(0, RosterCapacity).Select(i => shots[i % shots.Length]).ToArray();
        CriticalDamage = CombatClips.CriticalHit();
        BladeHoningChance = CombatClips.BladeShing();
        PoisonCloud = CombatClips.PoisonBubbles();
        Enrage = CombatClips.Growl();
        Berserk = CombatClips.DrumRoll();
        GoldenFever = CombatClips.GoldSparkle();
        NewHeroSpawn = CombatClips.HeroFanfare();
        SpawnEnemy = CombatClips.EnemyPop();
        SpawnBoss = CombatClips.BossHorn();
        LeaveBoss = CombatClips.BossLeaves();
        TimeUp = CombatClips.TimeUp();
        HumanoidDeath = CombatClips.HumanoidDeath();
        MonsterDeath = CombatClips.MonsterDeath();
        BugDeath = CombatClips.BugDeath();
        PickupGold = CombatClips.CoinClink();
        SoulCatcher = CombatClips.SoulPing();
        GhostWalk = CombatClips.GhostWhoosh();

        SuccessfulBuy = InterfaceClips.PurchaseChime();
        UnsuccessfulBuy = InterfaceClips.RefusalBuzz();
        OpenPopup = InterfaceClips.PopupOpen();
        ClosePopup = InterfaceClips.PopupClose();
        Click = InterfaceClips.Click();
        OpenPanel = InterfaceClips.PanelOpen();
        ClosePanel = InterfaceClips.PanelClose();
        SetItem = InterfaceClips.SelectItem();
        EquipItem = InterfaceClips.EquipClank();
        OpenSkillTree = InterfaceClips.TreeOpen();
        CloseSkillTree = InterfaceClips.TreeClose();
        UpSkill = InterfaceClips.LevelUp();
        PerkBought = RewardClips.PerkSurge();
        ShopBell = InterfaceClips.ShopBell();
        StorePurchase = InterfaceClips.TillRing();

        RewardGolds = RewardClips.CoinCascade();
        RewardGems = RewardClips.CrystalSparkle();
        RewardTime = RewardClips.ClockChime();
        RewardMana = RewardClips.ManaShimmer();
        RewardRelic = RewardClips.RelicChord();
        RewardItem = RewardClips.ItemFanfare();
        WheelTick = RewardClips.WheelTick();
        WheelWin = RewardClips.WheelWin();
        DailyClaim = RewardClips.DailyClaim();

        ChestShake = ItemClips.ChestShake();
        ChestOpen = ItemClips.ChestOpen();
        Sell = ItemClips.Sell();
        Salvage = ItemClips.Salvage();
        Upgrade = ItemClips.Upgrade();
        Rebirth = RebirthClips.Rebirth();

        LethalStrike = SpellClips.LethalStrike();
        BladeHoning = SpellClips.BladeHoning();
        HandOfMidas = SpellClips.HandOfMidas();
        Onslaught = SpellClips.Onslaught();
        BattleStandard = SpellClips.BattleStandard();
        Adrenaline = SpellClips.Adrenaline();
    }

    public static ClipLibrary Shared => SharedLibrary.Value;

    /// <summary>Starts synthesising the effects and the music on a worker thread; whoever asks first waits for what is left.</summary>
    public static void Preload()
    {
        // Two workers, so the music is composed while the effects are, not after them.
        if (!SharedLibrary.IsValueCreated) _ = Task.Run(() => SharedLibrary.Value);
        if (!MusicClip.IsValueCreated) _ = Task.Run(() => MusicClip.Value);
    }

    /// <summary>The background loop that the game manager starts at scene load.</summary>
    public static AudioClip Music => MusicClip.Value;

    public AudioClip AdventurerAttack { get; }
    public AudioClip[] HeroAttack { get; }
    public AudioClip[] Shot { get; }
    public AudioClip SuccessfulBuy { get; }
    public AudioClip UnsuccessfulBuy { get; }
    public AudioClip CriticalDamage { get; }
    public AudioClip BladeHoningChance { get; }
    public AudioClip PoisonCloud { get; }
    public AudioClip Enrage { get; }
    public AudioClip Berserk { get; }
    public AudioClip GoldenFever { get; }
    public AudioClip NewHeroSpawn { get; }
    public AudioClip SpawnEnemy { get; }
    public AudioClip SpawnBoss { get; }
    public AudioClip LeaveBoss { get; }
    public AudioClip TimeUp { get; }
    public AudioClip HumanoidDeath { get; }
    public AudioClip MonsterDeath { get; }
    public AudioClip BugDeath { get; }
    public AudioClip PickupGold { get; }
    public AudioClip OpenPopup { get; }
    public AudioClip ClosePopup { get; }
    public AudioClip Click { get; }
    public AudioClip SoulCatcher { get; }
    public AudioClip RewardGolds { get; }
    public AudioClip RewardGems { get; }
    public AudioClip RewardTime { get; }
    public AudioClip RewardMana { get; }
    public AudioClip RewardRelic { get; }
    public AudioClip RewardItem { get; }
    public AudioClip WheelTick { get; }
    public AudioClip WheelWin { get; }
    public AudioClip DailyClaim { get; }
    public AudioClip LethalStrike { get; }
    public AudioClip BladeHoning { get; }
    public AudioClip HandOfMidas { get; }
    public AudioClip Onslaught { get; }
    public AudioClip BattleStandard { get; }
    public AudioClip Adrenaline { get; }
    public AudioClip OpenPanel { get; }
    public AudioClip ClosePanel { get; }
    public AudioClip SetItem { get; }
    public AudioClip EquipItem { get; }
    public AudioClip OpenSkillTree { get; }
    public AudioClip CloseSkillTree { get; }
    public AudioClip UpSkill { get; }
    public AudioClip PerkBought { get; }
    public AudioClip ShopBell { get; }
    public AudioClip StorePurchase { get; }
    public AudioClip GhostWalk { get; }
    public AudioClip ChestShake { get; }
    public AudioClip ChestOpen { get; }
    public AudioClip Sell { get; }
    public AudioClip Salvage { get; }
    public AudioClip Upgrade { get; }
    public AudioClip Rebirth { get; }

    /// <summary>Every distinct effect clip, for checks and for backends that upload clips ahead of time.</summary>
    public IEnumerable<AudioClip> All()
    {
        var seen = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        foreach (var p in typeof(ClipLibrary).GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
        {
            if (p.GetValue(this) is AudioClip c && seen.Add(c)) yield return c;
            else if (p.GetValue(this) is AudioClip[] arr)
                foreach (var a in arr) if (seen.Add(a)) yield return a;
        }
    }
}
