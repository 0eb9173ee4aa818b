/*
 * Assembles the skill tree's scene objects in code and wires them to SkillTree, which fills them
 * with a character's data later. Build puts SkillTree on the root, lays out the frame, then makes
 * one slot and at most one connector line per layout entry, and ends with the detail box. Slot
 * order matters, because SkillTree pairs slot i with entry i of the character's skill list. Clicks
 * run back into the tree: a slot opens the detail box, whose button spends a point. The reset
 * popup is a separate template, built when the popup is opened.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Items;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Growth;

/// <summary>
/// Builds the skill tree panel: a dimmed screen that blocks the battle, the framed tree with the
/// character's name, its free points and the reset button over the slots and their connector lines,
/// and the detail box of the chosen skill under them; and the reset popup's template.
/// </summary>
public static class SkillTreeTemplate
{
    public const float Width = 1000f;
    public const float Height = 1680f;
    /// <summary>
    /// Width left between the two side borders; offsets from the right edge are counted back from
    /// it.
    /// </summary>
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    /// <summary>
    /// The tree area runs from 220 to 1160 (220 + 940) in the body, and the detail box starts 40
    /// below that, so changing either constant moves the box too.
    /// </summary>
    public const float TreeTop = 220f;
    public const float TreeHeight = 940f;
    public const float LineWidth = 12f;

    public static readonly SurfaceStyle DefaultFrame = new(new Color(52, 58, 96), new Color(20, 22, 40), 5f, 34f, 6f, 0.12f);
    public static readonly SurfaceStyle ActiveFrame = new(new Color(120, 70, 150), Color.FromHtml("#D56DFF"), 8f, 34f, 6f, 0.2f);

    /// <summary>Builds the panel into <paramref name="root"/> (switched on, with the panel itself hidden) and returns its tree.</summary>
    public static SkillTree Build(SceneObject root, SkillsSO skills, SkillTreeData layout)
    {
        root.Transform.Stretch();
        var tree = root.AddComponent<SkillTree>();
        tree._skillsSO = skills;
        tree._defaultFrame = DefaultFrame;
        tree._activeFrame = ActiveFrame;

        // Only this child is switched when the tree opens and closes. SkillTree sits on the root
        // above it, so hiding the panel leaves the component's own object active.
        var panel = tree._panel = root.CreateChild("Panel", active: false);
        panel.Transform.Stretch();
        var backdrop = panel.AddComponent<Image>();
        backdrop.Color = UiTheme.Backdrop;
        backdrop.RaycastTarget = true;
        panel.CreateChild("ViewDim").AddComponent<ViewDim>().Color = UiTheme.Backdrop;

        var framed = panel.CreateChild("Frame");
        framed.Transform.Place(Transform.Center, new Vector2(0, 10), new Vector2(Width, Height), Transform.Center);
        var body = UiFactory.FramedPanel(framed);

        var name = Rect(body, "CharacterName", 40, 20, Inner - 200, 100);
        tree._characterName = UiFactory.Text(name, 68, Label.DisplayFont, UiTheme.TitleText, TextAnchor.MiddleLeft, outline: 3);
        var points = Rect(body, "SkillPoint", 40, 126, 560, 72);
        tree._skillpoint = UiFactory.Text(points, 44, Label.BodyFont, Color.FromHtml("#D56DFF"), TextAnchor.MiddleLeft, outline: 2);

        // Its right edge ends 40 short of Inner. It starts hidden, and SkillTree shows it only
        // while the character has points invested.
        var reset = Rect(body, "ResetButton", Inner - 40 - 340, 126, 340, 80, active: false);
        UiFactory.TextButton(reset, UiTheme.DangerButton, "ResetSkillPoints", 38).OnClick += tree.OnClickResetSkillPoints;
        tree._resetButton = reset;

        var close = framed.CreateChild("Close");
        close.Transform.Place(new Vector2(1f, 0f), new Vector2(-18, 18), new Vector2(PopupFrame.CloseSize, PopupFrame.CloseSize), Transform.Center);
        UiFactory.Button(close, UiTheme.RoundButton.WithFill(UiTheme.ButtonDanger)).OnClick += tree.ClosePanel;
        UiFactory.Fill(close, "Cross", 34).AddComponent<CrossGlyph>();

        UiFactory.Inset(Rect(body, "TreeWell", 24, TreeTop - 10, Inner - 48, TreeHeight + 20));
        // Slot coordinates in the layout are relative to this area, not to the body, so moving the
        // area carries slots and lines along.
        var area = Rect(body, "Tree", 0, TreeTop, Inner, TreeHeight);
        // Lines first, so every slot is drawn over the lines that meet it.
        var lines = area.CreateChild("Lines");
        lines.Transform.Stretch();
        var slots = area.CreateChild("Slots");
        slots.Transform.Stretch();
        // SkillTreeData.Checked refuses a skill list longer than the layout's slots, so each
        // listed skill has a slot here; UpdateSkills hides the slots left over.
        var infos = new SkillInfo[layout.Slots.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            var slot = layout.Slots[i];
            // Parent is an index into the same layout array, and a negative one gives no line,
            // which SkillInfo.Load accepts. Only positions are read, so a parent may come later in
            // the array. The line is just drawn: which skill opens which is decided by
            // SkillPrerequisites.
            var line = slot.Parent >= 0 ? Line(lines, "Line" + i, new Vector2(slot.X, slot.Y), new Vector2(layout.Slots[slot.Parent].X, layout.Slots[slot.Parent].Y)) : null;
            var info = infos[i] = Slot(slots, "Skill" + i, slot, layout.SlotSize);
            info._lineTransition = line;
            var captured = info;
            // Relies on Slot having added the Button. Each handler keeps its own slot, whatever
            // skill is loaded into it later.
            info.SceneObject.GetComponent<Button>()!.OnClick += () => tree.ShowDescription(captured);
        }
        tree._skills = infos;
        tree._description = Description(body, tree);
        return tree;
    }

    private static Image Line(SceneObject parent, string name, Vector2 from, Vector2 to)
    {
        // The bar is made level, centred on the midpoint and as long as the distance, then turned
        // to meet both ends. From (100, 100) to (400, 500), d is (300, 400), so the centre is
        // (250, 300), the length 500 and the rotation about 53 degrees.
        var d = to - from;
        var obj = Centered(parent, name, (from.X + to.X) / 2f, (from.Y + to.Y) / 2f, d.Length(), LineWidth);
        obj.Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // Starts in the locked colour; SkillInfo.Load recolours it with the child skill's access.
        return Box(obj, SkillInfo.LockedLine, LineWidth / 2f);
    }

    private static SkillInfo Slot(SceneObject parent, string name, SkillSlotData data, float size)
    {
        var obj = Centered(parent, name, data.X, data.Y, size, size);
        var info = obj.AddComponent<SkillInfo>();
        var frame = obj.AddComponent<Surface>();
        frame.Style = DefaultFrame;
        obj.AddComponent<Button>();
        obj.AddComponent<PressFeedback>();
        info._frame = frame;
        info._icon = UiFactory.Icon(UiFactory.Fill(obj, "Icon", 26), "", Color.White);
        // The lock sits in the lower right corner, 6 units in from both edges: for a size of 170
        // it spans 108 to 164.
        var lockObj = Rect(obj, "Access", size - 62, size - 62, 56, 56);
        lockObj.AddComponent<Surface>().Style = UiTheme.BadgeStyle with { Fill = new Color(40, 40, 52) };
        UiFactory.Icon(UiFactory.Fill(lockObj, "Icon", 10), "padlock", new Color(230, 230, 240), 0f);
        info._access = lockObj;
        // The points badge hangs under the slot: at size 170 its centre is at 196 and it spans 172
        // to 220, so rows of slots need that extra room.
        var level = Centered(obj, "Level", size / 2f, size + 26, 120, 48);
        level.AddComponent<Surface>().Style = UiTheme.BadgeStyle with { Fill = new Color(30, 30, 50), Radius = 20f };
        info._levelText = UiFactory.Text(UiFactory.Fill(level, "Text", 4), 36, Label.DisplayFont, Color.White, outline: 2);
        return info;
    }

    private static DescriptionSkill Description(SceneObject body, SkillTree tree)
    {
        // Works out to 1200. The box takes the height that remains, 456 less the two borders, and
        // must hold the upgrade button, whose lower edge is at 355 (290 + 65).
        var top = TreeTop + TreeHeight + 40;
        var box = Rect(body, "Description", 24, top, Inner - 48, Height - 2 * UiTheme.BorderWidth - top - 24, active: false);
        UiFactory.Row(box);
        var d = box.AddComponent<DescriptionSkill>();
        var iconBack = Rect(box, "IconBack", 24, 24, 140, 140);
        UiFactory.Inset(iconBack).Style = UiTheme.InsetStyle with { Radius = 30f };
        d._icon = UiFactory.Icon(UiFactory.Fill(iconBack, "Icon", 16), "", Color.White);
        // The body face: the display face has no infinity sign for an uncapped skill.
        d._name = UiFactory.Text(Rect(box, "Name", 190, 18, Inner - 48 - 220, 64), 50, "bold", UiTheme.TitleText, TextAnchor.MiddleLeft, outline: 3);
        var text = UiFactory.Text(Rect(box, "Text", 190, 86, Inner - 48 - 220, 120), 36, Label.BodyFont, UiTheme.BodyText, TextAnchor.UpperLeft, wrap: true);
        text.LineSpacing = 1.15f;
        d._description = text;

        var upgrade = Centered(box, "Upgrade", (Inner - 48) / 2f, 290, 560, 130);
        // Passes the box rather than a skill, so UpgradeSkill reads whichever skill the box
        // describes at the moment of the click.
        UiFactory.Button(upgrade, UiTheme.PriceButtonStyle).OnClick += () => tree.UpgradeSkill(d);
        d._button = upgrade.GetComponent<Surface>();
        d._buttonSkillPoint = UiFactory.Text(Rect(upgrade, "SkillPoint", 20, 8, 520, 62), 46, Label.DisplayFont, Color.White, outline: 3);
        d._buttonDescription = UiFactory.Text(Rect(upgrade, "Gain", 20, 66, 520, 50), 34, "bold", Color.White, outline: 2);
        d._short = UiFactory.ShortMark(upgrade, new Vector2(0.08f, 0.5f), 60f);
        return d;
    }

    /// <summary>The reset popup: how many points come back, and the gem price that pays for it.</summary>
    public static readonly Template ResetPopup = new("PopupResetSkillPoints", root =>
    {
        const float width = 860f, height = 740f;
        var frame = PopupFrame.Build(root, "ResetSkillPoints", width, height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupResetSkillPoints>();
        // Measured from the popup's own width, not the panel's Inner, and used to centre the
        // popup's content.
        var inner = width - 2 * UiTheme.BorderWidth;
        UiFactory.Icon(Centered(frame.Content, "Icon", inner / 2f, 230, 160, 160), "cycle", Color.FromHtml("#D56DFF"), 6f);
        popup._gemText = UiFactory.Text(Centered(frame.Content, "Text", inner / 2f, 380, inner - 100, 80), 52, Label.DisplayFont, Color.White, outline: 3);

        // The centre is 130 above the inner bottom edge, and half the button's height is 65, which
        // leaves 65 units beneath it.
        var price = Centered(frame.Content, "GemButton", inner / 2f, height - 2 * UiTheme.BorderWidth - 130, 380, 130);
        var parts = UiFactory.PriceButton(price, CurrencyIcons.Gems.Sprite, CurrencyIcons.Gems.Color);
        parts.Caption.SceneObject.AddComponent<LocalizedText>().Key = "ResetSkillPoints";
        var gems = price.AddComponent<GemButton>();
        gems.Take(parts);
        gems._addField = parts.Caption;
        popup._gemButton = gems;
        parts.Button.OnClick += popup.OnClickGem;
        frame.AddCloseButton(popup.ClosePopup);
    });
}
