using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>
/// Gems, the premium currency: earned from rewards, sales and the shop, paid for chests, spins, gold,
/// mana, perks, skill resets and salvage.
/// </summary>
public sealed class GemManager : RewardCurrency
{
    // Scene data: the sprite of the reward popup.
    [Required] internal string _gemIcon = CurrencyIcons.Gems.Sprite;

    public static GemManager? Instance { get; private set; }

    protected override string Unit => "gems";
    protected override EnumPopupReward RewardKind => EnumPopupReward.Gems;
    protected override string RewardIcon => _gemIcon;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Pays <paramref name="value"/> gems if they are held; the payer hears after the displays have seen the new count.</summary>
    public void SubWrapper(int value, IGem gem) => PayFor(value, gem.GemReward, gem.GemInvalid);
}
