namespace Strikora.Game.Ads;

/// <summary>Where an ad format stands. <see cref="Waiting"/> is kept for the record's sake: nothing sets it.</summary>
public enum EnumAdState
{
    Loading = 0,
    Loaded = 1,
    Waiting = 2,
}
