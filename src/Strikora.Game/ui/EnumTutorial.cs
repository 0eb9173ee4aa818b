namespace Strikora.Game.Ui;

/// <summary>The steps of the main screen's reveal, in the numbers the game logs and keeps.</summary>
public enum EnumTutorial
{
    MasteryButton = 0,
    HeroesButton = 1,
    InventoryButton = 2,
    PetsButton = 3,
    /// <summary>A rebirth sets the artifacts flag; the button shows at the load that follows.</summary>
    ArtifactsDisableButton = 4,
    ManaBar = 5,
    WheelOfFortuneButton = 6,
    ArtifactsButton = 7,
    FreeGems = 8,
}
