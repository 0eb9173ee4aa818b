using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Rewards;

/// <summary>
/// The offline-earnings popup's template: how long the player was away, then three rows, the plain
/// gold with its claim button, twice as much (or as authored) for a video, more for gems. No close
/// cross: the plain gold is always there to take, and closing must not throw it away.
/// </summary>
public static class PopupOfflineEarningsTemplate
{
    public const float Width = 920f;
    public const float Height = 1080f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;

    public static Template Create(OfflineEarningsData data) => new("PopupOfflineEarnings", root =>
    {
        var frame = PopupFrame.Build(root, "OfflineEarnings", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupOfflineEarnings>();
        popup._adsMultiplier = data.AdsMultiplier;
        popup._gemMultiplier = data.GemMultiplier;
        popup._gemCost = data.GemCost;
        popup._offlineDivisor = data.OfflineDivisor;
        popup._minOfflineTime = data.MinOfflineTime;
        popup._maxOfflineTime = data.MaxOfflineTime;
        var body = frame.Content;

        UiFactory.Icon(Centered(body, "Icon", Inner / 2f, 160, 110, 110), "sands-of-time", CurrencyIcons.Hourglass.Color, 6f);
        popup._descripton = UiFactory.Text(Rect(body, "Description", 50, 226, Inner - 100, 70), UiTheme.BodySize, wrap: true);
        popup._terms = UiFactory.Text(Rect(body, "Terms", 50, 300, Inner - 100, 92), UiTheme.SmallSize, color: UiTheme.MutedText, wrap: true);

        var (free, freeButton) = GoldOfferRows.Row(body, "Free", Inner, 400, null);
        popup._freeInfo = free;
        UiFactory.TextButton(freeButton, UiTheme.PrimaryButton, "Claim").OnClick += popup.CollectClick;

        (popup._adsInfo, popup._gemInfo) = GoldOfferRows.PaidRows(body, popup, Inner, 400 + GoldOfferRows.RowHeight + GoldOfferRows.RowGap,
            GoldOfferRows.Times(data.AdsMultiplier), GoldOfferRows.Times(data.GemMultiplier));
    });
}
