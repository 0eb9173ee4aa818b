using Strikora.Game.Battle;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Battle;

/// <summary>
/// The characters keep their price and damage sums running between purchases; every figure must still be
/// the term-by-term sum of the curve, to the last bit, whatever path of purchases, multiplier changes,
/// reloads and rebirths led to it.
/// </summary>
public class RunningCurveSumTests
{
    private const double CostFactor = 1.07;
    private const double DamageFactor = 1.04;

    // base × factor^first + base × factor^(first + 1) + …, every power taken afresh, added from the first.
    private static BigDouble TermByTerm(BigDouble baseValue, double factor, long first, int count)
    {
        BigDouble sum = BigDouble.Zero;
        for (var i = 0; i < count; i++) sum += baseValue * BigDouble.Pow(factor, first + i);
        return sum;
    }

    private static void Same(BigDouble expected, BigDouble actual, string what) =>
        Assert.True(expected.Mantissa == actual.Mantissa && expected.Exponent == actual.Exponent,
            $"{what}: expected ({expected.Mantissa:R}, {expected.Exponent}), got ({actual.Mantissa:R}, {actual.Exponent})");

    // Each case is a path of (first level, terms) asked of one running sum with one base, in order:
    // levels bought one by one, in tens, hundreds and thousands; the multiplier turned round at one level;
    // a load straight at a high level; a rebirth back to level 1; a record at a lower level than before.
    public static TheoryData<string, double, (long First, int Count)[]> Paths => new()
    {
        { "damage, one level at a time", 1.0, Enumerable.Range(0, 60).Select(l => (0L, l)).ToArray() },
        { "damage, a thousand at a time", 30.0, [(0, 1), (0, 1001), (0, 2001), (0, 3001), (0, 4001)] },
        { "damage, loaded high, then bought on", 7.5, [(0, 5000), (0, 5001), (0, 5011), (0, 6011)] },
        { "damage, rebirth and reload", 1.0, [(0, 250), (0, 1), (0, 2), (0, 400), (0, 399), (0, 1000)] },
        { "price, multiplier turned at one level", 7.0, [(40, 1), (40, 10), (40, 100), (40, 1000), (40, 1), (40, 10)] },
        { "price, purchases at x1000", 7.0, [(1, 1000), (1001, 1000), (2001, 1000), (3001, 1000)] },
        { "price, purchases at x10 then x1", 123.0, [(0, 10), (10, 10), (20, 10), (30, 1), (31, 1), (32, 1)] },
        { "price, loaded high", 1e30, [(4999, 1), (4999, 1000), (5999, 100), (1, 1)] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void ARunningSumIsTheTermByTermSumAtEveryStep(string path, double baseValue, (long First, int Count)[] steps)
    {
        var factor = path.StartsWith("price") ? CostFactor : DamageFactor;
        var sum = new CurveSum(factor == CostFactor ? GrowthCurve.Cost : GrowthCurve.Damage);
        foreach (var (first, count) in steps)
            Same(TermByTerm(baseValue, factor, first, count), sum.Sum(baseValue, first, count), $"{path} at ({first}, {count})");
    }

    [Fact]
    public void ANewBaseStartsTheSumAfresh()
    {
        var sum = new CurveSum(GrowthCurve.Damage);
        sum.Sum(10.0, 0, 300);
        Same(TermByTerm(11.0, DamageFactor, 0, 301), sum.Sum(11.0, 0, 301), "another hero's base at a longer level");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(1000, 1)]
    [InlineData(1000, 4000)]
    public void AHeroesPriceDamageAndNextGainFollowThePurchasesBitForBit(int multiplier, int startLevel)
    {
        using var f = new BattleFixture(spawn: false);
        while (f.Multiplier.Multiplier != multiplier) f.Multiplier.ChangeMultiplier();
        var hero = f.Heroes[2];
        var baseCost = f.HeroesManager.GetBaseCost(hero.ID);
        var baseDamage = f.HeroesManager.GetBaseDamage(hero.ID);
        hero.Set(hero.ID, startLevel, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        for (var purchase = 0; purchase < 4; purchase++)
        {
            var level = hero.Level;
            Same(TermByTerm(baseCost, CostFactor, level, multiplier), hero.Cost, $"price at level {level}");
            Same(TermByTerm(baseDamage, DamageFactor, 0, level), hero.Damage, $"damage at level {level}");
            Same(TermByTerm(baseDamage, DamageFactor, level, multiplier), hero.NextDamageOf(baseDamage, level, multiplier), $"gain at level {level}");
            hero.Add(multiplier);
            Assert.Equal(level + multiplier, hero.Level);
        }
    }

    [Fact]
    public void TurningTheMultiplierRepricesEveryRowBitForBit()
    {
        using var f = new BattleFixture(spawn: false);
        var adventurer = f.Adventurer;
        adventurer.Add(2999);
        var level = adventurer.Level;
        for (var turn = 0; turn < 5; turn++)
        {
            f.Multiplier.ChangeMultiplier();
            var multiplier = f.Multiplier.Multiplier;
            Same(TermByTerm(7.0, CostFactor, level, multiplier), adventurer.Cost, $"price at x{multiplier}");
            Same(TermByTerm(1.0, DamageFactor, level, multiplier), adventurer.NextDamageOf(1.0, level, multiplier), $"gain at x{multiplier}");
        }
        Same(TermByTerm(1.0, DamageFactor, 0, level), adventurer.Damage, "damage");
    }

    [Fact]
    public void ARebirthsRecordAtLevelOneRestartsTheSums()
    {
        using var f = new BattleFixture(spawn: false);
        var adventurer = f.Adventurer;
        adventurer.Add(1500);
        Assert.Equal(1501, adventurer.Level);

        // What the reborn run's load hands the adventurer: level 1 and no skills.
        adventurer.Set(1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        Same(BigDouble.One, adventurer.Damage, "damage at level 1");
        Same(TermByTerm(7.0, CostFactor, 1, 1), adventurer.Cost, "price at level 1");
        adventurer.Add(1);
        Same(TermByTerm(1.0, DamageFactor, 0, 2), adventurer.Damage, "damage at level 2");
    }

    // Figures within the bound stay the term-by-term sum bit for bit, up to its last term.
    [Theory]
    [InlineData("damage", 0, GrowthCurve.ExactLevels)]
    [InlineData("price", GrowthCurve.ExactLevels - 1000, 1000)]
    public void AtTheBoundTheSumIsStillTermByTerm(string figure, long first, int count)
    {
        var factor = figure == "price" ? CostFactor : DamageFactor;
        var sum = new CurveSum(figure == "price" ? GrowthCurve.Cost : GrowthCurve.Damage);
        Same(TermByTerm(3.0, factor, first, count), sum.Sum(3.0, first, count), $"{figure} at ({first}, {count})");
        Assert.Equal(count, sum.TermsAdded);
    }

    // A level from outside (a damaged record, an edited save text) past the bound costs no work per level,
    // and its figure is base × f^first × (f^count − 1) / (f − 1), here read as a power of ten.
    [Theory]
    [InlineData("damage", 0, 99_999_999)]
    [InlineData("damage", 0, GrowthCurve.ExactLevels + 1)]
    [InlineData("price", 99_999_999, 1000)]
    [InlineData("price", GrowthCurve.ExactLevels - 1, 2)]
    public void PastTheBoundTheSumIsTheClosedFormAtNoCostPerLevel(string figure, long first, int count)
    {
        var factor = figure == "price" ? CostFactor : DamageFactor;
        var sum = new CurveSum(figure == "price" ? GrowthCurve.Cost : GrowthCurve.Damage);

        var value = sum.Sum(3.0, first, count);
        var again = sum.Sum(3.0, first, count);

        var expected = Math.Log10(3.0) + first * Math.Log10(factor) + Math.Log10(Math.Pow(factor, Math.Min(count, 5000)) - 1) +
            Math.Max(0, count - 5000) * Math.Log10(factor) - Math.Log10(factor - 1);
        Assert.Equal(expected, BigDouble.Log10(value), 6);
        Same(value, again, "asked again");
        Assert.Equal(0, sum.TermsAdded);
    }

    [Fact]
    public void JustPastTheBoundTheClosedFormAgreesWithTheTermByTermSum()
    {
        var sum = new CurveSum(GrowthCurve.Damage);
        sum.Sum(1.0, 0, 100);
        var exact = TermByTerm(1.0, DamageFactor, 0, GrowthCurve.ExactLevels + 500);
        var closed = sum.Sum(1.0, 0, GrowthCurve.ExactLevels + 500);
        Assert.Equal(exact.Exponent, closed.Exponent);
        Assert.Equal(exact.Mantissa, closed.Mantissa, 1e-9);
        // Back within the bound, the sum starts over term by term.
        Same(TermByTerm(1.0, DamageFactor, 0, 200), sum.Sum(1.0, 0, 200), "back within the bound");
    }

    [Fact]
    public void AHeroLoadedAtAHundredMillionLevelsHasItsLevelAndAFigureForEachSum()
    {
        using var f = new BattleFixture(spawn: false);
        var hero = f.Heroes[2];
        var baseDamage = f.HeroesManager.GetBaseDamage(hero.ID);
        hero.Set(hero.ID, 99_999_999, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        Assert.Equal(99_999_999, hero.Level);
        var expected = BigDouble.Log10(baseDamage) + 99_999_999 * Math.Log10(DamageFactor) - Math.Log10(DamageFactor - 1);
        Assert.Equal(expected, BigDouble.Log10(hero.Damage), 6);
        Assert.True(hero.Cost > BigDouble.Zero && !hero.Cost.IsInfinity);
    }
}
