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
    private double _lastChapterAt;
    private double _tapDebt;
    private long _steps;
    private double _nextBuy;
    private double _lostBossAt = -1;

    public SimulationPlayer(SimulationOptions options)
    {
        _options = options;
        Collector = new SimulationCollector(EstimatedBossDamage);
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
        rebirth.Rebirth();
        _rebirthTimes.Add(PlayTime);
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
    /// Casts the dearest ready spell the mana pays for, as a player who saves no mana would: the
    /// cheap Lethal Strike does not starve the others, since they are looked at first.
    /// </summary>
    private void Cast()
    {
        var mana = ManaManager.Instance;
        if (mana == null) return;
        foreach (var spell in (SpellsManager.Instance?.Spells ?? []).OrderByDescending(s => s.Mana))
        {
            if (!spell.IsReady || !mana.HasKey(spell.Mana)) continue;
            spell.ManaClick();
            Casts++;
            return;
        }
    }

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
        if (EstimatedBossDamage() < ExpectedBossHealth() * 1.1) return;
        BossesFought++;
        controller.FightBoss();
    }

    /// <summary>What the party deals a boss in its thirty seconds, on average.</summary>
    private double EstimatedBossDamage()
    {
        var bonus = BonusManager.Instance;
        if (bonus == null) return 0;
        var auto = GameManager.Instance?.IsAutoAttack == true || StrikesLikeAutoAttack ? 1 / (GameTime.FixedStep * Const.AUTO_DAMAGE_COUNTER) : 0;
        var perSecond = bonus.GetAdventurerDamage(true).ToDouble() * (auto + _options.TapsPerSecond);
        foreach (var hero in HeroesManager.Instance?.Heroes ?? [])
            if (hero.Level > 0) perSecond += bonus.GetHeroDamage(hero.ID, true).ToDouble() / 3.0;
        return perSecond * Enemy.BossTime;
    }

    private static double ExpectedBossHealth()
    {
        var chapter = ChapterManager.Instance?.Value ?? 1;
        return Const.ENEMY_HEALTH_BASE * Math.Pow(Const.ENEMY_HEALTH_MULTIPLIER, chapter - 1) * Const.ENEMY_HEALTH_BOSS_MULTIPLIER;
    }
}
