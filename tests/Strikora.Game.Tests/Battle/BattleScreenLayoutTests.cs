using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Tests.Battle;

/// <summary>Where the battle screen's pieces land on the canvas, so that none hides or loses another.</summary>
public class BattleScreenLayoutTests
{
    private static SceneObject TopBar(BattleFixture f) => f.Context.Canvas.Find("BattleCanvas/TopBar")!;

    [Fact]
    public void TheBackdropsFillTheBattleAreaUnderAnOpaqueTopBar()
    {
        using var f = new BattleFixture(spawn: false);
        var top = TopBar(f);
        var bottom = top.Transform.WorldRect.Bottom;
        Assert.Equal(255, top.GetComponent<Image>()!.Color.A);
        var backdrops = new List<Backdrop>();
        f.Context.Battle.GetComponentsInChildren(backdrops, includeInactive: true);
        Assert.Equal(f.Data.Locations.Locations.Length, backdrops.Count);
        foreach (var backdrop in backdrops)
        {
            var area = backdrop.SceneObject.Transform.WorldRect;
            Assert.Equal(bottom, area.Y, 1);
            Assert.Equal(BattleLayout.BattleBottom, area.Bottom, 1);
            // The sky gives up height, not the ground: every fighter still stands on it.
            var ground = Backdrop.GroundTopIn(area);
            Assert.True(ground <= BattleLayout.HeroStands.Min(s => s.Feet.Y), $"the ground begins at {ground}, below the back row's feet");
            Assert.True(ground < BattleLayout.AdventurerFeet.Y && ground < BattleLayout.EnemyFeet.Y);
        }
    }
}
