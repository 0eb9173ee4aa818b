namespace Strikora.Game.Persistence;

/// <summary>One hero's level, unspent skill points and the level of each of its skills.</summary>
public class HeroSaveStruct
{
    public int Level;
    public int SkillPoint;
    public int Might;
    public int CoupDeGrace;
    public int Greed;
    public int FurySwipes;
    public int BloodRage;
    public int Insatiability;
    public int Warcry;
    public int Enrage;
    public int GoldenFever;
    public int Berserk;
}
