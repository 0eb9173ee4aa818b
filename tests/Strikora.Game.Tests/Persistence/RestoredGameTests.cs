using System.Text.Json.Nodes;
using Strikora.Game.Battle;

namespace Strikora.Game.Tests.Persistence;

/// <summary>A saved game opens as it was left: its place in the world, and everyone it had fighting.</summary>
public class RestoredGameTests
{
    /// <summary>
    /// The location moves on every five chapters; a game past the first opens on its own backdrop, not the first one's,
    /// and under its own chapter's title. The chapter is loaded without its change event, so this holds only because
    /// both displays come to life after the load and read it then.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 1)]
    [InlineData(12, 2)]
    [InlineData(25, 4)]
    public void A_saved_game_opens_on_the_backdrop_of_its_chapter(int chapter, int location)
    {
        var stored = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!;
        stored["Game"]!["Chapter"] = chapter;
        using var f = new GameFixture(before: g => g.CloudBody = stored.ToJsonString());

        var locations = LocationManager.Instance!;
        Assert.Equal(location, locations.Location);
        for (var i = 0; i < locations._locations.Length; i++) Assert.Equal(i == location, locations._locations[i].ActiveSelf);
        var title = f.World.FindComponent<ChapterBar>()!._chapterBar!.Text;
        Assert.Equal(Strikora.Game.Ui.LocalizationManager.Localize("Chapter") + " " + chapter, title);
    }

    /// <summary>
    /// The saved game has two heroes hired (levels 25 and 10). After loading they and the adventurer are
    /// switched on, and within six seconds (a first pause of at most three, a bow's hit a second after
    /// its shot) every hired hero has attacked and a tap has struck; the unhired heroes stay off.
    /// </summary>
    [Fact]
    public void The_adventurer_and_every_hired_hero_are_on_and_fighting_after_loading()
    {
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot);
        var heroes = HeroesManager.Instance!.Heroes;
        var adventurer = AdventurerManager.Instance!.Adventurer!;
        Assert.Equal([25, 10], heroes.Where(h => h.Level > 0).Select(h => h.Level));
        Assert.All(heroes, h => Assert.Equal(h.Level > 0, h.SceneObject.ActiveInHierarchy));
        Assert.True(adventurer.SceneObject.ActiveInHierarchy);

        f.Run.Seconds(6);
        Assert.All(heroes, h => Assert.Equal(h.Level > 0, h.Attacks > 0));
        Assert.True(f.Run.Until(() => adventurer.Enemy is { IsDying: false, IsDestroyed: false }, 5), "no enemy to strike");
        var enemy = adventurer.Enemy!;
        var health = enemy.GetHealth();
        adventurer.OnClick();
        Assert.True(enemy.GetHealth() < health);
    }
}
