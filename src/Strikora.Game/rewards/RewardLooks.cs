using Strikora.Engine.Rendering;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>How each kind of reward looks on the calendar and the wheel: the currencies as everywhere else, the chests by their tier.</summary>
public static class RewardLooks
{
    public static readonly IconLook GoldenChest = new("chest", new Color(255, 206, 84));
    public static readonly IconLook FantasticChest = new("open-treasure-chest", new Color(206, 132, 255));
    public static readonly IconLook Artifact = new("crystal-ball", new Color(120, 230, 214));

    public static IconLook Of(EnumReward kind) => kind switch
    {
        EnumReward.Golds => CurrencyIcons.Gold,
        EnumReward.Gems => CurrencyIcons.Gems,
        EnumReward.Relics => CurrencyIcons.Relics,
        EnumReward.PerkTime => CurrencyIcons.Hourglass,
        EnumReward.GoldenChest => GoldenChest,
        EnumReward.FantasticChest => FantasticChest,
        _ => Artifact,
    };
}
