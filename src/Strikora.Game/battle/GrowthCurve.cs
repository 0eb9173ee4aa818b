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

    // Powers beyond this are worked out each time: a level this high is no level a player reaches, and a
    // damaged save must not make the table take the memory of hundreds of millions of entries.
    private const int MaxKeptPowers = 1 << 17;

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
    /// at a time in that order: the curve's figures are these sums, not a closed form.
    /// </summary>
    public BigDouble Sum(BigDouble baseValue, long first, int count)
    {
        BigDouble sum = BigDouble.Zero;
        for (var i = 0; i < count; i++) sum += Term(baseValue, first + i);
        return sum;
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
