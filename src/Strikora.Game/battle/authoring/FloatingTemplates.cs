using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Physics;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The templates of the battle's short-lived objects: damage numbers, coins and floating captions.</summary>
public static class FloatingTemplates
{
    public static readonly Color CoinColor = new(255, 200, 60);
    public static readonly Color CoinRim = new(176, 112, 20);
    public const string CoinSprite = "two-coins";

    public static Template DamageText(DriftData drift)
    {
        var rise = FloatingRise.Clip(drift.Direction, drift.Speed);
        return new Template("DamageText", root =>
        {
            root.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(560, 160), Transform.Center);
            // The text sits on the number's own object: a battle keeps thousands of numbers in the air, and a
            // child filling the object would be one more node per number for every frame's walk to lay out.
            var label = BattleWidgets.Text(root, Const.SMALL_TEXT_SIZE, font: Label.DisplayFont, outline: 5);
            label.OutlineColor = new Color(30, 8, 8);
            // The group the rise fades, made with the rest of the number so that all of it lies together in
            // memory (the clip would add one at its first play, apart from the rest).
            root.AddComponent<CanvasGroup>();
            root.AddComponent<NamedAnimation>();
            var text = root.AddComponent<Battle.DamageText>();
            text._damageText = label;
            text._rise = rise;
        });
    }

    public static Template Coin(GoldLootData data)
    {
        var rise = FloatingRise.Clip(data.Direction, data.Speed);
        return new Template("GoldLoot", root =>
        {
            root.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(64, 64), Transform.Center);
            // Rim, face and mark are layers of one object, drawn in that order, rather than an object each:
            // coins come by the hundred and every object costs the render walk a layout.
            var sprite = BattleWidgets.Fill(root, "Sprite");
            BattleWidgets.Box(sprite, CoinRim, 32);
            BattleWidgets.Box(sprite, CoinColor, 26).Inset = 6;
            BattleWidgets.Box(sprite, CoinRim, 0, CoinSprite).Inset = 14;
            var count = BattleWidgets.Centered(root, "Count", 32, 32, 320, 80);
            var label = BattleWidgets.Text(count, 56, color: BattleWidgets.Html(Const.GOLD_TEXT_COLOR), font: Label.DisplayFont, outline: 4);
            label.OutlineColor = new Color(60, 30, 0);
            var body = root.AddComponent<PhysicsBody>();
            body.GravityScale = data.GravityScale;
            body.Mass = data.Mass;
            // The group the amount's rise fades, made with the coin (as a number's is).
            root.AddComponent<CanvasGroup>();
            var animation = root.AddComponent<NamedAnimation>();
            var coin = root.AddComponent<GoldLoot>();
            coin._sprite = sprite;
            coin._count = label;
            coin._animation = animation;
            coin._rigidbody = body;
            coin._rise = rise;
        });
    }

    /// <summary>The "Ghost Walk" text that rises from the stage bar when a stage is skipped.</summary>
    public static readonly Template StageText = new("StageText", root =>
    {
        root.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(600, 90), Transform.Center);
        BattleWidgets.LocalizedText(root, nameof(EnumSkill.GhostWalk), 60, color: new Color(190, 160, 255), font: Label.DisplayFont, outline: 4);
        root.AddComponent<NamedAnimation>();
        root.AddComponent<Battle.StageText>();
    });

    /// <summary>
    /// A hero skill's floating name. It is authored 110 times its size on screen, and <see cref="SkillText.Load"/>
    /// scales it down: a 4.4 × 0.8 unit plate with 0.5-unit letters.
    /// </summary>
    public static Template SkillCaption(EnumSkill skill, Color color, DriftData drift)
    {
        var rise = FloatingRise.Clip(drift.Direction, drift.Speed);
        return new Template("SkillText" + skill, root =>
        {
            const float s = Const.SKILL_TEXT_SCALE;
            root.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400 * s, 80 * s), Transform.Center);
            var label = BattleWidgets.Text(root, 48 * s, color: color, font: Label.DisplayFont, outline: 4 * s);
            label.MinSize = 18 * s;
            label.OutlineColor = new Color(20, 10, 30);
            root.AddComponent<NamedAnimation>();
            var caption = root.AddComponent<SkillText>();
            caption._text = label;
            caption._skillName = skill.ToString();
            caption._rise = rise;
        });
    }

    /// <summary>A hero's projectile: an arrow for archers, a spark for mages; the hidden variant draws nothing.</summary>
    public static Template Projectile(EnumAttack attack, bool rendered, HeroArrowData data) =>
        new(rendered ? "HeroArrow" + attack : "HeroArrowNoRender", root =>
        {
            root.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(90, 90), Transform.Center);
            if (rendered) root.AddComponent<ProjectileShape>()._kind = attack;
            root.AddComponent<HeroArrow>()._step = data.Step;
        });
}
