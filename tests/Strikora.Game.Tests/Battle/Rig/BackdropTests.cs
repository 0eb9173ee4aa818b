/*
 * Checks the backdrops through the draw commands they produce. Draw puts one backdrop in a fresh
 * rig scene, steps it by the given seconds and returns the render list, which the tests then
 * compare by kind, rectangle and colour. The last two tests draw nothing and cover how an index or
 * a name from the battle data selects a scene.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Tests.Battle.Rig;

public class BackdropTests
{
    private static readonly RectF Area = new(0, 0, 1080, 1160);

    public static TheoryData<BackdropScene> Scenes()
    {
        var data = new TheoryData<BackdropScene>();
        foreach (var s in Enum.GetValues<BackdropScene>()) data.Add(s);
        return data;
    }

    private static RenderList Draw(BackdropScene scene, float seconds = 1f)
    {
        var rig = new RigScene();
        rig.Place("Backdrop", Area).AddComponent<Backdrop>().Scene = scene;
        rig.Step(seconds);
        return rig.Draw();
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EachSceneFillsItsAreaInsideItsOwnClip(BackdropScene scene)
    {
        var items = Draw(scene).Items.ToArray();
        Assert.True(items.Length > 60, $"{scene} drew only {items.Length} commands.");
        Assert.Equal(DrawKind.ClipBegin, items[0].Kind);
        Assert.Equal(Area, items[0].Rect);
        Assert.Equal(DrawKind.ClipEnd, items[^1].Kind);
        // With the only clip opening at the first command and a clip closing at the last,
        // everything between them is confined to the area.
        Assert.Equal(1, items.Count(c => c.Kind == DrawKind.ClipBegin));
        // The sky's first band is opaque and spans the whole width from the top: nothing shows through.
        var sky = items[1];
        Assert.Equal(DrawKind.Rect, sky.Kind);
        Assert.Equal(255, sky.Color.A);
        Assert.Equal(new RectF(0, 0, 1080, sky.Rect.Height), sky.Rect);
    }

    [Fact]
    public void EverySceneLooksDifferent()
    {
        // A picture is reduced to its sorted set of distinct colours, so two scenes sharing a
        // palette would fail here even if their shapes differed.
        var pictures = Enum.GetValues<BackdropScene>().Select(s => string.Join(",", Draw(s).Items.ToArray().Select(c => c.Color.ToHtml()).Distinct().Order()))
            .ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Theory]
    [InlineData(BackdropScene.Meadow)]
    [InlineData(BackdropScene.FrozenNorth)]
    [InlineData(BackdropScene.Inferno)]
    public void WeatherMovesWithGameTime(BackdropScene scene)
    {
        // Adding the rectangle's centre to P1 gives one value per command that shifts when either
        // of them does. The counts must match as well, so weather may move commands but not add or
        // drop them between the two moments.
        var early = Draw(scene, 0.5f).Items.ToArray().Select(c => c.Rect.Center + c.P1).ToList();
        var late = Draw(scene, 3f).Items.ToArray().Select(c => c.Rect.Center + c.P1).ToList();
        Assert.Equal(early.Count, late.Count);
        Assert.NotEqual(early, late);
    }

    [Theory]
    [InlineData(0, BackdropScene.Meadow)]
    [InlineData(5, BackdropScene.Inferno)]
    [InlineData(8, BackdropScene.Meadow)]
    [InlineData(11, BackdropScene.FrozenNorth)]
    [InlineData(-1, BackdropScene.Castle)]
    public void AnyIndexPicksAScene(int index, BackdropScene expected)
    {
        // The expected values fit a cycle of eight: 8 gives Meadow just as 0 does, and -1 must
        // wrap round to Castle, where a plain C# remainder would stay negative.
        var backdrop = new Backdrop { Index = index };
        Assert.Equal(expected, backdrop.Scene);
    }

    [Fact]
    public void EveryLocationOfTheBattleDataNamesABackdrop()
    {
        var locations = BattleAuthoring.LoadDefault().Locations.Locations;
        Assert.True(locations.Length >= 5);
        foreach (var location in locations)
            Assert.True(Backdrop.TryParse(location.Backdrop, out _), $"'{location.Name}' shows '{location.Backdrop}', which is no backdrop.");
        Assert.False(Backdrop.TryParse("Nowhere", out _));
    }
}
