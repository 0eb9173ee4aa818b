using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>The popup controller's entry points of the rewards: each call opens a new popup on top of those open.</summary>
public static class RewardPopups
{
    /// <summary>A currency received: its kind, icon and the amount as the caller formatted it; <paramref name="sound"/> plays the kind's reward sound.</summary>
    public static PopupReward? OpenPopupReward(this PopupController controller, EnumPopupReward type, string sprite, string description, bool sound) =>
        controller.Open<PopupReward>(p => p.Load(type, sprite, description, sound));

    /// <summary>An item received, with its level.</summary>
    public static PopupReward? OpenPopupReward(this PopupController controller, EnumPopupReward type, int level, ItemsSO items, ItemSO item, bool sound) =>
        controller.Open<PopupReward>(p => p.Load(type, level, items, item, sound));

    /// <summary>The daily calendar, drawn as it stands.</summary>
    public static DailyReward? OpenDailyReward(this PopupController controller) => controller.Open<DailyReward>(p => p.OpenPanel());

    /// <summary>The wheel of fortune, at rest with slot 0 under the pointer.</summary>
    public static WheelOfFortune? OpenWheelOfFortune(this PopupController controller) => controller.Open<WheelOfFortune>(p => p.OpenPanel());

    /// <summary>The golden bee's offer.</summary>
    public static PopupBeeGold? OpenPopupBeeGold(this PopupController controller) => controller.Open<PopupBeeGold>(p => p.Load());
}
