namespace Strikora.Game.Persistence;

/// <summary>The web API's clock, Unix seconds.</summary>
public sealed class ServerTimeStruct
{
    public long ServerTime;
}
