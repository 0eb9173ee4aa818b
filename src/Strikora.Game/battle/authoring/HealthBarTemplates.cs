using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The enemy's health bars: the ordinary one, and the boss's with the "Boss" caption and its timer.</summary>
public static class HealthBarTemplates
{
    public static readonly Color Back = new(30, 14, 18, 230);
    public static readonly Color Fill = new(220, 48, 52);
    public static readonly Color BossFill = new(176, 40, 200);
    public static readonly Color TimerColor = new(255, 236, 160);

    /// <summary>Bar width and height in canvas units; the bars hang from the top edge of their parent.</summary>
    public const float Width = 460f;
    public const float Height = 50f;
    /// <summary>How far below its parent's top the boss's bar reaches, its timer included.</summary>
    public const float BossBottom = BossBarTop + Height + TimerBelow + TimerHeight / 2;
    private const float BossBarTop = 70f;
    private const float TimerBelow = 34f;
    private const float TimerHeight = 56f;

    public static readonly Template Ordinary = new("EnemyHealth", root => Build(root, boss: false));
    public static readonly Template Boss = new("BossHealth", root => Build(root, boss: true));

    private static void Build(SceneObject root, bool boss)
    {
        root.Transform.Stretch();
        var bar = BattleWidgets.Centered(root, "Slider", 0, 0, Width, Height);
        bar.Transform.AnchorMin = bar.Transform.AnchorMax = new System.Numerics.Vector2(0.5f, 0f);
        bar.Transform.LocalPosition = new System.Numerics.Vector2(0, boss ? BossBarTop : 30);
        var slider = BattleWidgets.Bar(bar, Back, boss ? BossFill : Fill, Height / 2);
        slider.Value = 1f;
        var text = BattleWidgets.Text(BattleWidgets.Fill(bar, "Text"), 36, font: Label.DisplayFont, outline: 3);
        text.OutlineColor = new Color(20, 10, 10);
        var health = root.AddComponent<EnemyHealth>();
        health._healthSlider = slider;
        health._healthText = text;
        if (!boss) return;
        var caption = BattleWidgets.Centered(bar, "Caption", Width / 2, -34, 300, 50);
        // A heavier rim than the bar's own text: the caption and the timer stand on the open sky, sun included.
        BattleWidgets.LocalizedText(caption, "Boss", 40, color: UiTheme.TitleText, font: Label.DisplayFont, outline: 5);
        var timer = BattleWidgets.Centered(bar, "Timer", Width / 2, Height + TimerBelow, 240, TimerHeight);
        var timerText = BattleWidgets.Text(timer, 46, color: TimerColor, font: Label.DisplayFont, outline: 5);
        timerText.Text = "30.00";
        health._timerText = timerText;
    }
}
