using Strikora.Game.Battle;

namespace Strikora.Game.Tests.Battle;

public class DamageTextTests
{
    [Theory]
    [InlineData(EnumDamage.Adventurer, "#FA4D4D", 70)]
    [InlineData(EnumDamage.Hero, "#FA4D4D", 70)]
    [InlineData(EnumDamage.Critical, "#E60000", 100)]
    [InlineData(EnumDamage.LethalStrike, "#960000", 150)]
    [InlineData(EnumDamage.BladeHoning, "#F000FF", 100)]
    [InlineData(EnumDamage.PoisonCloud, "#006300", 70)]
    public void EachKindOfHitHasItsColourAndSize(EnumDamage type, string colour, int size)
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Controller._damageBar!;
        bar.SpwanText(12345, type, 3);
        var text = bar.SceneObject.Children[^1].GetComponent<DamageText>()!;
        Assert.Equal(colour, text._damageText!.Color.ToHtml());
        Assert.Equal(size, text._damageText.FontSize);
        Assert.Equal(size, text._damageText.MaxSize);
        Assert.Equal(Strikora.Game.Values.FormateBigNums.GetFormate(12345), text._damageText.Text);
        var offset = text.Transform.WorldPosition.X - bar.Transform.WorldPosition.X;
        Assert.InRange(offset, -0.1f * BattleSpace.WorldUnit - 0.01f, 0.1f * BattleSpace.WorldUnit + 0.01f);
    }

    [Fact]
    public void ManyNumbersLiveOneSecondEachAndRise()
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Controller._damageBar!;
        for (var i = 0; i < 30; i++) bar.SpwanText(i + 1, EnumDamage.Hero, 1);
        var first = bar.SceneObject.Children[0];
        var y = first.Transform.WorldPosition.Y;
        Assert.Equal(30, bar.SceneObject.Children.Count);
        f.Seconds(0.5);
        Assert.True(first.Transform.WorldPosition.Y < y);
        Assert.Equal(30, bar.SceneObject.Children.Count);
        f.Seconds(0.52);
        Assert.Empty(bar.SceneObject.Children);
    }
}
