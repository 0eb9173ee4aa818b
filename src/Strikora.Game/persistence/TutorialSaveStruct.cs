/*
 * Keeps one flag per hint, false in a new record; TutorialSaveStructFB inherits them, so renaming
 * one changes both records.
 */
namespace Strikora.Game.Persistence;

/// <summary>Which hints the player has already completed.</summary>
public class TutorialSaveStruct
{
    public bool MasteryButton;
    public bool HeroesButton;
    public bool InventoryButton;
    public bool PetsButton;
    public bool ArtifactsButton;
    public bool ManaBar;
    public bool WheelOfFortuneButton;
    public bool FreeGemsButton;
}
