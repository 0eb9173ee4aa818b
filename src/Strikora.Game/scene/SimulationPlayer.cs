using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Platform;

namespace Strikora.Game.Scene;

/// <summary>
/// The simple player of a simulation: taps at a steady rate (if asked), buys the cheapest purchase it
/// can afford (spell levels among them), casts a spell whenever one is ready and the mana pays for
/// it, opens the chests it can pay for and wears the best of their items, spends every free skill point
/// through the skill tree, takes a lost boss fight up again once it has farmed a while and looks strong
/// enough to win in time, and is reborn once rebirth is offered and either the rush target is reached or
/// the run has stalled. It plays the live managers of whatever battle it is given, the way a player's taps
/// and button presses would.
/// </summary>
public sealed class SimulationPlayer
{
    private const double BuyerInterval = 0.25;

    /// <summary>A run that has gained no chapter for this long is worth a rebirth, once one is offered.</summary>
    public const double StallSeconds = 600;

    private readonly SimulationOptions _options;
    private readonly List<double> _chapterTimes = new();
    private readonly List<double> _hireTimes = new();
    private readonly List<double> _rebirthTimes = new();
    private readonly List<int> _rebirthChapters = new();
    private double _lastPurchaseAt;
    private double _lastChapterAt;
    private double _tapDebt;
    private long _steps;
    private double _nextBuy;
    private double _lostBossAt = -1;

    public SimulationPlayer(SimulationOptions options)
    {
        _options = options;
        Collector = new SimulationCollector(Power);
    }

    /// <summary>Opens the chests the buyer can pay for and wears the best items.</summary>
    public SimulationCollector Collector { get; }

    /// <summary>
    /// Strikes every fifth step, as auto attack does, for a battle that runs without the game manager
    /// that holds the auto-attack switch.
    /// </summary>
    public bool StrikesLikeAutoAttack { get; set; }

    public double PlayTime { get; private set; }
    public long Taps { get; private set; }
    public int Purchases { get; private set; }
    public int Casts { get; private set; }
    public int BossesLeft { get; private set; }
    public int BossesFought { get; private set; }
    public IReadOnlyList<double> ChapterTimes => _chapterTimes;
    public IReadOnlyList<double> HireTimes => _hireTimes;
    public IReadOnlyList<double> RebirthTimes => _rebirthTimes;
    /// <summary>The chapter each rebirth was taken at.</summary>
    public IReadOnlyList<int> RebirthChapters => _rebirthChapters;
    /// <summary>Relics paid by all the rebirths taken.</summary>
    public BigDouble RelicsEarned { get; private set; } = BigDouble.Zero;
    /// <summary>The longest stretch of play, in seconds, in which the buyer could buy nothing with gold.</summary>
    public double LongestPurchaseGap { get; private set; }
    public int SkillPointsSpent { get; private set; }

    /// <summary>Starts following the battle: from now on chapter changes are timed.</summary>
    public void Attach()
    {
        if (ChapterManager.Instance is { } chapter) chapter.ChangedEvent += () =>
        {
            _chapterTimes.Add(PlayTime);
            _lastChapterAt = PlayTime;
        };
    }

    /// <summary>What the player does after a frame of <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        PlayTime += seconds;
        if (StrikesLikeAutoAttack && ++_steps % Const.AUTO_DAMAGE_COUNTER == 0) Adventurer?.OnClick();
        Tap(seconds);
        if (!_options.Buyer || PlayTime < _nextBuy) return;
        _nextBuy = PlayTime + BuyerInterval;
        Buy();
        Collector.Step();
        Cast();
        SpendSkillPoints();
        ReturnToBoss();
        Rebirth();
    }

    /// <summary>
    /// Spends each character's free points through its skill tree, one at a time, each on the open skill
    /// below its cap with the fewest points (the tree's order breaks ties), so every branch grows.
    /// </summary>
    private void SpendSkillPoints()
    {
        if (SkillTree.Instance is not { } tree) return;
        IEnumerable<BaseCharacter> characters = HeroesManager.Instance?.Heroes ?? [];
        if (Adventurer is { } adventurer) characters = characters.Prepend(adventurer);
        foreach (var character in characters)
        {
            if (character.SkillPoint <= 0 || character.Level == 0) continue;
            tree.OpenPanel(character);
            while (character.SkillPoint > 0 && Cheapest(tree) is { } slot && tree.Description is { } description)
            {
                tree.ShowDescription(slot);
                tree.UpgradeSkill(description);
                SkillPointsSpent++;
            }
            tree.ClosePanel();
        }
    }

    private static SkillInfo? Cheapest(SkillTree tree)
    {
        SkillInfo? best = null;
        foreach (var slot in tree.Slots)
        {
            if (!slot.SceneObject.ActiveSelf || !slot.Access || (slot.MaxLevel > 0 && slot.Level >= slot.MaxLevel)) continue;
            if (best == null || slot.Level < best.Level) best = slot;
        }
        return best;
    }

    /// <summary>Reborn once offered, when the rush target is reached or the run has gained no chapter for <see cref="StallSeconds"/>.</summary>
    private void Rebirth()
    {
        if (RebirthManager.Instance is not { IsAvailable: true, IsPending: false } rebirth) return;
        if (!rebirth.GetRushBonus() && PlayTime - _lastChapterAt < StallSeconds) return;
        var chapter = ChapterManager.Instance?.Value ?? 0;
        var relics = RelicManager.Instance?.GetBonusRelic() ?? BigDouble.Zero;
        rebirth.Rebirth();
        RelicsEarned += relics;
        _rebirthTimes.Add(PlayTime);
        _rebirthChapters.Add(chapter);
        _lastChapterAt = PlayTime;
    }

    private static Adventurer? Adventurer => AdventurerManager.Instance?.Adventurer;

    private void Tap(float seconds)
    {
        if (_options.TapsPerSecond <= 0) return;
        _tapDebt += _options.TapsPerSecond * seconds;
        var zone = Adventurer?._clickZone;
        while (_tapDebt >= 1)
        {
            _tapDebt -= 1;
            Taps++;
            zone?.Tap();
        }
    }

    /// <summary>Buys whatever is cheapest among the adventurer's next level and every hero whose row has been revealed (in whichever panel).</summary>
    private void Buy()
    {
        var gold = GoldManager.Instance;
        if (gold == null) return;
        for (var guard = 0; guard < 100; guard++)
        {
            IGold? cheapest = null;
            var price = BigDouble.PositiveInfinity;
            if (Adventurer is { _adventurerButton: { } button } adventurer) Consider(button, adventurer.Cost);
            foreach (var hero in HeroesManager.Instance?.Heroes ?? [])
                if (hero.HeroButton is { SceneObject.ActiveSelf: true } heroButton) Consider(heroButton, hero.Cost);
            foreach (var spell in SpellsManager.Instance?.Spells ?? [])
                if (spell.Level < Const.SPELL_MAX_LEVEL && spell.SpellButton is { } spellButton) Consider(spellButton, spell.Cost);
            if (cheapest == null || !gold.HasKey(price)) return;
            var hiring = cheapest is HeroButton { Hero.Level: 0 };
            cheapest.GoldClick();
            Purchases++;
            LongestPurchaseGap = Math.Max(LongestPurchaseGap, PlayTime - _lastPurchaseAt);
            _lastPurchaseAt = PlayTime;
            if (hiring) _hireTimes.Add(PlayTime);

            void Consider(IGold buyer, BigDouble cost)
            {
                if (cost >= price) return;
                price = cost;
                cheapest = buyer;
            }
        }
    }

    /// <summary>
    /// Spends mana where it tells, as a player who has learnt the game does: on a boss, every ready spell
    /// the mana pays for — the heroes' Battle Standard first while the heroes out-hit the adventurer, then
    /// the dearest; between bosses only mana that would otherwise spill over a full bar, on the dearest.
    /// </summary>
    private void Cast()
    {
        if (ManaManager.Instance is not { } mana || SpellsManager.Instance is not { } spells) return;
        var boss = Adventurer?._enemyController?.Enemy is { IsBoss: true };
        if (!boss && mana.Value < mana.MaxValue) return;
        var order = spells.Spells.OrderByDescending(s => s.Mana);
        if (HeroesOutHitAdventurer()) order = order.OrderByDescending(s => s.Type == EnumSpell.BattleStandard ? 1 : 0);
        foreach (var spell in order)
        {
            if (!spell.IsReady || !mana.HasKey(spell.Mana)) continue;
            spell.ManaClick();
            Casts++;
            if (!boss) return;
        }
    }

    private static bool HeroesOutHitAdventurer() =>
        BonusManager.Instance is { } bonus && bonus.GetAllHeroDamage() / 3.0 > bonus.GetAdventurerDamage(false) * (1 / (GameTime.FixedStep * Const.AUTO_DAMAGE_COUNTER));

    /// <summary>After a lost boss, farm a while, then fight again once the party looks able to win in time.</summary>
    private void ReturnToBoss()
    {
        var stage = StageManager.Instance;
        var controller = Adventurer?._enemyController;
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
        if (EstimatedBossDamage() * BattleStandardToCome() < ExpectedBossHealth() * 1.1) return;
        BossesFought++;
        controller.FightBoss();
    }

    /// <summary>
    /// How strong the party is, as a logarithm: what it deals a boss, and the boss's gold to the power
    /// ln 1.04 / ln 1.07 (about 0.58), because that is how fast gold turns into damage through levels
    /// (a level's damage grows by 1.04, its price by 1.07). Equal steps of it are worth equal chapters.
    /// </summary>
    public double Power()
    {
        var damage = EstimatedBossDamage();
        if (damage <= 0 || BonusManager.Instance is not { } bonus) return double.NegativeInfinity;
        var gold = bonus.GetGold(ExpectedBossHealth(), false, true).ToDouble();
        return Math.Log(damage) + GoldToDamage * Math.Log(Math.Max(gold, 1));
    }

    private static readonly double GoldToDamage = Math.Log(Const.CHARACTER_DAMAGE_MULTIPLIER) / Math.Log(Const.CHARACTER_COST_MULTIPLIER);

    /// <summary>What the party deals a boss in its thirty seconds, on average, critical hits counted.</summary>
    private double EstimatedBossDamage()
    {
        var bonus = BonusManager.Instance;
        if (bonus == null) return 0;
        var auto = GameManager.Instance?.IsAutoAttack == true || StrikesLikeAutoAttack ? 1 / (GameTime.FixedStep * Const.AUTO_DAMAGE_COUNTER) : 0;
        var perSecond = Expected(bonus.GetAdventurerDamage(true), bonus.GetAdventurerCriticalDamage(true), bonus.GetAdventurerCriticalChance()) * (auto + _options.TapsPerSecond);
        foreach (var hero in HeroesManager.Instance?.Heroes ?? [])
            if (hero.Level > 0)
                perSecond += Expected(bonus.GetHeroDamage(hero.ID, true), bonus.GetHeroCriticalDamage(hero.ID, true), bonus.GetHeroCriticalChance(hero.ID)) / 3.0;
        return perSecond * Enemy.BossTime;
    }

    /// <summary>
    /// How much harder the party will hit a boss for the Battle Standard the mana holds and the spell is
    /// ready for (an upper bound: the adventurer's share is raised too, but the heroes deal nearly all).
    /// </summary>
    private static double BattleStandardToCome()
    {
        if (SpellsManager.Instance?.BattleStandard is not { IsReady: true } spell || ManaManager.Instance is not { } mana
            || !mana.HasKey(spell.Mana) || BonusManager.Instance is not { } bonus) return 1;
        var factor = bonus.GetHeroDamageMultiplierX().ToDouble();
        return (factor + bonus.GetBattleStandard().ToDouble()) / factor;
    }

    /// <summary>A strike's damage on average: the critical one as often as its chance (percent, at most always).</summary>
    private static double Expected(BigDouble damage, BigDouble critical, BigDouble chance)
    {
        var p = Math.Clamp(chance.ToDouble() / 100, 0, 1);
        return damage.ToDouble() * (1 - p) + critical.ToDouble() * p;
    }

    private static double ExpectedBossHealth()
    {
        var chapter = ChapterManager.Instance?.Value ?? 1;
        return Const.ENEMY_HEALTH_BASE * Math.Pow(Const.ENEMY_HEALTH_MULTIPLIER, chapter - 1) * Const.ENEMY_HEALTH_BOSS_MULTIPLIER;
    }
}
