using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// Each spell's own mark over the battle while it runs. Placed from the fighters' stands: a red slash
/// across the enemy for Lethal Strike, a glow on the adventurer's blade for Blade Honing, a golden
/// glow in his hand with a coin sign over his head for Hand of Midas (whose hits drop coins of their
/// own), a fire aura for Onslaught, a banner planted behind the heroes for Battle Standard, and a
/// quick yellow pulse with lightning at his sides for Adrenaline.
/// </summary>
public static class SpellEffects
{
    private static readonly Vector2 Blade = BattleLayout.AdventurerFeet + new Vector2(55, -175);
    private static readonly Vector2 Body = BattleLayout.AdventurerFeet + new Vector2(0, -180);
    private static readonly Vector2 OverHead = BattleLayout.AdventurerFeet + new Vector2(0, -BattleLayout.AdventurerHeight - 40);

    public static IReadOnlyList<SpellEffect> Build(SceneObject parent) =>
        Enum.GetValues<EnumSpell>().Select(type => Build(parent, type)).ToArray();

    private static SpellEffect Build(SceneObject parent, EnumSpell type)
    {
        var root = parent.CreateChild(type + "Effect");
        root.Transform.Stretch();
        var visual = root.CreateChild("Visual", active: false);
        visual.Transform.Stretch();
        var effect = root.AddComponent<SpellEffect>();
        effect._type = type;
        effect._visual = visual;
        var color = SpellLooks.Of(type).Color;
        var parts = new List<(ITintable, Color)>();
        switch (type)
        {
            case EnumSpell.LethalStrike:
                parts.Add(Glow(visual, BattleLayout.EnemyHitBox, new Vector2(420, 420), color.WithAlpha(0.55f)));
                parts.Add(Icon(visual, "claw-slashes", BattleLayout.EnemyHitBox, 360, color));
                effect._fadeOut = true;
                break;
            case EnumSpell.BladeHoning:
                parts.Add(Glow(visual, Blade, new Vector2(230, 230), color.WithAlpha(0.9f)));
                parts.Add(Icon(visual, "sparkles", Blade + new Vector2(10, -60), 80, color));
                effect._pulseRate = 2f;
                break;
            case EnumSpell.HandOfMidas:
                parts.Add(Glow(visual, Blade + new Vector2(-40, 30), new Vector2(260, 260), color));
                parts.Add(Icon(visual, "two-coins", OverHead + new Vector2(-80, 0), 84, color));
                break;
            case EnumSpell.Onslaught:
                parts.Add(Glow(visual, Body, new Vector2(420, 560), color));
                parts.Add(Icon(visual, "flame", OverHead, 84, color));
                effect._pulseRate = 2.5f;
                break;
            case EnumSpell.BattleStandard:
                parts.AddRange(Banner(visual, color, out var flag));
                effect._sway = 4f;
                effect._swayTarget = flag;
                break;
            case EnumSpell.Adrenaline:
                parts.Add(Glow(visual, Body, new Vector2(340, 460), color.WithAlpha(0.7f)));
                parts.Add(Icon(visual, "lightning-helix", Body + new Vector2(-120, 0), 90, color));
                parts.Add(Icon(visual, "lightning-helix", Body + new Vector2(130, 0), 90, color));
                parts.Add(Icon(visual, "lightning-helix", OverHead + new Vector2(80, 0), 84, color));
                effect._pulseRate = 5f;
                break;
        }
        effect._pulse = parts.ToArray();
        return effect;
    }

    /// <summary>A green cloud that hangs over the enemy while the Poison Cloud perk has time left.</summary>
    public static SpellEffect BuildPoisonCloud(SceneObject parent)
    {
        var root = parent.CreateChild("PoisonCloudEffect");
        root.Transform.Stretch();
        var visual = root.CreateChild("Visual", active: false);
        visual.Transform.Stretch();
        var effect = root.AddComponent<SpellEffect>();
        effect._perk = EnumPerk.PoisonCloud;
        effect._visual = visual;
        var color = PerkLooks.Of(EnumPerk.PoisonCloud).Color;
        var cloud = BattleLayout.EnemyHitBox + new Vector2(0, -40);
        effect._pulse =
        [
            Glow(visual, cloud, new Vector2(420, 360), color.WithAlpha(0.6f)),
            Icon(visual, "poison-cloud", cloud + new Vector2(-70, -150), 90, color),
        ];
        effect._pulseRate = 0.8f;
        return effect;
    }

    private static (ITintable, Color) Glow(SceneObject parent, Vector2 centre, Vector2 size, Color color)
    {
        var obj = BattleWidgets.Centered(parent, "Glow", centre.X, centre.Y, size.X, size.Y);
        var glow = obj.AddComponent<RadialGlow>();
        glow.Color = color;
        return (new GlowTint(glow), color);
    }

    private static (ITintable, Color) Icon(SceneObject parent, string sprite, Vector2 centre, float size, Color color)
    {
        var obj = BattleWidgets.Centered(parent, "Icon", centre.X, centre.Y, size, size);
        return (UiFactory.Icon(obj, sprite, color), color);
    }

    /// <summary>A pole planted behind the heroes' stands with a flag bearing the standard's sign.</summary>
    private static List<(ITintable, Color)> Banner(SceneObject parent, Color color, out SceneObject flag)
    {
        const float x = 70f;
        var top = BattleLayout.Ground - 470f;
        var pole = BattleWidgets.Rect(parent, "Pole", x - 7, top, 14, BattleLayout.Ground - top);
        BattleWidgets.Box(pole, new Color(110, 74, 40), 5);
        var parts = new List<(ITintable, Color)> { Glow(parent, new Vector2(x + 80, top + 70), new Vector2(300, 260), color.WithAlpha(0.5f)) };
        flag = BattleWidgets.Rect(parent, "Flag", x + 7, top + 10, 150, 120);
        var cloth = BattleWidgets.Box(flag, color.WithAlpha(0.95f), 10);
        parts.Add((cloth, cloth.Color));
        var sign = BattleWidgets.Centered(flag, "Sign", 75, 60, 86, 86);
        parts.Add((UiFactory.Icon(sign, "crossed-swords", Color.White), Color.White));
        return parts;
    }

    /// <summary>A glow's colour as a tint, so a breathing effect can dim it like an icon.</summary>
    private sealed class GlowTint(RadialGlow glow) : ITintable
    {
        public Color Color
        {
            get => glow.Color;
            set => glow.Color = value;
        }
    }
}
