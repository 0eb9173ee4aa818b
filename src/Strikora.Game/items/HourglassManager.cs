using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>Hourglasses, perk time: won from the daily reward and the wheel, paid to run perks.</summary>
public sealed class HourglassManager : RewardCurrency
{
    // Scene data: the sprite of the reward popup.
    [Required] internal string _hourglassIcon = CurrencyIcons.Hourglass.Sprite;

    public static HourglassManager? Instance { get; private set; }

    protected override string Unit => "hourglasses";
    protected override EnumPopupReward RewardKind => EnumPopupReward.Hourglass;
    protected override string RewardIcon => _hourglassIcon;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Pays <paramref name="value"/> hourglasses if they are held; the payer hears after the displays have seen the new count.</summary>
    public void SubWrapper(int value, IHourglass hourglass) => PayFor(value, hourglass.HourglassReward, hourglass.HourglassInvalid);
}
