using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Rewards;

namespace Strikora.Game.Ui;

/// <summary>
/// How each currency looks wherever it is shown (the top bar, the price buttons, the reward popups),
/// so a gem is the same cyan stone on every screen and the eye learns the colours.
/// </summary>
public static class CurrencyIcons
{
    public static readonly IconLook Gold = new(FloatingTemplates.CoinSprite, FloatingTemplates.CoinColor);
    public static readonly IconLook Gems = new("gems", new Color(110, 218, 255));
    public static readonly IconLook Hourglass = new("hourglass", new Color(242, 198, 120));
    public static readonly IconLook Keys = new("key", new Color(214, 222, 236));
    public static readonly IconLook Relics = new("relic", new Color(254, 149, 12));
    public static readonly IconLook PetTimer = new("cat", new Color(255, 176, 128));
    public static readonly IconLook Mana = new("magic-potion", new Color(110, 160, 255));
    public static readonly IconLook PerkTime = new("stopwatch", new Color(170, 232, 150));
    public static readonly IconLook Spin = new("ship-wheel", new Color(255, 212, 120));
    public static readonly IconLook SkillPoints = new("skills", UiTheme.TitleText);
    public static readonly IconLook Video = new("video-camera", Color.White);

    /// <summary>The colour a reward popup draws its icon in; an item's own tint is used for items.</summary>
    public static Color ColorOf(EnumPopupReward type) => type switch
    {
        EnumPopupReward.Golds => Gold.Color,
        EnumPopupReward.Gems => Gems.Color,
        EnumPopupReward.Time => PerkTime.Color,
        EnumPopupReward.Mana => Mana.Color,
        EnumPopupReward.SkillPoints => SkillPoints.Color,
        EnumPopupReward.Relics => Relics.Color,
        EnumPopupReward.Hourglass => Hourglass.Color,
        EnumPopupReward.Spin => Spin.Color,
        _ => Color.White,
    };
}
