using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>
/// One of the two growth curves of a character: level n's term is base × factor^n. The powers are
/// worked out once per exponent and kept, shared by every character, so that a term costs one
/// multiplication; they are the very values <see cref="BigDouble.Pow(BigDouble, long)"/> gives, so a sum
/// of terms is the same to the last bit as one that takes every power afresh.
/// </summary>
public sealed class GrowthCurve
{
    /// <summary>The price curve: each level costs <see cref="Const.CHARACTER_COST_MULTIPLIER"/> times the one before.</summary>
    public static readonly GrowthCurve Cost = new(Const.CHARACTER_COST_MULTIPLIER);

    /// <summary>The damage curve: each level adds <see cref="Const.CHARACTER_DAMAGE_MULTIPLIER"/> times what the one before added.</summary>
    public static readonly GrowthCurve Damage = new(Const.CHARACTER_DAMAGE_MULTIPLIER);

    /// <summary>
    /// The levels whose figures are summed term by term, from level 0 up to here. At this level a
    /// purchase costs 1.07^131072 ≈ 10^3851 times its base (enemies' health, growing 1.3-fold a chapter,
    /// reaches that some 34,000 chapters in), and the damage has grown 10^2232-fold: long past any price play lets a player pay, so no
    /// played level comes near. A figure that reaches past it (a damaged record, an edited save text:
    /// outside input) is worked out in closed form instead, one power and a division, equal to the
    /// term-by-term sum but for rounding. It is not clamped: the stored level is the player's and is kept
    /// as it came, while a sum of a hundred million terms would hold the load up for minutes.
    /// Powers up to here are kept in a table; beyond, each is worked out afresh.
    /// </summary>
    public const int ExactLevels = 1 << 17;

    private const int MaxKeptPowers = ExactLevels;

    private readonly object _grow = new();
    // Replaced whole when it grows, so that readers on other threads (tests run worlds side by side)
    // always see a finished table.
    private volatile BigDouble[] _powers = [];

    public GrowthCurve(double factor) => Factor = factor;

    public double Factor { get; }

    /// <summary>base × factor^<paramref name="n"/>.</summary>
    public BigDouble Term(BigDouble baseValue, long n) => baseValue * Power(n);

    /// <summary>
    /// base × factor^first + base × factor^(first + 1) + … for <paramref name="count"/> terms, added one
    /// at a time in that order: the curve's figures are these sums, not a closed form, as long as they
    /// stay within <see cref="ExactLevels"/> (<see cref="IsExact"/>); past it, <see cref="ClosedSum"/>.
    /// </summary>
    public BigDouble Sum(BigDouble baseValue, long first, int count)
    {
        if (!IsExact(first, count)) return ClosedSum(baseValue, first, count);
        BigDouble sum = BigDouble.Zero;
        for (var i = 0; i < count; i++) sum += Term(baseValue, first + i);
        return sum;
    }

    /// <summary>Whether the terms from <paramref name="first"/> on, <paramref name="count"/> of them, lie within <see cref="ExactLevels"/>.</summary>
    public static bool IsExact(long first, int count) => first >= 0 && first + count <= ExactLevels;

    /// <summary>The same sum as base × factor^first × (factor^count − 1) / (factor − 1): the same work for any level.</summary>
    public BigDouble ClosedSum(BigDouble baseValue, long first, int count)
    {
        if (count <= 0) return BigDouble.Zero;
        return baseValue * Power(first) * (BigDouble.Pow(Factor, count) - BigDouble.One) / (BigDouble)(Factor - 1.0);
    }

    private BigDouble Power(long n)
    {
        var powers = _powers;
        if (n >= 0 && n < powers.Length) return powers[n];
        if (n < 0 || n >= MaxKeptPowers) return BigDouble.Pow(Factor, n);
        lock (_grow)
        {
            powers = _powers;
            if (n >= powers.Length)
            {
                var grown = new BigDouble[(int)Math.Min(MaxKeptPowers, Math.Max(n + 1, powers.Length * 2L))];
                Array.Copy(powers, grown, powers.Length);
                for (var k = powers.Length; k < grown.Length; k++) grown[k] = BigDouble.Pow(Factor, k);
                _powers = powers = grown;
            }
        }
        return powers[n];
    }
}
