namespace Strikora.Game.Persistence;

/// <summary>The seconds left on each perk.</summary>
public class PerkSaveStruct
{
    public long SharpTalons;
    public long TeamSpirit;
    public long Luck;
    public long ManaPotion;
    public long PoisonCloud;
}
