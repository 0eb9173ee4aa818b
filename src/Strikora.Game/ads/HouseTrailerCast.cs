using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Ads;

/// <summary>Who plays in the house video: the adventurer and two heroes in their authored looks, and the foe they fight.</summary>
public sealed record HouseTrailerCast(LookData Adventurer, IReadOnlyList<(LookData Look, EnumAttack Attack)> Heroes, LookData Enemy)
{
    /// <summary>The game's own adventurer, the named heroes (in that order) and the enemy of the video's data.</summary>
    public static HouseTrailerCast From(BattleAuthoring battle, HouseTrailerData data)
    {
        var heroes = data.Heroes
            .Select(name => battle.Heroes.Heroes.FirstOrDefault(h => h.Name == name)
                ?? throw new InvalidDataException($"The house video casts the hero '{name}', whom the heroes' data does not have."))
            .Select(h => (h.Look, h.AttackType))
            .ToArray();
        return new HouseTrailerCast(battle.Settings.AdventurerLook, heroes, data.Enemy);
    }
}
