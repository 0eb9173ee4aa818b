using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The battle's head-up display: gold, chapter and stage at the top, the two damage readouts, and the boss's banner and buttons.</summary>
public static class BattleHud
{
    /// <summary>Opaque, so that no backdrop ever shows behind the gold, the chapter or the readouts.</summary>
    public static readonly Color TopFill = new(24, 27, 48);
    /// <summary>The empty track is lighter than the top bar and ringed, so the bar's length reads before any stage is won.</summary>
    public static readonly Color StageBack = new(62, 70, 110);
    public static readonly Color StageRim = new(190, 200, 235);
    public static readonly Color StageFill = new(120, 210, 255);
    public static readonly Color WarningFill = new(150, 20, 30, 235);
    /// <summary>The time-up banner: the boss warning's shape in a cold, spent blue, so it reads as the fight's end, not its start.</summary>
    public static readonly Color TimeUpFill = new(40, 48, 110, 235);
    public static readonly Color LeaveFill = new(170, 60, 50);
    public static readonly Color FightFill = new(200, 90, 30);

    public static void BuildTopBar(SceneObject canvas, Template stageText)
    {
        var top = BattleWidgets.Rect(canvas, "TopBar", 0, 0, BattleLayout.Width, BattleLayout.TopBarBottom);
        BattleWidgets.Box(top, TopFill);

        var gold = BattleWidgets.Rect(top, "GoldBar", 20, 24, 420, 90);
        BattleWidgets.Box(BattleWidgets.Rect(gold, "Icon", 0, 5, 80, 80), FloatingTemplates.CoinColor, 0, FloatingTemplates.CoinSprite);
        var goldText = BattleWidgets.Text(BattleWidgets.Rect(gold, "Amount", 96, 0, 324, 90), 66, TextAnchor.MiddleLeft,
            BattleWidgets.Html(Core.Const.GOLD_TEXT_COLOR), Label.DisplayFont, outline: 4);
        goldText.OutlineColor = new Color(50, 24, 0);
        gold.AddComponent<GoldBar>()._goldBar = goldText;

        var chapter = BattleWidgets.Rect(top, "ChapterBar", 340, 16, 400, 64);
        var chapterText = BattleWidgets.Text(chapter, 52, color: UiTheme.TitleText, font: Label.DisplayFont, outline: 3);
        chapter.AddComponent<ChapterBar>()._chapterBar = chapterText;

        BattleWidgets.Box(BattleWidgets.Rect(top, "StageRim", 337, 93, 406, 46), StageRim, 23);
        var stage = BattleWidgets.Rect(top, "StageBar", 340, 96, 400, 40);
        var slider = BattleWidgets.Bar(stage, StageBack, StageFill, 20);
        var bar = stage.AddComponent<StageBar>();
        bar._stageSlider = slider;
        bar._stageTextPrefab = stageText;
        // Nine marks: stages 0 to 7 and the boss at the end.
        for (var i = 1; i < 8; i++)
            BattleWidgets.Box(BattleWidgets.Rect(stage, "Mark" + i, 400f * i / 8f - 2, 6, 4, 28), new Color(255, 255, 255, 90));
        BattleWidgets.Box(BattleWidgets.Centered(stage, "BossMark", 400, 20, 52, 52), new Color(255, 120, 120), 0, "death-skull");

        var adventurer = BattleWidgets.Rect(top, "AdventurerDamageBar", 790, 30, 270, 60);
        BattleWidgets.Box(BattleWidgets.Rect(adventurer, "Icon", 0, 6, 48, 48), UiTheme.BodyText, 0, "pointing");
        var adventurerText = BattleWidgets.Text(BattleWidgets.Rect(adventurer, "Value", 58, 0, 212, 60), 44, TextAnchor.MiddleLeft, null, Label.DisplayFont, outline: 3);
        adventurer.AddComponent<AdventurerDamageBar>()._playerDamageBar = adventurerText;

        var heroes = BattleWidgets.Rect(top, "HeroesDamageBar", 790, 100, 270, 60);
        BattleWidgets.Box(BattleWidgets.Rect(heroes, "Icon", 0, 6, 48, 48), UiTheme.BodyText, 0, "crossed-swords");
        var heroesText = BattleWidgets.Text(BattleWidgets.Rect(heroes, "Value", 58, 0, 212, 60), 44, TextAnchor.MiddleLeft, null, Label.DisplayFont, outline: 3);
        heroes.AddComponent<HeroesDamageBar>()._heroesDamageBar = heroesText;
    }

    public static BossWidgets BuildBoss(SceneObject canvas)
    {
        var w = new BossWidgets();
        w.HealthBar = BattleWidgets.Rect(canvas, "HealthBars", BattleLayout.HealthBarTop.X - 300, BattleLayout.HealthBarTop.Y, 600, 200);

        var (centre, size) = (BattleLayout.BossWarningCenter, BattleLayout.BossWarningSize);
        w.Warning = BattleWidgets.Centered(canvas, "BossWarning", centre.X, centre.Y, size.X, size.Y, active: false);
        BattleWidgets.Box(w.Warning, WarningFill, 30);
        BattleWidgets.Box(BattleWidgets.Rect(w.Warning, "Skull", 36, 20, 100, 100), new Color(255, 220, 200), 0, "death-skull");
        BattleWidgets.LocalizedText(BattleWidgets.Rect(w.Warning, "Text", 140, 0, size.X - 180, size.Y), "Boss", 92, color: new Color(255, 236, 200),
            font: Label.DisplayFont, outline: 5);

        w.TimeUp = BattleWidgets.Centered(canvas, "TimeUp", centre.X, centre.Y, size.X, size.Y, active: false);
        BattleWidgets.Box(w.TimeUp, TimeUpFill, 30);
        BattleWidgets.Box(BattleWidgets.Rect(w.TimeUp, "Hourglass", 36, 20, 100, 100), new Color(220, 230, 255), 0, "sands-of-time");
        BattleWidgets.LocalizedText(BattleWidgets.Rect(w.TimeUp, "Text", 140, 0, size.X - 180, size.Y), "TimeUp", 80, color: new Color(235, 240, 255),
            font: Label.DisplayFont, outline: 5);

        w.Leave = RoundButton(canvas, "LeaveBoss", LeaveFill, "exit-door", caption: false);
        w.Fight = RoundButton(canvas, "FightBoss", FightFill, "sword-clash", caption: true);
        return w;
    }

    /// <summary>The fight button says "Boss" under it, so the way back to the boss reads at a glance.</summary>
    private static Button RoundButton(SceneObject canvas, string name, Color fill, string icon, bool caption)
    {
        var obj = BattleWidgets.Centered(canvas, name, 985, 285, 130, 130, active: false);
        var button = BattleWidgets.PushButton(obj, fill, 65);
        BattleWidgets.Box(BattleWidgets.Fill(obj, "Icon", 26), Color.White, 0, icon);
        if (caption)
            BattleWidgets.LocalizedText(BattleWidgets.Centered(obj, "Caption", 65, 150, 200, 50), "Boss", 36, color: UiTheme.TitleText,
                font: Label.DisplayFont, outline: 3);
        return button;
    }

    /// <summary>The invisible tap zone over the battle area, below every other widget of the canvas.</summary>
    public static ClickZoneManager BuildTapZone(SceneObject canvas)
    {
        var zone = BattleWidgets.Rect(canvas, "ClickZone", 0, BattleLayout.TopBarBottom, BattleLayout.Width, BattleLayout.BattleBottom - BattleLayout.TopBarBottom);
        return zone.AddComponent<ClickZoneManager>();
    }
}
