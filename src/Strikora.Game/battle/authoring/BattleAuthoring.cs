using Strikora.Game.Growth;

namespace Strikora.Game.Battle.Authoring;

/// <summary>Everything authored for the battle, read from the assets' data folder (or made by a test).</summary>
public sealed class BattleAuthoring
{
    public BattleSettingsData Settings = new();
    public HeroesData Heroes = new();
    public LocationsData Locations = new();
    public SkillsSO Skills = new();

    public static BattleAuthoring LoadDefault() => new()
    {
        Settings = BattleDataFile.Load<BattleSettingsData>(BattleSettingsData.FileName),
        Heroes = BattleDataFile.Load<HeroesData>(HeroesData.FileName),
        Locations = BattleDataFile.Load<LocationsData>(LocationsData.FileName),
        Skills = BattleDataFile.Load<SkillsSO>(SkillsFileName),
    };

    public const string SkillsFileName = "skills.json";
}
