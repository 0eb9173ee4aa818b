namespace Strikora.Game.Persistence;

/// <summary>The web API's load-game record: who may play, whether to update, maintenance, and the server clock.</summary>
public sealed class LoadGameStruct
{
    public List<string> GameVersion = new();
    public bool ForceUpdate;
    public long ServerTime;
    public bool EngineeringWorks;
}
