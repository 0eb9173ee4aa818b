namespace Strikora.Game.Shops;

/// <summary>A shop pack sold through the store: granted when a purchase of it completes.</summary>
public interface IRewardedInApp
{
    /// <summary>Grants the pack; called once for each completed purchase.</summary>
    void RewardForInApp();
}
