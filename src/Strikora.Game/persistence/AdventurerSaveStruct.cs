namespace Strikora.Game.Persistence;

/// <summary>The adventurer's level, unspent skill points and the level of each of its skills.</summary>
public class AdventurerSaveStruct
{
    public int Level;
    public int SkillPoint;
    public int Might;
    public int CoupDeGrace;
    public int Greed;
    public int Soulbind;
    public int BloodRage;
    public int Insatiability;
    public int Surge;
    public int Warcry;
    public int GhostWalk;
    public int SoulCatcher;
}
