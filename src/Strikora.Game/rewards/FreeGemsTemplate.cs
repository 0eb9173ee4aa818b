/*
 * Builds the free-gems panel in code and wires it to its manager. Build makes the frame, copies
 * the rewards from the data into the manager, then creates five rows through Row, directly for the
 * review offer and through Download for the linked pages. Each row's offer component is stored in
 * the manager's matching field. The closing call to manager.Load reads those rewards and fields,
 * so it has to stay after both steps.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Rewards;

/// <summary>
/// The free-gems panel: one row per offer, its sign and name, the gems it pays, and Claim; once
/// collected, a tick (and, for the pages of other games, Download to open the page again).
/// </summary>
public static class FreeGemsTemplate
{
    public const float Width = 940f;
    private const float RowHeight = 160f;
    private const float RowGap = 18f;
    private static readonly float Top = PopupFrame.RibbonHeight * 0.5f + 34;
    private static readonly Color Tick = new(120, 220, 120);

    public static FreeGems Build(SceneObject root, FreeGemsManager manager, FreeGemsData data)
    {
        // The 5 is the number of rows, each taking 160 + 18 = 178 units, so the rows add 890 to
        // the height. A further offer needs this count raised as well as a row and a manager
        // field.
        var frame = PopupFrame.Build(root, "FreeGems", Width, Top + 5 * (RowHeight + RowGap) + 24);
        frame.HideStandardBody();
        var panel = root.AddComponent<FreeGems>();
        panel._panel = root;
        frame.AddCloseButton(panel.ClosePanel);

        var r = data.Rewards;
        // Copied before manager.Load runs below, since Load hands these numbers to the offers;
        // otherwise the labels would show the manager's own field defaults.
        manager._gemRewardReview = r.Review;
        manager._gemRewardDownload = r.Download;
        // One value serves two offers: Load gives it to both Orebash and Bastionex.
        manager._gemRewardDownload2 = r.Download2;
        manager._gemRewardCommunity = r.Community;

        var review = Row<ReviewButton>(frame.Content, "Valdoran", 0, "round-star", new Color(255, 214, 90), download: false);
        review._packageName = data.Review.PackageName;
        review._storePage = data.Review.StorePage;
        manager._valdoran = review;
        manager._skyvault = Download(frame.Content, "Skyvault", 1, "fluffy-cloud", new Color(160, 210, 255), data);
        manager._orebash = Download(frame.Content, "Orebash", 2, "anvil", new Color(220, 160, 110), data);
        manager._bastionex = Download(frame.Content, "Bastionex", 3, "heart-tower", new Color(240, 130, 150), data);
        manager._discord = Download(frame.Content, "Discord", 4, "present", new Color(150, 140, 255), data);
        // A new player's offers, until a record says otherwise.
        manager.Load(new Persistence.FreeGemsSaveStruct());
        return panel;
    }

    private static DownloadGameButton Download(SceneObject content, string name, int index, string icon, Color color, FreeGemsData data)
    {
        // The name is the row object's name, the title's key and the key in Links, so it must
        // match the entry in LinkOffers.
        var offer = Row<DownloadGameButton>(content, name, index, icon, color, download: true);
        offer._link = data.LinkOf(name);
        return offer;
    }

    private static T Row<T>(SceneObject content, string name, int index, string icon, Color color, bool download) where T : FreeGemOffer, new()
    {
        var row = Rect(content, name, 30, Top + index * (RowHeight + RowGap), Width - 60, RowHeight);
        UiFactory.Row(row);
        UiFactory.Icon(Centered(row, "Icon", 80, RowHeight / 2, 110, 110), icon, color);
        // The object's name is the key of the offer's name.
        var title = Rect(row, "Name", 160, 16, 380, 70);
        UiFactory.Title(title, name, 50, TextAnchor.MiddleLeft);
        var gems = Rect(row, "Reward", 160, 86, 380, 60);
        UiFactory.Icon(Rect(gems, "Icon", 0, 4, 52, 52), CurrencyIcons.Gems.Sprite, CurrencyIcons.Gems.Color);
        var reward = UiFactory.Text(Rect(gems, "Amount", 62, 0, 300, 60), 46, Label.DisplayFont, CurrencyIcons.Gems.Color, TextAnchor.MiddleLeft, outline: 3);

        var offer = row.AddComponent<T>();
        offer._gemReward = reward;
        var claim = Pay(row, "Claim", 0);
        UiFactory.TextButton(claim, UiTheme.PrimaryButton, "Claim").OnClick += offer.ClaimReward;
        offer._claimButton = claim;

        // With a Download button the tick starts 20 + 150 + 300 = 470 units from the row's right
        // edge, clear of that button, which reaches 240. Without one the box sits further left and
        // a caption follows the tick.
        var check = Pay(row, "CheckBox", download ? 150 : 300);
        UiFactory.Icon(Rect(check, "Tick", 0, 12, 80, 80), "check-mark", Tick);
        if (!download) UiFactory.Caption(Rect(check, "Collected", 90, 12, 210, 80), "Collected", UiTheme.BodySize * 0.75f, Tick, TextAnchor.MiddleLeft);
        offer._checkBox = check;
        // Download may share Claim's place because ShowReward shows Claim only before collection
        // and UpdateButton shows Download only after it.
        if (offer is DownloadGameButton game)
        {
            var again = Pay(row, "DownloadButton", 0, 220);
            again.Transform.Place(new Vector2(1f, 0.5f), new Vector2(-20 - 110, 0), new Vector2(220, RowHeight - 40), Transform.Center);
            UiFactory.TextButton(again, UiTheme.SecondaryButton, "Download", 40).OnClick += game.DownloadGame;
            game._downloadButton = again;
        }
        return offer;
    }

    /// <summary>A place on the row's right for a button or the tick.</summary>
    private static SceneObject Pay(SceneObject row, string name, float fromRight, float width = 300)
    {
        var obj = row.CreateChild(name);
        // Measured from the middle of the row's right edge: Claim, with fromRight 0 and width 300,
        // has its centre at -170 and covers -320 to -20.
        obj.Transform.Place(new Vector2(1f, 0.5f), new Vector2(-20 - fromRight - width / 2, 0), new Vector2(width, RowHeight - 40), Transform.Center);
        return obj;
    }
}
