namespace Strikora.Game.Persistence;

/// <summary>Why the game is being saved. Only a rebirth changes what is saved and what follows.</summary>
public enum EnumSave
{
    Pause = 0,
    Quit = 1,
    AutoSave = 2,
    Rebirth = 3,
    Save = 4,
}
