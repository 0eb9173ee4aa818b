namespace Strikora.Game.Persistence;

public enum EnumServerState
{
    Error = 0,
    Connected = 1,
}
