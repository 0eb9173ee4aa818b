using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Rewards;

/// <summary>
/// The wheel of fortune's template: the spins held, the wheel with its slots and the pointer over
/// its top, the spin button under it, and a row of three ways to more spins (free on the timer, for
/// a video, for gems). The row and the close cross hide while the wheel turns.
/// </summary>
public static class WheelOfFortuneTemplate
{
    public const float Width = 980f;
    public const float Height = 1560f;
    public const float WheelSize = 720f;
    public const float WheelTop = 150f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;

    public static Template Create(WheelData data) => new("WheelOfFortune", root =>
    {
        var frame = PopupFrame.Build(root, "WheelOfFortune", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<WheelOfFortune>();
        Configure(popup, data);
        var close = frame.AddCloseButton(popup.ClosePanel);
        var body = frame.Content;

        var held = Rect(body, "Spins", 40, 76, 250, 70);
        held.AddComponent<Surface>().Style = UiTheme.InsetStyle with { Radius = 35f };
        UiFactory.Icon(Rect(held, "Icon", 12, 7, 56, 56), CurrencyIcons.Spin.Sprite, CurrencyIcons.Spin.Color, 3f);
        held.AddComponent<SpinBar>()._bar = Text(Rect(held, "Amount", 80, 0, 160, 70), 46, TextAnchor.MiddleLeft, Color.White, Label.DisplayFont, outline: 3);

        var cx = Inner / 2f;
        var cy = WheelTop + WheelSize / 2f;
        var bg = Centered(body, "WheelBg", cx, cy, WheelSize, WheelSize);
        bg.AddComponent<WheelFace>().Slots = data.Slots.Length;
        popup._wheelBg = bg;
        var content = Centered(body, "WheelContent", cx, cy, WheelSize, WheelSize);
        popup._wheelContent = content;
        popup._slots = data.Slots.Select((s, i) => Slot(content, s, i, data.Slots.Length)).ToArray();
        Centered(body, "Pointer", cx, WheelTop - 6, 90, 110).AddComponent<WheelPointer>();

        var spinObj = Centered(body, "SpinButton", cx, WheelTop + WheelSize + 110, 480, 150);
        var spin = UiFactory.Button(spinObj, UiTheme.PrimaryButton);
        spin.OnClick += popup.SpinClick;
        var spinIcon = UiFactory.Icon(Rect(spinObj, "Icon", 40, 25, 100, 100), CurrencyIcons.Spin.Sprite, Color.White, 3f);
        var caption = Text(Rect(spinObj, "Caption", 150, 10, 300, 80), 60, TextAnchor.MiddleLeft, Color.White, Label.DisplayFont, outline: 3);
        caption.SceneObject.AddComponent<LocalizedText>().Key = "SpinWheel";
        Text(Rect(spinObj, "Cost", 150, 88, 300, 50), 38, TextAnchor.MiddleLeft, new Color(230, 255, 230), Label.BodyFont, outline: 2).Text =
            "-" + data.WheelCost.ToString(CultureInfo.InvariantCulture);
        var spinButton = spinObj.AddComponent<SpinButton>();
        spinButton._button = spin;
        spinButton._icon = spinIcon;
        popup._spinButton = spinButton;

        // The ways to more spins.
        var row = Rect(body, "Offers", 30, WheelTop + WheelSize + 240, Inner - 60, 190);
        const float cell = 290f;
        const float gap = (Width - 2 * UiTheme.BorderWidth - 60 - 3 * cell) / 2f;
        var free = Rect(row, "Free", 0, 20, cell, 150);
        popup._freeSpinButton = Rect(free, "FreeSpinButton", 0, 0, cell, 150);
        var freeButton = UiFactory.Button(popup._freeSpinButton, UiTheme.Button(UiTheme.TabLit));
        freeButton.OnClick += popup.SpinTimerClick;
        Plus(popup._freeSpinButton, data.SpinTimerReward);
        Text(Rect(popup._freeSpinButton, "Caption", 0, 82, cell, 60), 40, TextAnchor.MiddleCenter, Color.White, Label.DisplayFont, outline: 2)
            .SceneObject.AddComponent<LocalizedText>().Key = "Free";
        // The countdown's ground and text are one object, so they show and hide together. The text is
        // as bright as the buttons' beside it and in their face: in small grey type the cell read as an
        // empty box, not as a free spin on its way.
        var countdown = Rect(free, "FreeSpinIn", 0, 0, cell, 150);
        countdown.AddComponent<Surface>().Style = UiTheme.InsetStyle;
        popup._freeSpinIn = UiFactory.Text(countdown, 34, Label.DisplayFont, UiTheme.BodyText, TextAnchor.MiddleCenter, outline: 2, wrap: true);
        popup._freeSpinIn.LineSpacing = 1.05f;

        var ads = Rect(row, "Video", cell + gap, 20, cell, 150);
        popup._adButton = RewardedAdButton.Build(ads);
        popup._adButton.SetCaptionText("+" + data.AdsReward.ToString(CultureInfo.InvariantCulture));

        var gems = Rect(row, "Gems", 2 * (cell + gap), 20, cell, 150);
        popup._gemButton = GoldOfferRows.GemButton(gems, popup.GemClick, captionKey: null);
        popup._gemButton._addField!.Text = "+" + data.GemReward.ToString(CultureInfo.InvariantCulture);

        popup._buttons = [row, close.SceneObject];
    });

    internal static void Configure(WheelOfFortune popup, WheelData data)
    {
        popup._minPitch = data.MinPitch;
        popup._maxPitch = data.MaxPitch;
        popup._adsReward = data.AdsReward;
        popup._gemCost = data.GemCost;
        popup._gemReward = data.GemReward;
        popup._spinTimerCost = data.SpinTimerCost;
        popup._spinTimerReward = data.SpinTimerReward;
        popup._wheelCost = data.WheelCost;
        popup._speedScroll = data.SpeedScroll;
        popup._minDelay = data.MinDelay;
        popup._maxDelay = data.MaxDelay;
        popup._minWheel = data.MinWheel;
        popup._maxWheel = data.MaxWheel;
    }

    /// <summary>"+1" and a spin: what the free button gives.</summary>
    private static void Plus(SceneObject button, int spins)
    {
        UiFactory.Icon(Rect(button, "Icon", 60, 14, 70, 70), CurrencyIcons.Spin.Sprite, Color.White, 3f);
        Text(Rect(button, "Amount", 140, 14, 100, 70), 50, TextAnchor.MiddleLeft, Color.White, Label.DisplayFont, outline: 3).Text =
            "+" + spins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Slot <paramref name="index"/>: its icon and amount, standing on the wheel's radius and turned with it.</summary>
    private static WOFSlot Slot(SceneObject content, RewardSlotData data, int index, int count)
    {
        var angle = -index * 360f / count;
        var at = WheelFace.At(new System.Numerics.Vector2(WheelSize / 2f, WheelSize / 2f), WheelSize * 0.31f, angle);
        var obj = Centered(content, "Slot" + index.ToString(CultureInfo.InvariantCulture), at.X, at.Y, 170, 190);
        obj.Transform.Rotation = angle;
        var look = RewardLooks.Of(data.Reward);
        UiFactory.Icon(Centered(obj, "Icon", 85, 60, 100, 100), look.Sprite, look.Color, 4f);
        var text = Text(Centered(obj, "Amount", 85, 145, 170, 56), 44, TextAnchor.MiddleCenter, Color.White, Label.DisplayFont, outline: 3);
        var slot = obj.AddComponent<WOFSlot>();
        slot._reward = data.Reward;
        slot._value = data.Value;
        slot._multiplier = data.Multiplier;
        slot._text = text;
        return slot;
    }
}
