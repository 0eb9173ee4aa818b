using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>
/// What the adventurer and the heroes share: a level, skill points and a table of skill counters (one
/// per skill of the tree, each also readable by its name), the price of the next purchase, the base
/// damage, and the enemy being fought. The price and damage
/// curves here are the game's whole growth curve, so they are summed term by term exactly as written;
/// each character keeps its sums running, so a purchase adds only the terms of the levels it bought.
/// </summary>
public abstract class BaseCharacter : Component
{
    // Scene data.
    [Required]
    internal EnumSkill[] _skills = [];
    [Required]
    internal EnemyController? _enemyController;
    [Required]
    internal BuyMultiplierBar? _buyMultiplierBar;

    protected Enemy? _enemy;

    private readonly int[] _skillPoints = new int[SkillTable.Count];
    private readonly CurveSum _costSum = new(GrowthCurve.Cost);
    private readonly CurveSum _damageSum = new(GrowthCurve.Damage);
    private readonly CurveSum _nextDamageSum = new(GrowthCurve.Damage);

    public int Level { get; protected set; }
    public int SkillPoint { get; protected set; }

    public int Might => _skillPoints[(int)EnumSkill.Might];
    public int CoupDeGrace => _skillPoints[(int)EnumSkill.CoupDeGrace];
    public int Greed => _skillPoints[(int)EnumSkill.Greed];
    public int FurySwipes => _skillPoints[(int)EnumSkill.FurySwipes];
    public int BloodRage => _skillPoints[(int)EnumSkill.BloodRage];
    public int Insatiability => _skillPoints[(int)EnumSkill.Insatiability];
    public int Warcry => _skillPoints[(int)EnumSkill.Warcry];
    public int Enrage => _skillPoints[(int)EnumSkill.Enrage];
    public int GoldenFever => _skillPoints[(int)EnumSkill.GoldenFever];
    public int Berserk => _skillPoints[(int)EnumSkill.Berserk];
    public int Soulbind => _skillPoints[(int)EnumSkill.Soulbind];
    public int Surge => _skillPoints[(int)EnumSkill.Surge];
    public int GhostWalk => _skillPoints[(int)EnumSkill.GhostWalk];
    public int SoulCatcher => _skillPoints[(int)EnumSkill.SoulCatcher];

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
        GrowthCurve.Cost.Sum(baseCost, level, multiplier);

    /// <summary>Damage at <paramref name="level"/>: 0 at level 0, the base at level 1.</summary>
    public static BigDouble GetDamage(BigDouble baseDamage, int level) =>
        GrowthCurve.Damage.Sum(baseDamage, 0, level);

    /// <summary>The damage that <paramref name="multiplier"/> more levels would add.</summary>
    public static BigDouble GetNextDamage(BigDouble baseDamage, int level, int multiplier) =>
        GrowthCurve.Damage.Sum(baseDamage, level, multiplier);

    /// <summary><see cref="GetCost"/> from this character's running sum.</summary>
    protected BigDouble CostOf(BigDouble baseCost, int level, int multiplier) => _costSum.Sum(baseCost, level, multiplier);

    /// <summary><see cref="GetDamage"/> from this character's running sum.</summary>
    protected BigDouble DamageAt(BigDouble baseDamage, int level) => _damageSum.Sum(baseDamage, 0, level);

    /// <summary><see cref="GetNextDamage"/> from this character's running sum, for its row in the panel.</summary>
    public BigDouble NextDamageOf(BigDouble baseDamage, int level, int multiplier) => _nextDamageSum.Sum(baseDamage, level, multiplier);

    /// <summary>Every point ever earned: the free ones and those invested in the skills.</summary>
    public int GetAllSkillPoints()
    {
        var sum = SkillPoint;
        foreach (var points in _skillPoints) sum += points;
        return sum;
    }

    /// <summary>The points invested in one skill; 0 for a value that is no skill.</summary>
    public int GetSkill(EnumSkill type) => SkillTable.Contains(type) ? _skillPoints[(int)type] : 0;

    /// <summary>
    /// Spends one point on <paramref name="type"/>. The skill tree checks beforehand that one is free;
    /// a call without one is refused, because a negative balance would be repaid out of the points the
    /// next levels earn. A skill at its cap takes no more (the tree hides its button there): past its
    /// cap Fury Swipes would bring a hero's pause between attacks to nothing. Says whether the point was spent.
    /// </summary>
    public bool UpgradeSkill(EnumSkill type)
    {
        if (SkillPoint < 1)
        {
            AppLog.Log(EnumLog.Warning, Name, $"No free skill point to spend on {type}; nothing changed");
            return false;
        }
        if (SkillTable.Contains(type) && Bounded(type, GetSkill(type) + 1) == GetSkill(type))
        {
            AppLog.Log(EnumLog.Warning, Name, $"{type} is at its cap of {GetSkill(type)}; the point stays free");
            return false;
        }
        // A value that is no skill reads as 0 and is not written, so only the point is spent.
        SetSkill(type, GetSkill(type) + 1);
        SkillPoint--;
        return true;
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
        Array.Clear(_skillPoints);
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

    /// <summary>Sets one skill counter; a value that is no skill is ignored.</summary>
    protected void SetSkill(EnumSkill type, int points)
    {
        if (SkillTable.Contains(type)) _skillPoints[(int)type] = points;
    }

    /// <summary>The skills' authored data, whose caps a restored counter is held to; none holds it to nothing.</summary>
    protected abstract SkillsSO? SkillData { get; }

    /// <summary>
    /// Sets every skill counter from a table indexed by skill (a saved record's; 0 where it keeps none).
    /// A counter outside 0 to the skill's cap (a damaged or foreign record) is held to the nearest bound
    /// the tree could have reached, with one line in the log: past its cap Fury Swipes alone would bring
    /// a hero's pause between attacks to nothing or below.
    /// </summary>
    protected void SetSkills(IReadOnlyList<int> points)
    {
        List<string>? held = null;
        for (var i = 0; i < _skillPoints.Length; i++)
        {
            var saved = i < points.Count ? points[i] : 0;
            var sound = Bounded((EnumSkill)i, saved);
            if (sound != saved) (held ??= []).Add($"{(EnumSkill)i} {saved} as {sound}");
            _skillPoints[i] = sound;
        }
        if (held != null)
            AppLog.Log(EnumLog.Warning, Name, "Saved skill points outside what the skill tree allows are loaded as the nearest it allows: " + string.Join(", ", held));
    }

    /// <summary>
    /// Restores the free points a record holds. Fewer than none cannot be earned or spent, and would be
    /// repaid out of the points the next levels bring; such a record loads none, with one line in the log.
    /// How many a record may hold above that cannot be told from it: a rebirth keeps the points invested
    /// while the levels start over, so a reset afterwards frees more points than the level has earned.
    /// </summary>
    protected void SetSkillPoint(int saved)
    {
        if (saved < 0) AppLog.Log(EnumLog.Warning, Name, $"The save holds {saved} free skill points; they load as 0");
        SkillPoint = Math.Max(0, saved);
    }

    private int Bounded(EnumSkill skill, int points)
    {
        if (points < 0) return 0;
        var cap = SkillData?.Get(skill).MaxLevel ?? 0;
        return cap > 0 && points > cap ? cap : points;
    }

    protected override void Initialize() => _enemy = World.FindComponent<Enemy>();
}
