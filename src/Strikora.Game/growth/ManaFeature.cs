using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// Mana: its manager comes to life in the main-load stage, before the save hands it the record's mana
/// and the time away; its bar along the battlefield's lower edge in the scene-load stage. It owns the
/// mana of the save record (a rebirth starts on a full default bar) and the mana-restore popup.
/// </summary>
public sealed class ManaFeature : IGameFeature
{
    public static readonly Color ManaColor = new(80, 150, 255);
    public const float BarTop = 1102f;
    public const float BarHeight = 46f;

    public ManaFeature(ManaManagerData data) => Data = data;

    public ManaManagerData Data { get; }

    public void Build(SceneContext scene)
    {
        var mana = scene.CreateInGroup(StartupGroup.MainLoad, "ManaManager").AddComponent<ManaManager>();
        mana._defaultMaxMana = Data.DefaultMaxMana;

        var barObj = scene.CreateInGroup(StartupGroup.SceneLoad, "ManaBar", scene.Canvas);
        barObj.Transform.Place(Vector2.Zero, new Vector2(40, BarTop), new Vector2(BattleLayout.Width - 80, BarHeight), Vector2.Zero);
        var slider = BattleWidgets.Bar(barObj, new Color(18, 22, 48, 220), ManaColor, BarHeight / 2);
        var text = BattleWidgets.Text(BattleWidgets.Fill(barObj, "Text", 4), 34, font: Label.DisplayFont, outline: 3);
        var bar = barObj.AddComponent<ManaBar>();
        bar._stageSlider = slider;
        bar._text = text;
        bar._manaTextPrefab = Caption(Data.Caption);
        mana._manaBar = bar;
        // A tap on the bar opens the mana shop, so a player need not run dry first to find it.
        barObj.AddComponent<Button>().OnClick += () => mana.OpenPopupManaRestore();

        scene.PopupTemplates.Register<PopupManaRestore>(PopupManaRestoreTemplate.Create());
        // The time away is known by now: the clock's step comes first.
        scene.SaveLoadOrder.Add(SaveStep.Mana, "ManaManager", save => mana.Load(save.Game.Mana, ServerManager.Instance?.DeltaTime ?? 0),
            (snapshot, rebirth) => snapshot.Game.Mana = rebirth ? mana.DefaultMaxMana : mana.Value);
    }

    /// <summary>The "+1" of a lucky kill, rising from the bar's middle.</summary>
    private static Template Caption(DriftData drift)
    {
        var rise = FloatingRise.Clip(drift.Direction, drift.Speed);
        return new Template("ManaText", root =>
        {
            root.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, -10), new Vector2(200, 70), Transform.Center);
            BattleWidgets.Text(root, 54, color: new Color(150, 200, 255), font: Label.DisplayFont, outline: 4).Text = "+1";
            root.AddComponent<NamedAnimation>();
            var caption = root.AddComponent<ManaText>();
            caption._rise = rise;
        });
    }

    public IEnumerable<LocalizationKey> LocalizationKeys => [new("FillUp")];
}
