/*
 * Opens reward popups on the main screen and checks their texts, colours, visible panels and
 * sounds. Currency popups are opened by adding to a manager through AddWrapper, while the item and
 * skill point popups are asked for directly from PopupController. Results are read from the
 * fixture's open popups and from the clips its audio backend started. The popup shows either the
 * currency panel or the item card, and the tests check that the other one is hidden.
 */
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Rewards;

/// <summary>The reward popup: one per grant, each currency's title, icon and sound, and the item card.</summary>
public class PopupRewardTests
{
    /// <summary>
    /// The title is found by its path in the popup's scene tree, so renaming or moving an object on
    /// that path breaks these tests with a null.
    /// </summary>
    private static string Title(PopupReward popup) => popup.SceneObject.Find("Panel/Ribbon/Title")!.GetComponent<Label>()!.Text;

    [Fact]
    public void Two_grants_leave_two_popups_stacked_the_later_on_top()
    {
        using var f = new MainScreenFixture();
        GoldManager.Instance!.AddWrapper(120, true);
        GemManager.Instance!.AddWrapper(15, true);
        // The open popups are listed oldest first, so index 1 is the one on top.
        var open = f.OpenPopups.Select(p => p.GetComponent<PopupReward>()!).ToList();
        Assert.Equal([(EnumPopupReward.Golds, "120"), (EnumPopupReward.Gems, "15")], open.Select(p => (p.Type, p.Description)));
        Assert.Equal((120.0, 15), (GoldManager.Instance.Value.ToDouble(), GemManager.Instance.Value));

        // Closing the top one leaves the first; closing a popup again (a double tap) grants nothing more.
        open[1].ClosePopup();
        // The second close must do nothing: the balances stay at 120 and 15, and the closing sound
        // is counted once.
        open[1].ClosePopup();
        f.Settle();
        Assert.Equal([open[0].SceneObject], f.OpenPopups);
        Assert.Equal((120.0, 15), (GoldManager.Instance.Value.ToDouble(), GemManager.Instance.Value));
        Assert.Equal(1, f.Played("_closePopup"));
    }

    /// <summary>
    /// Name understood by Grant, then the expected popup kind, title and reward clip. A new
    /// currency needs a row here and a case in Grant, whose default branch would otherwise add
    /// relics.
    /// </summary>
    public static TheoryData<string, EnumPopupReward, string, string> Currencies => new()
    {
        { "gold", EnumPopupReward.Golds, "GOLD", "_rewardGolds" },
        { "gems", EnumPopupReward.Gems, "GEMS", "_rewardGems" },
        { "hourglasses", EnumPopupReward.Hourglass, "HOURGLASSES", "_rewardTime" },
        { "relics", EnumPopupReward.Relics, "RELICS", "_rewardRelic" },
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void Each_currency_opens_its_popup_with_its_title_icon_and_sound(string currency, EnumPopupReward kind, string title, string clip)
    {
        using var f = new MainScreenFixture();
        Grant(currency, sound: true);
        var popup = Assert.Single(f.OpenPopups).GetComponent<PopupReward>()!;
        var icon = popup._icon!;
        Assert.Equal((kind, title, "7"), (popup.Type, Title(popup), popup.Description));
        // The colour must be the one CurrencyIcons gives for the kind; for the sprite it is enough
        // that one is set.
        Assert.Equal((CurrencyIcons.ColorOf(kind), false), (icon.BaseColor, string.IsNullOrEmpty(icon.Sprite)));
        // The currency panel and the item card share one popup, so exactly one of the two is
        // active.
        Assert.True(popup._reward!.ActiveSelf);
        Assert.False(popup._rewardItem!.ActiveSelf);
        Assert.Equal((1, 1), (f.Played(clip), f.Played("_openPopup")));
    }

    /// <summary>
    /// The flag passed to AddWrapper silences only the reward clip; the popup still opens with its
    /// own sound.
    /// </summary>
    [Theory]
    [InlineData("gold")]
    [InlineData("gems")]
    [InlineData("hourglasses")]
    [InlineData("relics")]
    public void A_reward_paid_for_a_video_opens_its_popup_without_the_reward_sound(string currency)
    {
        using var f = new MainScreenFixture();
        Grant(currency, sound: false);
        Assert.Single(f.OpenPopups);
        // Matching the prefix catches the reward clip of any currency, so playing the wrong one
        // would fail too.
        Assert.Equal(0, f.Backend.Started.Count(p => p.Clip.Name.StartsWith("_reward", StringComparison.Ordinal)));
        Assert.Equal(1, f.Played("_openPopup"));
    }

    /// <summary>
    /// Adds 7 of a currency through its manager, which opens the popup itself. The amount is fixed
    /// because the tests expect the text "7".
    /// </summary>
    private static void Grant(string currency, bool sound)
    {
        switch (currency)
        {
            case "gold": GoldManager.Instance!.AddWrapper(7, sound); break;
            case "gems": GemManager.Instance!.AddWrapper(7, sound); break;
            case "hourglasses": HourglassManager.Instance!.AddWrapper(7, sound); break;
            default: RelicManager.Instance!.AddWrapper(7, sound); break;
        }
    }

    [Fact]
    public void An_item_shows_its_card_in_its_rarity_colour_with_its_icon_level_and_name()
    {
        using var f = new MainScreenFixture();
        var items = new ItemsSO();
        // The name says Weapon while the type is Shield, which separates the two sources: the
        // popup's title comes from the type, the name on the card from the asset's name.
        var item = new ItemSO { Name = "Weapon", Icon = "broadsword", Color = new Color(200, 60, 60), Type = EnumItem.Shield, Rarity = EnumRarity.Epic };
        // The 7 is the item's level here, not an amount, and is shown on the card as such.
        var popup = PopupController.Instance!.OpenPopupReward(EnumPopupReward.Items, 7, items, item, true)!;

        Assert.False(popup._reward!.ActiveSelf);
        Assert.True(popup._rewardItem!.ActiveSelf);
        Assert.Equal("SHIELD", Title(popup));
        Assert.Equal("7", popup._rewardItemLevel!.Text);
        Assert.Equal(("broadsword", new Color(200, 60, 60)), (popup._rewardItemIcon!.Sprite, popup._rewardItemIcon.BaseColor));
        // Frame and rarity mark take the colour the item collection holds for the rarity, while
        // the icon above keeps the item's own colour.
        Assert.Equal((items._epic, items._epic), (popup._rewardItemFrame!.Color, popup._rewardItemRarity!.Color));
        // The item's asset name is the key of its title ("Weapon" stands in for an authored item's name here).
        Assert.Equal("Weapon", popup.SceneObject.Find("Panel/Body/RewardItem/Name")!.GetComponent<Label>()!.Text);
        Assert.Equal("Epic", popup.SceneObject.Find("Panel/Body/RewardItem/Frame/Inner/Rarity/Text")!.GetComponent<Label>()!.Text);
        Assert.Equal(1, f.Played("_rewardItem"));
    }

    [Fact]
    public void Skill_points_have_a_title_and_play_no_sound()
    {
        using var f = new MainScreenFixture();
        // This overload takes a sprite and a finished text instead of an item. The last argument
        // asks for sound, yet no reward clip may start for this kind.
        var popup = PopupController.Instance!.OpenPopupReward(EnumPopupReward.SkillPoints, CurrencyIcons.SkillPoints.Sprite, "3", true)!;
        Assert.Equal("SKILL POINTS", Title(popup));
        Assert.Equal(0, f.Backend.Started.Count(p => p.Clip.Name.StartsWith("_reward", StringComparison.Ordinal)));
    }
}
