/*
 * Checks the price and damage formulas of BaseCharacter against plain loops that add up one level
 * at a time. Short cases also carry a written number, so an error shared by loop and formula would
 * still show. Near compares the two with a tolerance that grows with the value, because long
 * purchases reach sums where a fixed number of decimals means nothing.
 */
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Battle;

public class CharacterCurveTests
{
    /// <summary>
    /// Adds the prices of m levels starting at the current one: base 7 at level 1 for one level is
    /// 7 × 1.07 = 7.49.
    /// </summary>
    private static double CostReference(double b, int level, int m)
    {
        var sum = 0.0;
        for (var i = 0; i < m; i++) sum += b * Math.Pow(1.07, level + i);
        return sum;
    }

    /// <summary>
    /// Level 0 adds nothing and gives 0; level 2 with base 1 gives 1 + 1.04 = 2.04.
    /// </summary>
    private static double DamageReference(double b, int level)
    {
        var sum = 0.0;
        for (var p = 0; p < level; p++) sum += b * Math.Pow(1.04, p);
        return sum;
    }

    /// <summary>
    /// The tolerance is a billionth of the expected value, but not less than 1e-9, so values near
    /// zero do not demand an exact match.
    /// </summary>
    private static void Near(double expected, BigDouble actual) =>
        Assert.True(Math.Abs(actual.ToDouble() - expected) <= 1e-9 * Math.Max(1, Math.Abs(expected)), $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(7, 0, 1, 7.0)]
    [InlineData(7, 1, 1, 7.49)]
    [InlineData(7, 1, 10, 103.4851952)]
    [InlineData(7, 0, 10, 96.71513568)]
    [InlineData(50, 0, 1, 50.0)]
    [InlineData(50, 5, 1, 70.12758654)]
    public void PricesAreTheSumOfEachLevelsPrice(double baseCost, int level, int multiplier, double expected)
    {
        var cost = BaseCharacter.GetCost(baseCost, level, multiplier);
        Assert.Equal(expected, cost.ToDouble(), 6);
        Near(CostReference(baseCost, level, multiplier), cost);
    }

    [Theory]
    [InlineData(7, 100, 100)]
    [InlineData(7, 250, 1000)]
    [InlineData(1234, 999, 1)]
    public void LongPurchasesFollowTheSameSum(double baseCost, int level, int multiplier) =>
        Near(CostReference(baseCost, level, multiplier), BaseCharacter.GetCost(baseCost, level, multiplier));

    [Theory]
    [InlineData(1, 0, 0.0)]
    [InlineData(1, 1, 1.0)]
    [InlineData(1, 2, 2.04)]
    [InlineData(1, 10, 12.00610712)]
    [InlineData(30, 3, 93.648)]
    public void DamageIsTheSumOfEveryLevelsGain(double baseDamage, int level, double expected)
    {
        var damage = BaseCharacter.GetDamage(baseDamage, level);
        Assert.Equal(expected, damage.ToDouble(), 6);
        Near(DamageReference(baseDamage, level), damage);
    }

    [Theory]
    [InlineData(1, 1, 10)]
    [InlineData(1, 0, 1)]
    [InlineData(30, 57, 100)]
    [InlineData(2, 400, 1000)]
    public void NextDamageIsTheDifferenceOfTwoLevels(double baseDamage, int level, int multiplier)
    {
        // The second argument is the level already held and the third the number of levels to add,
        // so 1 and 10 mean level 11 less level 1.
        var next = BaseCharacter.GetNextDamage(baseDamage, level, multiplier);
        var difference = BaseCharacter.GetDamage(baseDamage, level + multiplier) - BaseCharacter.GetDamage(baseDamage, level);
        Assert.Equal(difference.ToDouble(), next.ToDouble(), 1e-9 * Math.Max(1, difference.ToDouble()));
    }

    [Fact]
    public void TheNextTenLevelsFromLevelOneAddTheDamageOfLevelElevenMinusOne() =>
        Assert.Equal(12.48635141, BaseCharacter.GetNextDamage(1, 1, 10).ToDouble(), 6);
}
