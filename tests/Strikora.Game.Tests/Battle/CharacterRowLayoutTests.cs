using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Tests.Ui;

namespace Strikora.Game.Tests.Battle;

/// <summary>The rows of the mastery and heroes panels: names, levels and descriptions end before the price button.</summary>
public sealed class CharacterRowLayoutTests
{
    private static IEnumerable<SceneObject> Walk(SceneObject o) => o.Children.SelectMany(Walk).Prepend(o);

    /// <summary>The rows of both panels, each panel opened once so its list has laid its rows out.</summary>
    private static List<SceneObject> Rows(MainScreenFixture f)
    {
        foreach (var panel in new[] { "MasteryButton", "HeroesButton" })
        {
            f.Tap(f.Button(panel));
            f.Settle();
        }
        return f.World.Roots.SelectMany(Walk)
            .Where(o => o.FindChild("Price") != null && o.FindChild("Name")?.GetComponent<Label>() != null)
            // A hero still to come has no place in the list yet; it is laid out when it shows.
            .Where(o => o.Transform.WorldRect.Width > 0).ToList();
    }

    [Fact]
    public void No_row_text_reaches_under_its_price_button()
    {
        using var f = new MainScreenFixture();
        var rows = Rows(f);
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

    /// <summary>The skill-point badge on a character's portrait stays clear of the name beside it, at the top of its pulse too.</summary>
    [Fact]
    public void The_skill_point_badge_keeps_clear_of_the_name()
    {
        using var f = new MainScreenFixture();
        var badges = Rows(f).Where(r => r.FindChild("Notify") != null).ToList();
        Assert.True(badges.Count >= 2, $"only {badges.Count} rows with a badge");
        foreach (var row in badges)
        {
            var badge = row.FindChild("Notify")!.Transform;
            var right = badge.WorldPosition.X + badge.Size.X * (1 + Strikora.Game.Ui.BadgePulse.Amplitude) / 2 * row.Transform.WorldScale.X;
            var name = row.FindChild("Name")!.Transform.WorldRect;
            // A few canvas units of air, so the badge is not read as part of the name.
            Assert.True(right + 6 <= name.X, $"{row.Name}'s badge reaches {right}, its name starts at {name.X}");
        }
    }
}
