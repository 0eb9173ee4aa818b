using System.Globalization;
using Strikora.Game.Platform;

namespace Strikora.Game.Ui;

/// <summary>
/// The rules of the five bottom-bar badges, each from the figures it depends on. A source the game
/// does not have yet (no pet timer, no relics) shows no badge.
/// </summary>
public static class PanelBadges
{
    /// <summary>Unspent skill points of the adventurer, as a number.</summary>
    public static BadgeState Adventurer(int skillPoints) =>
        skillPoints > 0 ? new BadgeState(true, Count(skillPoints)) : BadgeState.Hidden;

    /// <summary>Shown when any hero has a point to spend; it says how many the roster has in all.</summary>
    public static BadgeState Heroes(IEnumerable<int> heroSkillPoints, int total) =>
        heroSkillPoints.Any(p => p > 0) ? new BadgeState(true, Count(total)) : BadgeState.Hidden;

    /// <summary>A key opens an equipment chest, so any key is worth a look at the inventory.</summary>
    public static BadgeState Inventory(int keys) =>
        keys >= 1 ? new BadgeState(true, Count(keys)) : BadgeState.Hidden;

    /// <summary>The free pet chest is ready once its timer is down to zero (it rests at −1).</summary>
    public static BadgeState Pets(long? petTimer) =>
        petTimer is <= 0 ? new BadgeState(true, "1") : BadgeState.Hidden;

    /// <summary>Enough relics to find a new artifact.</summary>
    public static BadgeState Artifacts(BigDouble? relics, BigDouble? costFind) =>
        relics is { } r && costFind is { } c && r >= c ? new BadgeState(true, "*") : BadgeState.Hidden;

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
