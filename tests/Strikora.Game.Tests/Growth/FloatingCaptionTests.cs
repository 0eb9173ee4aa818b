using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Growth;

namespace Strikora.Game.Tests.Growth;

public class FloatingCaptionTests
{
    /// <summary>
    /// A skill's floating name rises on the clip's ease, 150 units over its second, and drifts up its
    /// authored 1.2 units every 0.02-second step besides. Half a second in: 150 × (1 − 0.5²) + 60 × 0.5.
    /// </summary>
    [Fact]
    public void A_skill_caption_rises_by_its_clip_and_its_drift()
    {
        var world = new World(seed: 1) { RethrowCallbackExceptions = true };
        var hero = world.CreateObject("Hero");
        hero.Transform.Place(Transform.Center, Vector2.Zero, new Vector2(100, 100));
        var template = FloatingTemplates.SkillCaption(EnumSkill.Enrage, new Color(255, 90, 70), new DriftData { Speed = 1.2f });
        var caption = world.Instantiate(template, hero);
        caption.GetComponent<SkillText>()!.Load(1f);
        var start = caption.Transform.LocalPosition;
        for (var frame = 0; frame < 25; frame++) world.Step(GameTime.FixedStep);
        var now = caption.Transform.LocalPosition;
        Assert.Equal(start.X, now.X, 3);
        Assert.InRange(start.Y - now.Y, 142.5 - 0.05, 142.5 + 0.05);
    }
}
