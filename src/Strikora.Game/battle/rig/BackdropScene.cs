namespace Strikora.Game.Battle.Rig;

/// <summary>The backdrops, in the order the locations use them; the names are the ones authored data refers to.</summary>
public enum BackdropScene
{
    Meadow = 0,
    Crypt = 1,
    MountainPass = 2,
    FrozenNorth = 3,
    Desert = 4,
    Inferno = 5,
    Forest = 6,
    Castle = 7,
}
