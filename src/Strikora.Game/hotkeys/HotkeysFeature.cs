using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Hotkeys;

/// <summary>
/// The keyboard: the component that turns keys into the buttons' own actions, and the help popup
/// that lists them. Built after the battle, whose tap zone, multiplier and boss buttons it presses;
/// the bar's buttons it finds by name when first pressed, since the bar is laid out after every feature.
/// </summary>
public sealed class HotkeysFeature : IGameFeature
{
    /// <summary>Each row of the help: the key as printed on it (a language key where the name is a word), and what it does.</summary>
    public static readonly (string Keys, string Action)[] Rows =
    [
        ("KeySpace", "HotkeyTap"),
        ("1 – 6", "HotkeySpells"),
        ("Q  W  E  R", "HotkeyMultiplier"),
        ("M", "Mastery"),
        ("H", "Heroes"),
        ("S", "HotkeySkills"),
        ("I", "Inventory"),
        ("B", "HotkeyBoss"),
        ("Esc", "HotkeyClose"),
        ("F11", "HotkeyFullscreen"),
        ("F1  /  ?", "HotkeyHelp"),
    ];

    private const float Width = 980f;
    /// <summary>Room in a row for an action on two lines at its full size ("Удар по врагу; удерживайте, чтобы бить дальше").</summary>
    private const float RowHeight = 92f;
    private const float Top = 110f;
    private static float Height => Top + Rows.Length * RowHeight + 90;

    public void Build(SceneContext scene)
    {
        var hotkeys = scene.CreateInGroup(StartupGroup.SceneLoad, "Hotkeys").AddComponent<Hotkeys>();
        hotkeys._clickZone = scene.Require<ClickZoneManager>();
        hotkeys._multiplier = scene.Require<BuyMultiplierBar>();
        hotkeys._enemies = scene.Require<EnemyController>();
        hotkeys._canvas = scene.Canvas;
        scene.PopupTemplates.Register<PopupHotkeys>(Help());
    }

    private static Template Help() => new("PopupHotkeys", root =>
    {
        var frame = PopupFrame.Build(root, "Hotkeys", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupHotkeys>();
        frame.AddCloseButton(popup.ClosePopup);
        var inner = Width - 2 * UiTheme.BorderWidth;
        for (var i = 0; i < Rows.Length; i++)
        {
            var (keys, action) = Rows[i];
            var row = Place(frame.Content, "Row" + i, 40, Top + i * RowHeight, inner - 80, RowHeight - 10);
            UiFactory.Row(row);
            var keyObj = Place(row, "Key", 16, 8, 250, RowHeight - 26);
            UiFactory.Inset(keyObj);
            var keyText = UiFactory.Text(UiFactory.Fill(keyObj, "Text", 6), 36, Label.DisplayFont, UiTheme.TitleText, outline: 2f);
            if (keys.StartsWith("Key", StringComparison.Ordinal)) keyText.SceneObject.AddComponent<LocalizedText>().Key = keys;
            else keyText.Text = keys;
            // A long action takes a second line rather than shrinking below its neighbours.
            var caption = UiFactory.Caption(Place(row, "Action", 290, 3, inner - 80 - 310, RowHeight - 16), action, 36, UiTheme.BodyText, TextAnchor.MiddleLeft);
            caption.WordWrap = true;
            caption.LineSpacing = 1.05f;
        }
    });

    private static SceneObject Place(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Place(Vector2.Zero, new Vector2(x + w / 2f, y + h / 2f), new Vector2(w, h), Transform.Center);
        return obj;
    }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
        new[] { "Hotkeys", "KeySpace", "HotkeyTap", "HotkeySpells", "HotkeyMultiplier", "HotkeySkills", "HotkeyBoss", "HotkeyClose", "HotkeyFullscreen", "HotkeyHelp" }
            .Select(k => new LocalizationKey(k));
}
