/*
 * Builds the popups of the gold and gem shops from ShopsData. Each template makes a frame, adds
 * its popup component, then turns every data row into a laid-out row with an item component and
 * one pay button. The item gets the row's labels and its position in the data as id; the amounts
 * are written later by the item's OnButtonUpdate. The finished items go to the popup as an array
 * in data order.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Shops;

/// <summary>
/// The gold and gem shops: six rows each, the pack (its currency, the struck old amount over the
/// amount) on the left and its one way to pay on the right, as the shops' data lay them out.
/// </summary>
public static class ShopTemplates
{
    public const float Width = 940f;
    private const float RowHeight = 150f;
    private const float RowGap = 18f;
    // As wide as the gem and video buttons the rows share with the other offers, so the amounts end before every pay button.
    private const float PayWidth = OfferRows.PayWidth;
    private static readonly float Top = PopupFrame.RibbonHeight * 0.5f + 34;
    /// <summary>
    /// Room for six rows: 6 × (150 + 18) = 1008, plus 24 below them. More rows in the data would
    /// run past the frame. Top must stay declared above, since static fields are initialised in
    /// textual order.
    /// </summary>
    private static readonly float Height = Top + 6 * (RowHeight + RowGap) + 24;
    private static readonly Color OldText = new(176, 170, 190);
    private static readonly Color Strike = new(226, 70, 64);

    public static Template Gold(ShopsData data) => new("PopupGoldsShop", root =>
    {
        var frame = Frame(root, "GoldShop");
        var popup = root.AddComponent<PopupGoldsShop>();
        // The position in the data is the pack's id, which indexes the size tables in Const.
        // InAppPurchasing finds a product's pack by the same position, so reordering the data
        // changes what each product grants.
        popup._items = data.Gold.Select((pack, id) =>
        {
            var row = Row(frame.Content, "ShopGoldItem" + id, id, CurrencyIcons.Gold);
            var item = row.Obj.AddComponent<ShopGoldItem>();
            item._id = id;
            item._oldCount = row.Old;
            item._count = row.Count;
            switch (pack.Pay)
            {
                case ShopPay.Gems:
                    // Only gem rows set _gemButton; on the others it stays null and the item's
                    // refresh does nothing.
                    item._gemButton = OfferRows.GemPrice(row.Obj, "Buy", item.GemClick);
                    break;
                case ShopPay.Video:
                    OfferRows.Video(row.Obj, item);
                    break;
                default:
                    // The description is passed as a function because the count label has no
                    // amount yet while the template is being built; it has to be read later.
                    StorePrice(row.Obj, pack.Product, item, () => Describe(item._count, "Golds"));
                    break;
            }
            return (IShopItem)item;
        }).ToArray();
        frame.AddCloseButton(popup.ClosePopup);
    });

    public static Template Gems(ShopsData data) => new("PopupGemsShop", root =>
    {
        var frame = Frame(root, "GemShop");
        var popup = root.AddComponent<PopupGemsShop>();
        popup._items = data.Gems.Select((pack, id) =>
        {
            var row = Row(frame.Content, "ShopGemItem" + id, id, CurrencyIcons.Gems);
            var item = row.Obj.AddComponent<ShopGemItem>();
            item._id = id;
            item._oldCount = row.Old;
            item._count = row.Count;
            // Any payment other than Store becomes a video row, as ShopGemItem has no way to be
            // paid with gems.
            if (pack.Pay == ShopPay.Store) StorePrice(row.Obj, pack.Product, item, () => Describe(item._count, "Gems"));
            else OfferRows.Video(row.Obj, item);
            return (IShopItem)item;
        }).ToArray();
        frame.AddCloseButton(popup.ClosePopup);
    });

    private static string Describe(Label? count, string currencyKey) =>
        (count?.Text ?? "") + " " + LocalizationManager.Localize(currencyKey);

    private static PopupFrame Frame(SceneObject root, string titleKey)
    {
        var frame = PopupFrame.Build(root, titleKey, Width, Height);
        frame.HideStandardBody();
        return frame;
    }

    private static (SceneObject Obj, Label Old, Label Count) Row(SceneObject content, string name, int index, IconLook look)
    {
        var row = Rect(content, name, 30, Top + index * (RowHeight + RowGap), Width - 60, RowHeight);
        UiFactory.Row(row);
        // Bigger packs show bigger piles: the icon grows a little down the list.
        var size = 84 + index * 6;
        // The size runs from 84 in the first row to 114 in the sixth; centred at 80, the largest
        // ends at 137, short of the texts that start at 160.
        UiFactory.Icon(Centered(row, "Icon", 80, RowHeight / 2, size, size), look.Sprite, look.Color);
        // The width left between the icon and the pay button: the button's left edge is 20 +
        // PayWidth from the row's right, so taking off PayWidth + 40 keeps a gap of 20.
        var oldObj = Rect(row, "OldCount", 160, 14, Width - 60 - 160 - PayWidth - 40, 46);
        var old = UiFactory.Text(oldObj, 36, Label.DisplayFont, OldText, TextAnchor.MiddleLeft, outline: 2);
        var strike = oldObj.CreateChild("Strike");
        Box(strike, Strike, 2);
        strike.AddComponent<StrikeLine>()._label = old;
        var countObj = Rect(row, "Count", 160, 58, Width - 60 - 160 - PayWidth - 40, 80);
        var count = UiFactory.Text(countObj, 64, Label.DisplayFont, UiTheme.TitleText, TextAnchor.MiddleLeft, outline: 3);
        return (row, old, count);
    }

    /// <summary>The store's price on the row's right, with "Buy" under it.</summary>
    private static void StorePrice(SceneObject row, string product, IRewardedInApp pack, Func<string> description)
    {
        var obj = row.CreateChild("StoreButton");
        // The offset of 20 plus half the width leaves the button 20 from the row's right edge; its
        // height of 124 leaves 13 above and below.
        obj.Transform.Place(new Vector2(1f, 0.5f), new Vector2(-20 - PayWidth / 2, 0), new Vector2(PayWidth, RowHeight - 26), Transform.Center);
        var button = UiFactory.Button(obj, UiTheme.PrimaryButton);
        var priceObj = obj.CreateChild("Price");
        // Price and caption share the button's height by anchors, 0.04 to 0.6 and 0.56 to 0.94, so
        // their boxes overlap slightly. The size of -28 narrows each from the button's full width.
        priceObj.Transform.AnchorMin = new Vector2(0f, 0.04f);
        priceObj.Transform.AnchorMax = new Vector2(1f, 0.6f);
        priceObj.Transform.Size = new Vector2(-28, 0);
        var price = UiFactory.Text(priceObj, 48, Label.DisplayFont, UiTheme.ButtonText, outline: 3);
        var captionObj = obj.CreateChild("Caption");
        captionObj.Transform.AnchorMin = new Vector2(0f, 0.56f);
        captionObj.Transform.AnchorMax = new Vector2(1f, 0.94f);
        captionObj.Transform.Size = new Vector2(-28, 0);
        UiFactory.Text(captionObj, 34, "bold", UiTheme.ButtonText, outline: 2);
        captionObj.AddComponent<LocalizedText>().Key = "Buy";
        var store = obj.AddComponent<StoreButton>();
        store._price = price;
        store._product = product;
        // The pack is the row's own item, so a completed purchase grants the amount that item last
        // worked out.
        store._pack = pack;
        store._description = description;
        button.OnClick += store.Press;
    }
}
