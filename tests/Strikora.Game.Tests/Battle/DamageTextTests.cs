using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Ui;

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

    /// <summary>
    /// A number rises on the clip's ease, 150 units over its second and fastest at first, and drifts
    /// straight up 1.5 units every 0.02-second step besides, so the numbers of a quick combo fan out
    /// instead of rising in step.
    /// </summary>
    [Theory]
    [InlineData(10, 69.0)] // 0.2 s: 150 × (1 − 0.8²) + 75 × 0.2
    [InlineData(25, 150.0)] // 0.5 s: 150 × (1 − 0.5²) + 75 × 0.5
    [InlineData(45, 216.0)] // 0.9 s: 150 × (1 − 0.1²) + 75 × 0.9
    public void ANumberRisesByItsClipAndItsDrift(int frames, double rise)
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Controller._damageBar!;
        bar.SpwanText(12345, EnumDamage.Hero, 1);
        var number = bar.SceneObject.Children[^1];
        var born = number.Transform.LocalPosition;
        f.Frames(frames);
        var now = number.Transform.LocalPosition;
        Assert.Equal(born.X, now.X, 3);
        Assert.InRange(born.Y - now.Y, rise - 0.05, rise + 0.05);
    }

    /// <summary>
    /// Numbers are used again once faded. One used again for another hit shows that hit alone: its kind's
    /// colour and size, its damage, in full colour, popping in and rising from the bar as a new one does.
    /// </summary>
    [Fact]
    public void ANumberUsedAgainShowsItsNewHitAndNothingOfItsLastOne()
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Controller._damageBar!;
        bar.SpwanText(98765, EnumDamage.LethalStrike, 3);
        var first = bar.SceneObject.Children[^1];
        f.Seconds(1.1);
        Assert.Empty(bar.SceneObject.Children);

        bar.SpwanText(12, EnumDamage.PoisonCloud, 1);
        var again = Assert.Single(bar.SceneObject.Children);
        Assert.Same(first, again);
        var number = again.GetComponent<DamageText>()!;
        var label = number._damageText!;
        Assert.Equal((EnumDamage.PoisonCloud, 12.0, 1), (number.Type, number.Total.ToDouble(), number.Hits));
        Assert.Equal(("#006300", 70f, 70f, Strikora.Game.Values.FormateBigNums.GetFormate(12)),
            (label.Color.ToHtml(), label.FontSize, label.MaxSize, label.Text));
        Assert.Equal(1f, again.GetComponent<CanvasGroup>()!.Opacity);
        Assert.Equal(new Vector2(1.25f), again.Transform.LocalScale);
        var born = again.Transform.LocalPosition;
        Assert.InRange(born.Y, -0.01f, 0.01f);
        f.Frames(25);
        Assert.InRange(born.Y - again.Transform.LocalPosition.Y, 150 - 0.05, 150 + 0.05);
        Assert.Equal(Vector2.One, again.Transform.LocalScale);
    }

    /// <summary>Merged hits of one kind: a sum that takes more characters than its first hit is drawn smaller, within the first hit's width.</summary>
    [Theory]
    [InlineData(538, 600, "1.14K", true)]
    [InlineData(7, 9000, "9.01K", true)]
    [InlineData(999, 1, "1.00K", true)]
    [InlineData(100, 5, "105", false)]
    [InlineData(1000, 500, "1.50K", false)]
    public void A_merged_number_keeps_to_the_width_of_its_first_hit(double first, double second, string sum, bool smaller)
    {
        using var f = new BattleFixture(spawn: false);
        LightMode.SetMergeNumbers(true);
        try
        {
            var bar = f.Controller._damageBar!;
            bar.SpwanText(first, EnumDamage.Hero, 1);
            var label = bar.SceneObject.Children[^1].GetComponent<DamageText>()!._damageText!;
            var room = label.TextSize.X;
            bar.SpwanText(second, EnumDamage.Hero, 1);
            Assert.Single(bar.SceneObject.Children);
            Assert.Equal(sum, label.Text);
            Assert.True(label.TextSize.X <= room + 0.01f, $"\"{label.Text}\" is {label.TextSize.X} wide in the room of {room}");
            Assert.Equal(smaller, label.ResolvedFontSize < label.FontSize);
            // The number used again for a hit of its own stands at its full size.
            f.Seconds(1.1);
            bar.SpwanText(first, EnumDamage.Hero, 1);
            Assert.Equal(label.FontSize, label.ResolvedFontSize);
        }
        finally
        {
            LightMode.Reset();
        }
    }

    /// <summary>The rectangle a number's text covers on screen now, measured as the renderer would draw it.</summary>
    private static RectF Drawn(World world, DamageText number)
    {
        var label = number._damageText!;
        var size = world.TextMeasurer.Measure(label.Text, label.Font, label.FontSize) * number.Transform.WorldScale;
        var centre = label.SceneObject.Transform.WorldRect.Center;
        return new RectF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>Numbers in full colour (nine tenths opaque or more): the clip fades them out over the second half of their second.</summary>
    private static List<DamageText> Readable(DamageBar bar) =>
        bar.SceneObject.Children.Where(c => !c.IsDestroyed)
            .Select(c => c.GetComponent<DamageText>()!)
            .Where(n => (n.GetComponent<CanvasGroup>()?.Opacity ?? 1f) >= 0.9f)
            .ToList();

    /// <summary>
    /// Watches the numbers frame by frame and fails when one leaves the battle area, or when two born
    /// together (a tenth of a second apart or less) cover one another while both are in full colour.
    /// With <paramref name="birthsClear"/> it also fails when a number is born over an older one in full
    /// colour. (An older number may be caught up with as it rises: it was read while it stood alone.)
    /// </summary>
    private sealed class Watch(BattleFixture f, DamageBar bar, bool birthsClear = false)
    {
        private const double Together = 0.1;
        // By the use of the pooled copy too: a copy handed out again is a new number.
        private readonly Dictionary<(DamageText, int), double> _born = new();

        private static (DamageText, int) Life(DamageText n) => (n, n.SceneObject.Reuses);

        public void Check(string when)
        {
            var now = f.World.Time.Time;
            var numbers = Readable(bar);
            foreach (var n in numbers) _born.TryAdd(Life(n), now);
            var rects = numbers.Select(n => Drawn(f.World, n)).ToList();
            for (var i = 0; i < rects.Count; i++)
            {
                Assert.True(rects[i].Y >= BattleLayout.TopBarBottom && rects[i].Right <= BattleLayout.Width && rects[i].X >= 0,
                    $"{when}: \"{numbers[i]._damageText!.Text}\" at {rects[i]} leaves the battle area");
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var (a, b) = (_born[Life(numbers[i])], _born[Life(numbers[j])]);
                    var together = Math.Abs(a - b) <= Together + 1e-6;
                    var birth = birthsClear && (a == now || b == now);
                    if (!together && !birth) continue;
                    var overlap = rects[i].Intersect(rects[j]);
                    Assert.True(overlap.Width <= 0 || overlap.Height <= 0,
                        $"{when}: \"{numbers[i]._damageText!.Text}\" at {rects[i]} and \"{numbers[j]._damageText!.Text}\" at {rects[j]} print over each other");
                }
            }
        }
    }

    /// <summary>The adventurer's "6.63" and a hero's "61.2" of one moment once read as "661.2".</summary>
    [Fact]
    public void AnAdventurersAndAHerosNumberOfOneMomentNeverCoverEachOtherInFullColour()
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Controller._damageBar!;
        var watch = new Watch(f, bar);
        bar.SpwanText(6.63, EnumDamage.Adventurer, 0);
        bar.SpwanText(61.2, EnumDamage.Hero, 2);
        Assert.Equal(2, Readable(bar).Count);
        for (var frame = 0; frame < 60; frame++)
        {
            watch.Check($"frame {frame}");
            f.Frames(1);
        }
    }

    /// <summary>
    /// A busy moment: the adventurer struck six times a second, criticals among them, and three heroes
    /// whose hits land in one moment again and again. Numbers of one moment never cover each other.
    /// </summary>
    [Fact]
    public void AComboOfTapsCriticalsAndHeroHitsNeverPrintsOneNumberOverAnother()
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Controller._damageBar!;
        var random = new Random(5);
        var watch = new Watch(f, bar);
        for (var frame = 0; frame < 250; frame++)
        {
            if (frame % 8 == 0)
                bar.SpwanText(Math.Round(random.NextDouble() * 90 + 5, 2), frame % 32 == 0 ? EnumDamage.Critical : EnumDamage.Adventurer, 0);
            if (frame % 35 == 10)
                for (var hero = 0; hero < 3; hero++) bar.SpwanText(Math.Round(random.NextDouble() * 900 + 10, 1), EnumDamage.Hero, hero);
            watch.Check($"frame {frame}");
            f.Frames(1);
        }
    }

    /// <summary>Taps five times a second and a hero now and then: there is room for every number to appear clear of the rest.</summary>
    [Fact]
    public void InAnOrdinaryFightEveryNumberAppearsClearOfTheOthers()
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Controller._damageBar!;
        var random = new Random(3);
        var watch = new Watch(f, bar, birthsClear: true);
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame % 10 == 0) bar.SpwanText(Math.Round(random.NextDouble() * 90 + 5, 2), frame % 70 == 0 ? EnumDamage.Critical : EnumDamage.Adventurer, 0);
            if (frame % 45 == 7) bar.SpwanText(Math.Round(random.NextDouble() * 900 + 10, 1), EnumDamage.Hero, frame % 4);
            watch.Check($"frame {frame}");
            f.Frames(1);
        }
    }

    [Fact]
    public void ANumberOnItsOwnStandsWhereItAsked()
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Controller._damageBar!;
        bar.SpwanText(7, EnumDamage.Hero, 1);
        f.Seconds(1.1);
        bar.SpwanText(8, EnumDamage.Hero, 1);
        var number = bar.SceneObject.Children.Single(c => !c.IsDestroyed).GetComponent<DamageText>()!;
        Assert.Equal(bar.Transform.WorldPosition.Y, number.Transform.WorldPosition.Y, 3);
        Assert.InRange(number.Transform.WorldPosition.X - bar.Transform.WorldPosition.X, -0.1f * BattleSpace.WorldUnit - 0.01f, 0.1f * BattleSpace.WorldUnit + 0.01f);
    }
}
