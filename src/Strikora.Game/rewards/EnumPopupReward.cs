namespace Strikora.Game.Rewards;

/// <summary>The kind of reward a reward popup shows; the value name is also the key of the popup's title.</summary>
public enum EnumPopupReward
{
    Golds = 0,
    Gems = 1,
    Time = 2,
    Mana = 3,
    Items = 4,
    SkillPoints = 5,
    Relics = 6,
    Hourglass = 7,
    Spin = 8,
}
