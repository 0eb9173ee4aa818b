using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Tests.Ui;

namespace Strikora.Game.Tests.Battle;

/// <summary>The rows of the mastery and heroes panels: names, levels and descriptions end before the price button.</summary>
public sealed class CharacterRowLayoutTests
{
    private static IEnumerable<SceneObject> Walk(SceneObject o) => o.Children.SelectMany(Walk).Prepend(o);

    [Fact]
    public void No_row_text_reaches_under_its_price_button()
    {
        using var f = new MainScreenFixture();
        // Each panel open once, so its list has laid its rows out.
        foreach (var panel in new[] { "MasteryButton", "HeroesButton" })
        {
            f.Tap(f.Button(panel));
            f.Settle();
        }
        var rows = f.World.Roots.SelectMany(Walk)
            .Where(o => o.FindChild("Price") != null && o.FindChild("Name")?.GetComponent<Label>() != null)
            // A hero still to come has no place in the list yet; it is laid out when it shows.
            .Where(o => o.Transform.WorldRect.Width > 0).ToList();
        // The adventurer's row, the six spells' and the first hero's at least.
        Assert.True(rows.Count >= 8, $"only {rows.Count} rows");
        var widths = new HashSet<float>();
        foreach (var row in rows)
        {
            var price = row.FindChild("Price")!.Transform.WorldRect;
            widths.Add(row.Transform.WorldRect.Width);
            foreach (var name in new[] { "Name", "Level", "Damage" })
            {
                var box = row.FindChild(name)!.Transform.WorldRect;
                Assert.True(box.Right <= price.X, $"{row.Name}/{name} reaches {box.Right}, its price button starts at {price.X}");
                Assert.True(box.Width > price.Width / 2, $"{row.Name}/{name} is only {box.Width} wide");
            }
        }
        // Rows of more than one width were checked: the panel's own row and the narrower list's.
        Assert.True(widths.Count > 1, "every row had the same width");
    }
}
