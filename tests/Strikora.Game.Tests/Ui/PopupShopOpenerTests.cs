/*
 * Opens the gold and gem shops through the popup controller, with recording packs in place of real
 * ones. All packs write to one shared journal, so it shows both which packs were refreshed and in
 * what order.
 */
using Strikora.Engine.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class PopupShopOpenerTests
{
    private sealed class Pack(string name, List<string> journal) : IShopItem
    {
        public void OnButtonUpdate() => journal.Add(name);
    }

    [Fact]
    public void Each_shop_opens_its_own_template_and_refreshes_its_packs_in_order()
    {
        using var f = new PopupFixture();
        var journal = new List<string>();
        f.Controller.Register<PopupGoldsShop>(new Template("GoldShop", root =>
            root.AddComponent<PopupGoldsShop>()._items = [new Pack("gold0", journal), new Pack("gold1", journal), new Pack("gold2", journal)]));
        f.Controller.Register<PopupGemsShop>(new Template("GemShop", root =>
            root.AddComponent<PopupGemsShop>()._items = [new Pack("gem0", journal), new Pack("gem1", journal)]));

        f.Controller.OpenPopupGoldsShop();
        Assert.Equal(["gold0", "gold1", "gold2"], journal);
        f.Controller.OpenPopupGemsShop();
        // The journal is cumulative: opening the second shop adds its two entries and must not
        // refresh the gold packs again.
        Assert.Equal(["gold0", "gold1", "gold2", "gem0", "gem1"], journal);
        Assert.Equal(["GoldShop", "GemShop"], f.Open.Select(p => p.Name));
    }
}
