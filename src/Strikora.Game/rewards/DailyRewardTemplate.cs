using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Rewards;

/// <summary>
/// The daily calendar's template: seven day cells, four over three with the last day's gift in
/// the middle of its row, each with its caption, its gift and a tick; today's cell glows; under
/// them the claim button, or in its place the countdown to the next gift.
/// </summary>
public static class DailyRewardTemplate
{
    public const float Width = 980f;
    public const float Height = 1040f;
    public const float CellWidth = 200f;
    public const float CellHeight = 290f;
    public const float Gap = 22f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;

    public static readonly Color TodayGlow = new(255, 214, 110);
    public static readonly Color Tick = new(120, 220, 110);

    public static Template Create(DailyData data) => new("DailyReward", root =>
    {
        var frame = PopupFrame.Build(root, "DailyReward", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<DailyReward>();
        frame.AddCloseButton(popup.ClosePanel);
        var body = frame.Content;

        popup._slots = data.Slots.Select((s, i) => Cell(body, s, i)).ToArray();

        var bottom = 110 + 2 * CellHeight + Gap + 70;
        var claim = Centered(body, "ClaimButton", Inner / 2f, bottom + 75, 480, 150);
        UiFactory.TextButton(claim, UiTheme.PrimaryButton, "Claim").OnClick += popup.ClaimReward;
        popup._claimButton = claim;
        var next = Centered(body, "NextRewardTime", Inner / 2f, bottom + 75, Inner - 100, 120);
        popup._nextRewardTime = UiFactory.Text(next, UiTheme.BodySize, Label.BodyFont, UiTheme.MutedText);
    });

    /// <summary>The cell of day <paramref name="index"/> + 1: four in the first row, three centred in the second.</summary>
    private static DailySlot Cell(SceneObject body, RewardSlotData data, int index)
    {
        var row = index < 4 ? 0 : 1;
        var inRow = row == 0 ? 4 : DailyData.Days - 4;
        var column = row == 0 ? index : index - 4;
        var rowWidth = inRow * CellWidth + (inRow - 1) * Gap;
        var x = (Inner - rowWidth) / 2f + column * (CellWidth + Gap);
        var y = 110 + row * (CellHeight + Gap);
        var cell = Rect(body, "Day" + data.NumDay, x, y, CellWidth, CellHeight);

        var today = Rect(cell, "Today", -8, -8, CellWidth + 16, CellHeight + 16);
        today.AddComponent<Surface>().Style = UiTheme.RowStyle with { Fill = TodayGlow, Rim = new Color(255, 250, 220), Radius = 30f };
        cell.CreateChild("Face").Transform.Stretch();
        var face = cell.FindChild("Face")!;
        face.AddComponent<Surface>().Style = UiTheme.RowStyle;

        var day = Text(Rect(cell, "Caption", 6, 8, CellWidth - 12, 56), 38, TextAnchor.MiddleCenter, UiTheme.TitleText, Label.DisplayFont, outline: 2);
        var look = RewardLooks.Of(data.Reward);
        var icon = UiFactory.Icon(Centered(cell, "Icon", CellWidth / 2f, 140, 110, 110), look.Sprite, look.Color, 4f);
        var amount = Text(Rect(cell, "Amount", 6, 206, CellWidth - 12, 66), 44, TextAnchor.MiddleCenter, Color.White, Label.DisplayFont, outline: 3);

        // Stamped over the gift's corner, clear of the caption.
        var check = Centered(cell, "Check", CellWidth - 38, 178, 76, 76);
        check.AddComponent<Surface>().Style = UiTheme.BadgeStyle with { Fill = new Color(40, 120, 60) };
        UiFactory.Icon(UiFactory.Fill(check, "Mark", 12), "check-mark", Tick, 2f);

        var slot = cell.AddComponent<DailySlot>();
        slot._reward = data.Reward;
        slot._numDay = data.NumDay;
        slot._value = data.Value;
        slot._multiplier = data.Multiplier;
        slot._day = day;
        slot._text = amount;
        slot._check = check;
        slot._today = today;
        slot._icon = icon;
        // Authored as it is; the calendar draws every day it gives when it opens.
        slot.SlotUpdate(data.Value, 0);
        return slot;
    }
}
