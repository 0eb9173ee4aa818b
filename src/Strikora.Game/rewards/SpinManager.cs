using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>The spins of the wheel of fortune: taken free on the spin timer, for a video or for gems; a turn pays with them.</summary>
public sealed class SpinManager : RewardCurrency
{
    // Scene data: the sprite of the reward popup.
    [Required] internal string _spinIcon = CurrencyIcons.Spin.Sprite;

    public static SpinManager? Instance { get; private set; }

    protected override string Unit => "spins";
    protected override EnumPopupReward RewardKind => EnumPopupReward.Spin;
    protected override string RewardIcon => _spinIcon;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Pays <paramref name="value"/> spins if they are held; the payer hears after the displays have seen the new count.</summary>
    public void SubWrapper(int value, ISpin spin) => PayFor(value, spin.SpinReward, spin.SpinInvalid);
}
