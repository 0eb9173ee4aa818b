namespace Strikora.Game.Persistence;

/// <summary>Which one-time free-gem rewards have been collected.</summary>
public class FreeGemsSaveStruct
{
    /// <summary>The rate-this-game reward.</summary>
    public bool Valdoran;
    public bool Skyvault;
    public bool Orebash;
    public bool Bastionex;
    public bool Discord;
}
