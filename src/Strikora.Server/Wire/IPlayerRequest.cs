namespace Strikora.Server.Wire;

/// <summary>A request body that names the player it is about; the id token must be that player's.</summary>
public interface IPlayerRequest
{
    string Identifier { get; }
}
