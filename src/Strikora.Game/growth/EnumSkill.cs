namespace Strikora.Game.Growth;

/// <summary>The fourteen skills of the tree. The numbers are stored in saves, so they never change.</summary>
public enum EnumSkill
{
    Might = 0,
    CoupDeGrace = 1,
    Greed = 2,
    FurySwipes = 3,
    BloodRage = 4,
    Insatiability = 5,
    Warcry = 6,
    Enrage = 7,
    GoldenFever = 8,
    Berserk = 9,
    Soulbind = 10,
    Surge = 11,
    SoulCatcher = 12,
    GhostWalk = 13,
}
