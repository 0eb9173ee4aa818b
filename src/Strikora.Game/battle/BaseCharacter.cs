using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>
/// What the adventurer and the heroes share: a level, skill points and the fourteen skill counters,
/// the price of the next purchase, the base damage, and the enemy being fought. The price and damage
/// curves here are the game's whole growth curve, so they are summed term by term exactly as written.
/// </summary>
public abstract class BaseCharacter : Component
{
    // Scene data.
    internal EnumSkill[] _skills = [];
    internal EnemyController? _enemyController;
    internal BuyMultiplierBar? _buyMultiplierBar;

    protected Enemy? _enemy;

    public int Level { get; protected set; }
    public int SkillPoint { get; protected set; }

    public int Might { get; protected set; }
    public int CoupDeGrace { get; protected set; }
    public int Greed { get; protected set; }
    public int FurySwipes { get; protected set; }
    public int BloodRage { get; protected set; }
    public int Insatiability { get; protected set; }
    public int Warcry { get; protected set; }
    public int Enrage { get; protected set; }
    public int GoldenFever { get; protected set; }
    public int Berserk { get; protected set; }
    public int Soulbind { get; protected set; }
    public int Surge { get; protected set; }
    public int GhostWalk { get; protected set; }
    public int SoulCatcher { get; protected set; }

    /// <summary>Gold price of the next purchase at the current buy multiplier. Never saved.</summary>
    public BigDouble Cost { get; protected set; }

    /// <summary>Damage at the current level before any bonus. Never saved.</summary>
    public BigDouble Damage { get; protected set; }

    public IReadOnlyList<EnumSkill> Skills => _skills;
    public Enemy? Enemy => _enemy;
    public BuyMultiplierBar? BuyMultiplierBar => _buyMultiplierBar;

    /// <summary>The buy multiplier in force; a character without a selector buys one level at a time.</summary>
    protected int Multiplier => _buyMultiplierBar?.Multiplier ?? 1;

    /// <summary>Price of buying <paramref name="multiplier"/> levels starting from <paramref name="level"/>.</summary>
    public static BigDouble GetCost(BigDouble baseCost, int level, int multiplier) =>
        SumOfSteps(baseCost, Const.CHARACTER_COST_MULTIPLIER, level, multiplier);

    /// <summary>Damage at <paramref name="level"/>: 0 at level 0, the base at level 1.</summary>
    public static BigDouble GetDamage(BigDouble baseDamage, int level) =>
        SumOfSteps(baseDamage, Const.CHARACTER_DAMAGE_MULTIPLIER, 0, level);

    /// <summary>The damage that <paramref name="multiplier"/> more levels would add.</summary>
    public static BigDouble GetNextDamage(BigDouble baseDamage, int level, int multiplier) =>
        SumOfSteps(baseDamage, Const.CHARACTER_DAMAGE_MULTIPLIER, level, multiplier);

    /// <summary>
    /// base × factor^first + base × factor^(first + 1) + … for <paramref name="count"/> terms, added one
    /// at a time in that order: the curve's figures are these sums, not a closed form.
    /// </summary>
    private static BigDouble SumOfSteps(BigDouble baseValue, double factor, long first, int count)
    {
        BigDouble sum = BigDouble.Zero;
        for (var i = 0; i < count; i++)
            sum += baseValue * BigDouble.Pow(factor, first + i);
        return sum;
    }

    /// <summary>Every point ever earned: the free ones and those invested in the fourteen skills.</summary>
    public int GetAllSkillPoints() =>
        SkillPoint + Might + CoupDeGrace + Greed + FurySwipes + BloodRage + Insatiability + Warcry + Enrage
        + GoldenFever + Berserk + Soulbind + Surge + GhostWalk + SoulCatcher;

    /// <summary>The points invested in one skill.</summary>
    public int GetSkill(EnumSkill type) => type switch
    {
        EnumSkill.Might => Might,
        EnumSkill.CoupDeGrace => CoupDeGrace,
        EnumSkill.Greed => Greed,
        EnumSkill.FurySwipes => FurySwipes,
        EnumSkill.BloodRage => BloodRage,
        EnumSkill.Insatiability => Insatiability,
        EnumSkill.Warcry => Warcry,
        EnumSkill.Enrage => Enrage,
        EnumSkill.GoldenFever => GoldenFever,
        EnumSkill.Berserk => Berserk,
        EnumSkill.Soulbind => Soulbind,
        EnumSkill.Surge => Surge,
        EnumSkill.SoulCatcher => SoulCatcher,
        EnumSkill.GhostWalk => GhostWalk,
        _ => 0,
    };

    /// <summary>
    /// Spends one point on <paramref name="type"/>. The skill tree checks beforehand that one is free;
    /// a call without one is refused, because a negative balance would be repaid out of the points the
    /// next levels earn.
    /// </summary>
    public void UpgradeSkill(EnumSkill type)
    {
        if (SkillPoint < 1)
        {
            AppLog.Log(EnumLog.Warning, Name, $"No free skill point to spend on {type}; nothing changed");
            return;
        }
        // A value outside the fourteen reads as 0 and is not written, so only the point is spent.
        SetSkill(type, GetSkill(type) + 1);
        SkillPoint--;
    }

    /// <summary>
    /// Clears every skill and hands <paramref name="count"/> points back. A negative count would take
    /// free points away instead, so it is refused whole and nothing is cleared.
    /// </summary>
    public void ResetSkillPoints(int count)
    {
        if (count < 0)
        {
            AppLog.Log(EnumLog.Warning, Name, $"A skill reset cannot hand back {count} points; nothing changed");
            return;
        }
        Might = CoupDeGrace = Greed = FurySwipes = BloodRage = Insatiability = Warcry = 0;
        Enrage = GoldenFever = Berserk = Soulbind = Surge = GhostWalk = SoulCatcher = 0;
        SkillPoint += count;
    }

    /// <summary>Follows the enemy controller's spawn event.</summary>
    public void SetEnemy(Enemy enemy) => _enemy = enemy;

    /// <summary>
    /// One level gained. A point comes with every tenth level, but only while fewer points exist in all
    /// than the level allows, so resets and reloads can never mint extra points.
    /// </summary>
    protected void GainLevel()
    {
        Level++;
        if (Level % Const.SKILL_POINT_LEVEL == 0 && GetAllSkillPoints() < Level / Const.SKILL_POINT_LEVEL)
            SkillPoint++;
    }

    /// <summary>Sets one skill counter from a saved record.</summary>
    protected void SetSkill(EnumSkill type, int points)
    {
        switch (type)
        {
            case EnumSkill.Might: Might = points; break;
            case EnumSkill.CoupDeGrace: CoupDeGrace = points; break;
            case EnumSkill.Greed: Greed = points; break;
            case EnumSkill.FurySwipes: FurySwipes = points; break;
            case EnumSkill.BloodRage: BloodRage = points; break;
            case EnumSkill.Insatiability: Insatiability = points; break;
            case EnumSkill.Warcry: Warcry = points; break;
            case EnumSkill.Enrage: Enrage = points; break;
            case EnumSkill.GoldenFever: GoldenFever = points; break;
            case EnumSkill.Berserk: Berserk = points; break;
            case EnumSkill.Soulbind: Soulbind = points; break;
            case EnumSkill.Surge: Surge = points; break;
            case EnumSkill.SoulCatcher: SoulCatcher = points; break;
            case EnumSkill.GhostWalk: GhostWalk = points; break;
        }
    }

    protected override void Initialize() => _enemy = World.FindComponent<Enemy>();
}
